using Tapshot.Game.Hosting;

namespace Tapshot.Game.Tests.Performance;

/// <summary>
/// Plays a whole session with the session bot and sums the bytes every frame allocated, per phase, apart
/// for frames with a tap (a tap opens windows, fires and starts effects) and frames without one.
/// </summary>
internal sealed class SessionAllocations
{
    private readonly long[] quietBytes = new long[Phases];
    private readonly long[] tapBytes = new long[Phases];
    private readonly int[] frames = new int[Phases];
    private readonly long[] worst = new long[Phases];

    private static int Phases => Enum.GetValues<PlayPhase>().Length;

    public int LevelsPlayed { get; private set; }

    /// <summary>Plays from a fresh save: <paramref name="warmUpLevels"/> unmeasured, then <paramref name="levels"/> measured.</summary>
    public static SessionAllocations Play(int seed, float accuracy, int warmUpLevels, int levels)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed });
        Ads.SandboxAds.NeverFail(game);
        game.AdvanceFrames(2);
        var bot = new SessionBot(game, accuracy, seed);
        const int maxFrames = 400_000;
        var frame = 0;
        while (bot.Level <= warmUpLevels && frame++ < maxFrames) bot.Step();
        var result = new SessionAllocations();
        var first = bot.Level;
        Tapshot.Tests.Shared.AllocatedBytes.WithoutCollections(() =>
        {
            while (bot.Level < first + levels && frame++ < maxFrames)
            {
                var phase = (int)bot.Phase;
                var taps = game.Taps;
                bot.Step();
                var bytes = game.LastFrame.Bytes;
                if (game.Taps != taps) result.tapBytes[phase] += bytes;
                else result.quietBytes[phase] += bytes;
                result.frames[phase]++;
                result.worst[phase] = Math.Max(result.worst[phase], bytes);
            }
        });
        result.LevelsPlayed = bot.Level - first;
        return result;
    }

    public int Frames(PlayPhase phase) => frames[(int)phase];
    public long QuietBytes(PlayPhase phase) => quietBytes[(int)phase];
    public long TapBytes(PlayPhase phase) => tapBytes[(int)phase];
    public long WorstFrame(PlayPhase phase) => worst[(int)phase];
    public long AllBytes => quietBytes.Sum() + tapBytes.Sum();

    public override string ToString() => string.Join("; ", Enum.GetValues<PlayPhase>().Select(p =>
        $"{p}: {Frames(p)} frames, {QuietBytes(p)} B quiet, {TapBytes(p)} B tapping, worst {WorstFrame(p)} B"));
}
