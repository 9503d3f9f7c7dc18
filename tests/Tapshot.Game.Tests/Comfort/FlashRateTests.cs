/*
 * Plays a seeded bot run and measures how often the picture flashes, with the Flashes setting at
 * full and at zero. Each sampled frame goes from the game's draw list to a LuminanceGrid and from
 * there to a FlashMeter. The moving list gains one entry with each sample, so an index from the
 * meter also finds the camera's state. Apart from the final range check, the results are printed
 * to help trace a failure.
 */
using Tapshot.Game.Hosting;
using Tapshot.Game.Tests.Combat;
using Xunit.Abstractions;

namespace Tapshot.Game.Tests.Comfort;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other. This test reads the
/// static Director.Instance, which is shared across the process.
/// </summary>
[Collection("Game")]
public sealed class FlashRateTests(ITestOutputHelper output)
{
    private const int Columns = 54, Rows = 96, Fine = 2;

    [Theory]
    [InlineData(100)]
    [InlineData(0)]
    public void ABotRunNeverFlashesAQuarterOfTheScreenMoreThanThreeTimesASecond(int flashes)
    {
        using var fight = Fight.Start(seed: 11);
        var game = fight.Game;
        game.Settings.Flashes = flashes;
        var bot = new DuelBot(game, accuracy: 1f, seed: 3);
        var grid = new LuminanceGrid(Columns, Rows, Fine);
        // One cell for each grid square, 54 * 96 = 5184. The rate has to match the sampling below,
        // or a window of one second would span the wrong number of samples.
        var meter = new FlashMeter(Columns * Rows, samplesPerSecond: 30);
        var frame = 0;
        var moving = new List<string>();
        var lastX = 0f;
        bot.PlayUntil(() =>
        {
            // Every other frame: a 30 fps recording.
            if (frame++ % 2 == 0)
            {
                // Render refreshes the luminance that the meter then reads, so swapping the two
                // would feed it the previous sample.
                grid.Render(game.DrawList);
                meter.Add(grid.Luminance);
                var cam = fight.Director.CameraController;
                moving.Add($"{(cam.Transform.Position.X != lastX ? "PAN" : "")}{(cam.shakeContainer.LocalPosition != System.Numerics.Vector2.Zero ? "shake" : "-")}");
                lastX = cam.Transform.Position.X;
            }
            // The condition is never met, so the bot plays on to the time limit instead of
            // stopping at some event.
            return false;
        }, maxSeconds: 90f);

        var worst = meter.WorstFlashesPerSecondOnAQuarter();
        var (_, at) = meter.WorstWindow();
        // Looks for the worst second, 30 samples, in which the camera pans without shaking. It
        // separates flicker caused by panning from that caused by the shake.
        var pans = meter.WorstWindow(start => moving.Skip(start).Take(30).Any(m => m.StartsWith("PAN")) && !moving.Skip(start).Take(30).Any(m => m.EndsWith("shake")));
        output.WriteLine($"pans alone: {pans}");
        // Prints the worst second as a map with the highest row first, skipping every second row.
        // Each digit is a cell's flash count, capped at 9 to stay one character wide.
        for (var r = Rows - 1; r >= 0; r -= 2)
            output.WriteLine(string.Concat(Enumerable.Range(0, Columns).Select(c => (char)('0' + Math.Min(9, meter.FlashesIn(r * Columns + c, at))))));
        output.WriteLine(string.Join(" ", moving.Skip(pans.Start).Take(30)));
        output.WriteLine(string.Join(" ", moving.Skip(at).Take(30)));
        output.WriteLine($"lum avg {grid.Luminance.Average()} min {grid.Luminance.Min()} max {grid.Luminance.Max()} cmds {game.DrawList.Count} kills {Tapshot.Game.Data.Director.Instance?.GameMeta.EnemiesKilled} cam {game.DrawList.Camera.Position}");
        output.WriteLine($"worst: {worst} flashes in a second on a quarter of the screen");
        Assert.InRange(worst, 0, 3);
    }
}
