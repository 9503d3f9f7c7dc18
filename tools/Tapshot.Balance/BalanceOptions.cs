/*
 * Turns the argument list into one immutable settings record, or into null plus a reason. Parse
 * starts from local defaults, walks the arguments once and overwrites a default for each option it
 * knows, so a repeated option keeps its last value. The small readers below do the range checks
 * and return false instead of throwing, and the first refusal ends the parse. Only after the loop
 * are the players put together and the per-run settings packed into BalanceSettings, so a caller
 * sees either a complete record or none.
 */
using System.Globalization;
using Tapshot.Game.Hosting;
using Tapshot.Game.Settings;

namespace Tapshot.Balance;

/// <summary>The command line of the tool.</summary>
public sealed record BalanceOptions(int Runs, IReadOnlyList<BotPlayer> Players, string OutFolder, BalanceSettings Settings, int Threads, Sweep? Sweep = null)
{
    /// <summary>
    /// The defaults in this text are typed by hand and must be changed together with the locals at
    /// the top of Parse. As a constant it can only join other constants, so Sweep.Names has to stay
    /// one.
    /// </summary>
    public const string Usage =
        "usage: Tapshot.Balance [--runs N] [--timing-ms E,F,...] [--accuracy A,B,...] [--levels N] [--out FOLDER] [--continue P] [--retries N] [--game-speed P] [--days N] [--minutes-per-day M] [--ads] [--no-shop] [--starter-gun] [--sweep NAME=FROM..TO[:STEP]] [--threads N]\n" +
        "  --runs      runs per player (default 200)\n" +
        "  --timing-ms human players: the spread of their taps around a zone's centre, in ms (default 45,70,110)\n" +
        "  --accuracy  bots that aim for a zone with these chances, 0 to 1, instead or as well\n" +
        "  --levels    levels a run plays at most (default 60)\n" +
        "  --out       folder for report.md, the charts and the CSV (default balance/)\n" +
        "  --continue  chance the bot watches the advertisement to continue after a death in a room (default 0.5)\n" +
        "  --retries   game overs a run plays through, restarting the level as a player would, before the next ends it (default 0)\n" +
        "  --game-speed the game-speed assist, 50 to 100 percent in steps of 10 (default 100: off)\n" +
        "  --days      play that many days of a moving calendar, a session a day: daily rewards and gifts pay, game overs restart\n" +
        "  --minutes-per-day  minutes of play of each day's session (default 20)\n" +
        "  --ads       take every rewarded advertisement offered (the windows' and the store's)\n" +
        "  --no-shop   never buy from the stores between levels\n" +
        "  --starter-gun  play every level with the starting gun, whatever is won or bought\n" +
        "  --sweep     the batch again for each value of one tuning value: " + Sweep.Names + " (L: a level, P: a store page from 1)\n" +
        "  --threads   games played at once (default: every core)";

    /// <summary>Reads the arguments; null with a reason when they do not make sense.</summary>
    public static BalanceOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // These values stand for options that are not given. The two empty lists mean "not asked
        // for", and days at 0 means no calendar, a value the option itself refuses because its
        // range starts at 1.
        var runs = 200;
        float[] accuracies = [];
        float[] timings = [];
        var levels = 60;
        var outFolder = "balance";
        var continueChance = 0.5f;
        var shop = true;
        var starterGun = false;
        var ads = false;
        Sweep? sweep = null;
        var days = 0;
        var minutesPerDay = 20;
        var retries = 0;
        var gameSpeed = Assists.FullSpeed;
        var threads = Environment.ProcessorCount;
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Switches without a value are handled before the check for a following argument, so
            // one of them may come last on the line.
            if (name is "--no-shop" or "--starter-gun" or "--ads")
            {
                if (name == "--no-shop") shop = false;
                else if (name == "--ads") ads = true;
                else starterGun = true;
                continue;
            }
            // Guards the read of the next argument below, which would otherwise run past the end
            // of the list.
            if (i + 1 >= args.Count)
            {
                error = name + " needs a value";
                return null;
            }
            // Moving the index here keeps the loop from reading the value as the next option.
            var value = args[++i];
            // Each arm stores its value and reports whether it was acceptable. A range failure may
            // already have overwritten the local, which does no harm because the null return below
            // discards it. The speed must also be a whole multiple of the step, and an unknown
            // name falls to the last arm.
            var ok = name switch
            {
                "--runs" => Whole(value, 1, 1_000_000, out runs),
                "--levels" => Whole(value, 1, 10_000, out levels),
                "--threads" => Whole(value, 1, 1024, out threads),
                "--retries" => Whole(value, 0, 1_000_000, out retries),
                "--game-speed" => Whole(value, Assists.MinSpeed, Assists.FullSpeed, out gameSpeed) && gameSpeed % Assists.SpeedStep == 0,
                "--accuracy" => Fractions(value, out accuracies),
                "--timing-ms" => Milliseconds(value, out timings),
                "--days" => Whole(value, 1, 3650, out days),
                "--minutes-per-day" => Whole(value, 1, 24 * 60, out minutesPerDay),
                "--continue" => Fraction(value, out continueChance),
                "--out" => (outFolder = value).Length > 0,
                "--sweep" => (sweep = Sweep.Parse(value, out _)) != null,
                _ => false,
            };
            if (!ok)
            {
                error = $"unknown option or bad value: {name} {value}";
                return null;
            }
        }
        // Neither given: the three human players the game is tuned for.
        if (accuracies.Length == 0 && timings.Length == 0) timings = HumanTiming.TypicalErrorsMs;
        // Timed players come before accuracy bots whatever the order on the command line, and
        // BalanceBatch.Plan keeps this order for its runs. With only accuracies given the timing
        // list stays empty, so no human players are added.
        var players = timings.Select(BotPlayer.WithTiming).Concat(accuracies.Select(BotPlayer.WithAccuracy)).ToArray();
        // The settings are passed by position and several neighbours are plain integers, such as
        // days and minutes per day, so swapping two of them would still compile.
        return new BalanceOptions(runs, players, outFolder, new BalanceSettings(levels, continueChance, shop, retries, gameSpeed, starterGun, days, minutesPerDay, ads), threads, sweep);
    }

    /// <summary>
    /// Accepts digits only: a sign, a space or a separator fails the parse, so "-1" and "+5" are
    /// refused before the range, inclusive at both ends, is checked.
    /// </summary>
    private static bool Whole(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>
    /// Both ends count as valid. "NaN" can parse as a number but fails both comparisons, so it is
    /// refused too.
    /// </summary>
    private static bool Fraction(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0f && value <= 1f;

    private static bool Fractions(string text, out float[] values) => List(text, Fraction, out values);

    // A human's spread: above nothing, below a whole second.
    private static bool Millisecond(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0f && value < 1000f;

    private static bool Milliseconds(string text, out float[] values) => List(text, Millisecond, out values);

    /// <summary>
    /// A delegate of its own because Func cannot carry an out parameter; it lets List work with
    /// either number reader.
    /// </summary>
    private delegate bool Reader(string text, out float value);

    /// <summary>
    /// Splits at commas, dropping spaces and empty parts: "45, 70,,110" gives three values, while
    /// "," gives none and is refused. Equal values are refused after parsing, so "0.5,0.50" fails;
    /// they would make equal players, whose runs the report would merge into one group.
    /// </summary>
    private static bool List(string text, Reader read, out float[] values)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!read(parts[i], out values[i])) return false;
        }
        return parts.Length > 0 && values.Distinct().Count() == values.Length;
    }
}
