using System.Globalization;
using Tapshot.Game.Hosting;

namespace Tapshot.Balance;

/// <summary>
/// Who plays a run: the accuracy bot (its chance of aiming for a zone) or a human with a timing error in
/// milliseconds, whose taps the bar judges by the gun's zone width and pointer speed.
/// </summary>
public readonly record struct BotPlayer(float Accuracy, float TimingMs)
{
    public static BotPlayer WithAccuracy(float accuracy) => new(accuracy, 0f);
    public static BotPlayer WithTiming(float errorMs) => new(0f, errorMs);

    public bool Timed => TimingMs > 0f;

    /// <summary>How the report and the charts name this player.</summary>
    public string Label => Timed ? Invariant($"timing {TimingMs:0.#} ms") : Invariant($"accuracy {Accuracy:0.##}");

    /// <summary>The first cell of the player's CSV rows.</summary>
    public string Key => Timed ? Invariant($"{TimingMs:0.#}ms") : RunCsv.Number(Accuracy);

    /// <summary>Mixed into the seeds, so two players never share a run's seed.</summary>
    public int SeedSalt => Timed ? 1_000_000 + (int)MathF.Round(TimingMs * 10f) : (int)MathF.Round(Accuracy * 1000f);

    public SessionBot Session(HeadlessGame game, int seed, float continueChance, bool takesAds = false) => Timed
        ? new SessionBot(game, new HumanTiming(TimingMs), seed, continueChance) { TakesAds = takesAds }
        : new SessionBot(game, Accuracy, seed, continueChance) { TakesAds = takesAds };

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
