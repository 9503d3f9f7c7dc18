/*
 * Turns runs into two CSV texts and leaves saving them to the caller. Each builder writes its
 * header, then hands every row's cells to Line in the header's order, so a new column must go into
 * both at the same place. Cells are joined without quoting, so one cell holding commas fills
 * several columns, as the key and the income list do.
 */
using System.Globalization;
using System.Text;

namespace Tapshot.Balance;

/// <summary>The raw data: one row per run, and one row per level each run played. Invariant culture, LF lines.</summary>
public static class RunCsv
{
    public const string RunsFile = "runs.csv";
    public const string LevelsFile = "levels.csv";

    public static string Runs(IEnumerable<RunResult> runs)
    {
        var text = new StringBuilder("player,run,seed,end,levels_finished,hearts_lost,deaths,continues,taps_hit,taps_missed," +
            "enemy_turns,enemies_killed,boss_turns,boss_fights_won,boss_fights_lost,kill_coins,reward_coins,game_minutes,gun,outfit,guns_owned,outfits_owned\n");
        foreach (var run in runs)
        {
            // The minutes come from the summed frames, so 5400 frames give 1.5 and no rounding
            // adds up.
            Line(text, Key(run), run.End, run.LevelsFinished, run.Sum(l => l.HeartsLost), run.Sum(l => l.Deaths), run.Sum(l => l.Continues),
                run.Sum(l => l.TapsHit), run.Sum(l => l.TapsMissed), run.Sum(l => l.EnemyTurns), run.Sum(l => l.EnemiesKilled),
                run.Sum(l => l.BossTurns), run.Sum(l => l.BossFightsWon), run.Sum(l => l.BossFightsLost), run.Sum(l => l.KillCoins),
                run.Sum(l => l.RewardCoins), Number(run.Sum(l => l.Frames) / 3600.0), run.Gun, run.Outfit, run.GunsOwned, run.OutfitsOwned);
        }
        return text.ToString();
    }

    public static string Levels(IEnumerable<RunResult> runs)
    {
        var text = new StringBuilder("player,run,seed,level,attempt,finished,hearts_lost,deaths,continues,taps_hit,taps_missed," +
            "enemy_turns,enemies_killed,boss_turns,boss_fights_won,boss_fights_lost,kill_coins,reward_coins,game_minutes," + IncomeColumns + "\n");
        foreach (var run in runs)
        {
            // A level replayed after a game over gives another row with a higher attempt number.
            foreach (var l in run.Levels)
            {
                // The coins follow array index order, which matches the header's enum order only
                // while the IncomeSource values run from 0 without gaps.
                Line(text, Key(run), l.Level, l.Attempt, l.Finished ? 1 : 0, l.HeartsLost, l.Deaths, l.Continues, l.TapsHit, l.TapsMissed, l.EnemyTurns,
                    l.EnemiesKilled, l.BossTurns, l.BossFightsWon, l.BossFightsLost, l.KillCoins, l.RewardCoins, Number(l.GameMinutes), string.Join(",", l.Income));
            }
        }
        return text.ToString();
    }

    // One column of coins per source, in the order of the sources.
    private static readonly string IncomeColumns = string.Join(",", Enum.GetValues<IncomeSource>().Select(s => "coins_" + ToSnake(s.ToString())));

    /// <summary>
    /// An underscore goes before each capital except a leading one, so StoreAd becomes store_ad.
    /// </summary>
    private static string ToSnake(string name) => string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    /// <summary>
    /// Keeps at most four decimals and drops trailing zeros: 100 frames, or 0.02777 minutes, reads
    /// 0.0278.
    /// </summary>
    public static string Number(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    private static string Key(RunResult run) => run.Plan.Player.Key + "," + run.Plan.Index + "," + run.Plan.Seed;

    private static void Line(StringBuilder text, params object[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(Convert.ToString(cells[i], CultureInfo.InvariantCulture));
        }
        text.Append('\n');
    }
}
