using Tapshot.Engine.Core;
using Tapshot.Engine.Services;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Tests.Ads;

namespace Tapshot.Game.Tests.Store;

/// <summary>
/// A player tapping whatever is on top, in any order: stores, spins, rewards, advertisements and the coin
/// shop opened over one another and mid-animation. A handler that throws is logged as an error, so an
/// error line or a negative balance marks a tap that is unsafe in the state it came in.
/// </summary>
public sealed class PanelTapSafetyTests
{
    [Theory]
    // Seeds whose walk reaches the store's items among the main menu's buttons (seed 4 no longer does with
    // the menu's CONTROLS and CREDITS in the draw, nor seed 5 with the pause panel and the advertisement's leave question).
    [InlineData(6)]
    [InlineData(7)]
    public void RandomTapsOnWhateverIsOnTopNeverFailOrOverspend(int seed)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed });
        SandboxAds.NeverFail(game);
        game.AdvanceFrames(5);
        var random = new Random(seed);
        var names = new List<string>();
        var pressed = new List<string>();
        for (var step = 0; step < 300; step++)
        {
            names.Clear();
            foreach (var root in game.World.Roots) CollectButtonNames(root.Transform, names);
            Shuffle(names, random);
            foreach (var name in names)
            {
                if (!game.World.Ui.Press(name)) continue;
                pressed.Add(name);
                break;
            }
            game.AdvanceFrames(1);
            // Now and then a long wait, so spins, cool-downs and advertisements run out between taps.
            game.Advance((float)random.NextDouble() * (random.Next(10) == 0 ? 12f : 1.5f));

            var trail = string.Join(" > ", pressed.TakeLast(12));
            var error = game.Log.Recent.FirstOrDefault(e => e.Level == LogLevel.Error);
            Assert.True(error == default, $"{error.Message} after {trail}");
            Assert.True(game.Get<Director>().GameMeta.Money >= 0, $"Negative money after {trail}");
        }
        Assert.True(pressed.Any(name => name.EndsWith("(Button)", StringComparison.Ordinal)), string.Join(" > ", pressed.Distinct()));
    }

    private static void CollectButtonNames(Transform transform, List<string> names)
    {
        var name = transform.GameObject.Name;
        if (transform.GameObject.GetComponent<Button>() != null && !names.Contains(name) && !name.Contains("Quit")) names.Add(name);
        foreach (var child in transform.Children) CollectButtonNames(child, names);
    }

    private static void Shuffle(List<string> names, Random random)
    {
        for (var i = names.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (names[i], names[j]) = (names[j], names[i]);
        }
    }
}
