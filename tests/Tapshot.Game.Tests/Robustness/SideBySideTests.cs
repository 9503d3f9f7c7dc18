/*
 * Shows that two headless games living in one process do not influence each other. Each seed pair
 * is first played alone to the end, then both are played again in alternating steps, and the text
 * snapshots taken at the same step numbers must match exactly. Run bundles a game with its bot and
 * turns the current state into comparable text.
 */
using System.Text;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Round;
using Tapshot.Game.Tests.Combat;

namespace Tapshot.Game.Tests.Robustness;

public sealed class SideBySideTests
{
    /// <summary>
    /// With Run.Every at 300, these 5400 steps give 18 snapshots, at i = 0, 300 and so on up to
    /// 5100.
    /// </summary>
    private const int Steps = 60 * 90;

    [Fact]
    public void TwoGamesInOneProcessAdvancedInTurnPlayExactlyAsEachPlaysAlone()
    {
        var aloneA = Snapshots(3, 5);
        var aloneB = Snapshots(11, 13);

        using var a = new Run(3, 5);
        using var b = new Run(11, 13);
        var togetherA = new List<string>();
        var togetherB = new List<string>();
        for (var i = 0; i < Steps; i++)
        {
            // Alternating after each single step puts one game's work between any two steps of the
            // other, where shared state would be disturbed.
            a.Step();
            b.Step();
            if (i % Run.Every != 0) continue;
            togetherA.Add(a.Snapshot());
            togetherB.Add(b.Snapshot());
        }

        // Different seeds really played differently, so a leak from one into the other would show.
        Assert.NotEqual(aloneA[^1], aloneB[^1]);
        Assert.Equal(aloneA, togetherA);
        Assert.Equal(aloneB, togetherB);
    }

    /// <summary>
    /// Must sample at the same indexes as the loop in the test, after the step, or the lists could
    /// not be compared.
    /// </summary>
    private static List<string> Snapshots(int seed, int botSeed)
    {
        using var run = new Run(seed, botSeed);
        var snapshots = new List<string>();
        for (var i = 0; i < Steps; i++)
        {
            run.Step();
            if (i % Run.Every == 0) snapshots.Add(run.Snapshot());
        }
        return snapshots;
    }

    private sealed class Run : IDisposable
    {
        public const int Every = 300;

        private readonly HeadlessGame game;
        private readonly DuelBot bot;

        public Run(int seed, int botSeed)
        {
            game = HeadlessGame.Start(new HeadlessOptions { Seed = seed });
            bot = new DuelBot(game, accuracy: 0.8f, seed: botSeed);
            game.AdvanceFrames(2);
        }

        public void Step() => Autoplay.Step(game, bot);

        /// <summary>The progress as saved, the round, the log, the sounds and the whole picture of this frame.</summary>
        public string Snapshot()
        {
            var director = game.Get<GameDirector>();
            var text = new StringBuilder(game.Get<Director>().SaveText());
            text.Append('|').Append(game.World.Time.FrameCount).Append(' ').Append(director.GameState)
                .Append(' ').Append(director.PlayerHealth).Append(" log ").Append(game.Log.Recent.Count)
                .Append(" sounds ").Append(game.Audio.Calls.Count);
            // Items are appended in list order, so a changed drawing order alone makes snapshots
            // differ; log and sounds enter only as counts.
            foreach (var item in game.DrawList.Items)
            {
                text.Append('|').Append(item.Kind).Append(item.Texture?.Name).Append(item.Source).Append(item.Transform)
                    .Append(item.Color).Append(item.Text).Append(item.SortingOrder);
            }
            return text.ToString();
        }

        public void Dispose() => game.Dispose();
    }
}
