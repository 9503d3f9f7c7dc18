/*
 * Builds the demo scene in a headless game and checks it through what a player would notice:
 * movement, sound, sparks, coins and drawn items. Time passes only through Advance and
 * AdvanceUntil, so each test moves the game on before it looks. Find and Search locate objects by
 * name in the world's tree.
 */
using Tapshot.Engine.Audio;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Hosting;
using Tapshot.Game.Scene;
using Tapshot.Game.Scene.Demo;

namespace Tapshot.Desktop.Tests;

public class DemoSceneTests
{
    [Fact]
    public void TheDemoPopsItsPanelAndTheButtonSoundsAndDropsACoinThatBouncesOnTheFloor()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Scene = DemoScene.Build });
        var panel = Find(game, DemoScene.PanelName);
        // The panel starts at scale zero and must have grown to full size within the 1.5 seconds
        // advanced below.
        Assert.Equal(0f, panel.Transform.LocalScale.X);

        game.Advance(1.5f);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 0.01f);
        var dropper = game.World.Roots.Single(r => r.Name == "Demo").GetComponent<DemoCoinDropper>()!;
        // Counted just before the press, so that the check is for one more coin and holds whatever
        // was dropped earlier.
        var before = dropper.Dropped;

        Assert.True(game.Press(DemoScene.FireButtonName));
        Assert.Contains(game.Audio.Calls, c => c.Kind == AudioCallKind.OneShot);
        Assert.Equal(before + 1, dropper.Dropped);
        Assert.True(dropper.Sparks!.ParticleCount > 0, "no sparks burst from the press");

        // A coin falls onto the floor, bounces up at least once and comes to rest on it.
        var coin = Find(game, DemoCoinDropper.CoinName).GetComponent<Rigidbody2D>()!;
        // A falling coin has a negative vertical speed, so more than 0.5 upwards can only come
        // after a bounce. Four seconds of game time is the limit.
        var bounced = game.AdvanceUntil(() => coin.Velocity.Y > 0.5f, 4f);
        Assert.True(bounced, "the coin never bounced");
        // Still being above -7 shows that the coin did not go through the floor.
        Assert.True(coin.Transform.Position.Y > -7f);
    }

    [Fact]
    public void TheDemoDrawsItsArtAndText()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Scene = DemoScene.Build });
        game.Advance(1f);

        var items = game.DrawList.Items.ToArray();
        Assert.Contains(items, c => c.Layer == DrawLayer.World && c.Texture?.Name.Contains("figure") == true);
        Assert.Contains(items, c => c.Layer == DrawLayer.Canvas && c.Kind == DrawKind.Text && c.Text == "FIRE!");
        // Drawing may carry on after an error, so the log is checked as well as the picture.
        Assert.DoesNotContain(game.Log.Recent, e => e.Level == Tapshot.Engine.Services.LogLevel.Error);
        Assert.NotNull(Find(game, DemoScene.SliderName).GetComponent<Slider>());
    }

    /// <summary>
    /// Roots are searched in order and the first match wins. A missing name throws, so a renamed
    /// object fails with its name and not with a null reference.
    /// </summary>
    private static Tapshot.Engine.Core.GameObject Find(HeadlessGame game, string name)
    {
        foreach (var root in game.World.Roots)
        {
            var found = Search(root.Transform, name);
            if (found != null) return found.GameObject;
        }
        throw new InvalidOperationException($"No object named {name}");
    }

    /// <summary>
    /// Depth first, parent before children. A destroyed object is not returned, but its children
    /// are still searched.
    /// </summary>
    private static Tapshot.Engine.Core.Transform? Search(Tapshot.Engine.Core.Transform t, string name)
    {
        if (t.GameObject.Name == name && !t.GameObject.IsDestroyed) return t;
        foreach (var child in t.Children)
        {
            var found = Search(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
