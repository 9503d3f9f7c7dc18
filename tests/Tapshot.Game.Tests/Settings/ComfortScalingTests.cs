/*
 * Checks that the screen shake and flash settings scale what is actually drawn, and that screen
 * flashes are limited in number. ShakeOffsets and Flashes each start a fight with a fixed seed,
 * apply one setting and measure the effect. The tests run them at 100 and at another percentage
 * and compare the two results. The last test requests far more flashes than allowed and records
 * which of them start.
 */
using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Menus;
using Tapshot.Game.Tests.Combat;

namespace Tapshot.Game.Tests.Settings;

public sealed class ComfortScalingTests
{
    /// <summary>The camera's offset from where it rests, frame by frame through a strong shake.</summary>
    private static List<Vector2> ShakeOffsets(int screenShake)
    {
        // The same seed gives the same shake on every call, so two lists can be compared frame by
        // frame.
        using var fight = Fight.Start(seed: 4);
        fight.Game.Settings.ScreenShake = screenShake;
        // The rest position is read before the shake starts, since offsets are measured from it.
        var rest = fight.Game.DrawList.Camera.Position;
        fight.Director.CameraController.StrongShake();
        var offsets = new List<Vector2>();
        for (var i = 0; i < 30; i++)
        {
            fight.Game.AdvanceFrames(1);
            offsets.Add(fight.Game.DrawList.Camera.Position - rest);
        }
        return offsets;
    }

    /// <summary>The brightest the full-screen white flash gets in the draw list, frame by frame.</summary>
    private static float FlashPeak(Fight fight, int frames)
    {
        var peak = 0f;
        for (var i = 0; i < frames; i++)
        {
            fight.Game.AdvanceFrames(1);
            foreach (ref readonly var command in fight.Game.DrawList.Items)
            {
                // The flash is recognised by its shape: an untextured canvas quad whose scale
                // spans the screen in both directions.
                var coversScreen = command.Layer == DrawLayer.Canvas && command.Texture == null &&
                    command.Transform.M11 >= CameraSnapshot.ScreenWidth && command.Transform.M22 >= CameraSnapshot.ScreenHeight;
                // Full red and green leave out dark overlays, which could otherwise be taken for
                // the flash.
                if (coversScreen && command.Color.R == 1f && command.Color.G == 1f) peak = MathF.Max(peak, command.Color.A);
            }
        }
        return peak;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(100)]
    public void ShakeScalesTheCameraOffsetAndZeroNeverMovesIt(int screenShake)
    {
        var full = ShakeOffsets(100);
        var scaled = ShakeOffsets(screenShake);

        // Guards against an empty proof: if the camera never moved, the comparisons below would
        // pass with zeros.
        Assert.Contains(full, o => o.Length() > 0.05f);
        for (var i = 0; i < full.Count; i++)
        {
            Assert.Equal(full[i].X * screenShake / 100f, scaled[i].X, 4);
            Assert.Equal(full[i].Y * screenShake / 100f, scaled[i].Y, 4);
        }
    }

    /// <summary>The screen flash's peak and the first colours of a muzzle flash and a red hit flash, at a flash setting.</summary>
    private static (float Peak, Color Muzzle, Color Hit) Flashes(int flashes)
    {
        using var fight = Fight.Start(seed: 4);
        // The setting is applied before any effect is created.
        fight.Game.Settings.Flashes = flashes;
        fight.Game.World.Services.Get<HUDManager>().PlayFlashAnimation(Ease.Linear, 0.1f, 0.6f);
        var peak = FlashPeak(fight, 20);
        var muzzle = fight.Game.World.Instantiate(EffectPrefabs.MuzzleFlash).GetComponent<ScaleUpAnimation>()!;
        muzzle.Init(Color.White, changeColor: false);
        var hit = fight.Game.World.Instantiate(EffectPrefabs.HitFlash).GetComponent<ScaleUpAnimation>()!;
        hit.Init(new Color(1f, 0f, 0f), changeColor: true);
        // No frame runs between Init and this read, so these are the starting colours, before any
        // animation changes them.
        return (peak, muzzle.Sprite.Color, hit.Sprite.Color);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(100)]
    public void FlashesScaleTheScreenFlashAndTheMuzzleAndHitFlashes(int flashes)
    {
        var full = Flashes(100);
        var scaled = Flashes(flashes);

        Assert.Equal(0.6f, full.Peak, 3);
        // At 50 the peak is 0.6 * 50 / 100 = 0.3.
        Assert.Equal(0.6f * flashes / 100f, scaled.Peak, 3);
        Assert.True(full.Muzzle.A > 0.5f && full.Hit.A > 0.5f);
        AssertScaled(full.Muzzle, scaled.Muzzle, flashes);
        AssertScaled(full.Hit, scaled.Hit, flashes);
    }

    // The colour stays, the alpha scales; compared to a few digits, since "times 100 over 100" may round off by a bit.
    private static void AssertScaled(Color full, Color scaled, int flashes)
    {
        // Alpha is zeroed on both sides so that only red, green and blue are compared, and those
        // exactly.
        Assert.Equal(full with { A = 0f }, scaled with { A = 0f });
        Assert.Equal(full.A * flashes / 100f, scaled.A, 5);
    }

    [Fact]
    public void NoMoreThanThreeScreenFlashesStartInAnySecond()
    {
        using var fight = Fight.Start();
        var hud = fight.Game.World.Services.Get<HUDManager>();
        var started = new List<int>();
        for (var frame = 0; frame < 150; frame++)
        {
            // A request every tenth of a second, far more than the limit allows.
            if (frame % 6 == 0)
            {
                var before = hud.Flash.Color.A;
                // At 0.04 seconds a flash is shorter than the six frames between requests, so it
                // can fade before the next one.
                hud.PlayFlashAnimation(Ease.Linear, 0.04f, 0.5f);
                fight.Game.AdvanceFrames(1);
                // A jump in alpha within one frame means that the request was accepted; a refused
                // one leaves the overlay as it was.
                if (hud.Flash.Color.A > before + 0.05f) started.Add(frame);
                // This frame has already been advanced, and falling through would advance it
                // twice.
                continue;
            }
            fight.Game.AdvanceFrames(1);
        }

        // Three flashes start at frames 0, 6 and 12, then requests are refused until 60, one
        // second after the first. Frame 66 is likewise one second after 6, so the limit looks back
        // over the last second.
        Assert.Equal([0, 6, 12, 60, 66, 72, 120, 126, 132], started);
    }
}
