using Tapshot.Engine.Rendering;
using Tapshot.Game.Hosting;
using Tapshot.Game.Tests.Combat;

namespace Tapshot.Game.Tests.Settings;

public sealed class FlashRateTests
{
    // Cells of 20 canvas pixels, each the mean of 2 × 2 points: a small recording of the 1080 × 1920 frame.
    private const int Columns = 54, Rows = 96, Fine = 2;

    [Theory]
    [InlineData(100, 100)]
    [InlineData(0, 0)]
    public void ABotRunNeverFlashesAQuarterOfTheScreenMoreThanThreeTimesASecond(int flashes, int screenShake)
    {
        using var fight = Fight.Start(seed: 11);
        var game = fight.Game;
        game.Settings.Flashes = flashes;
        game.Settings.ScreenShake = screenShake;
        var bot = new DuelBot(game, accuracy: 1f, seed: 3);
        var grid = new LuminanceGrid(Columns, Rows, Fine);
        var meter = new FlashMeter(Columns * Rows, samplesPerSecond: 30);
        var camera = fight.Director.CameraController;
        int frame = 0, panFrames = 0, shakeFrames = 0, screenFlashFrames = 0;
        var lastX = camera.Transform.Position.X;
        bot.PlayUntil(() =>
        {
            // Every other frame: a 30 fps recording.
            if (frame++ % 2 == 0)
            {
                grid.Render(game.DrawList);
                meter.Add(grid.Luminance);
            }
            if (camera.Transform.Position.X != lastX) panFrames++;
            if (camera.ShakeContainer.LocalPosition.LengthSquared() > 0f) shakeFrames++;
            if (ScreenFlashShows(game.DrawList)) screenFlashFrames++;
            lastX = camera.Transform.Position.X;
            return false;
        }, maxSeconds: 60f);

        // The run went through room pans, shakes and screen flashes; the meter saw what a recording would.
        Assert.True(panFrames > 60, $"only {panFrames} frames of panning");
        Assert.Equal(screenShake > 0, shakeFrames > 0);
        Assert.Equal(flashes > 0, screenFlashFrames > 0);
        Assert.InRange(meter.WorstFlashesPerSecondOnAQuarter(), 0, 3);
    }

    private static bool ScreenFlashShows(DrawList list)
    {
        foreach (ref readonly var command in list.Items)
        {
            var coversScreen = command.Layer == DrawLayer.Canvas && command.Texture == null &&
                command.Transform.M11 >= CameraSnapshot.ScreenWidth && command.Transform.M22 >= CameraSnapshot.ScreenHeight;
            if (coversScreen && command.Color.R == 1f && command.Color.G == 1f && command.Color.A > 0f) return true;
        }
        return false;
    }
}
