using Tapshot.Engine.Core;
using Tapshot.Engine.Services;
using Tapshot.Game.Contract;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Scene;

namespace Tapshot.Game.Tests.Data;

/// <summary>A data folder kept across launches, and short ways to the reward managers of the game last launched on it.</summary>
public sealed class RewardsFolder : IDisposable
{
    public static readonly DateTime T0 = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tapshot-rewards-" + Guid.NewGuid().ToString("N"));

    public RewardsFolder() => Directory.CreateDirectory(Path);

    /// <summary>The game last launched on this folder.</summary>
    public HeadlessGame Game => game ?? throw new InvalidOperationException("nothing launched");

    private HeadlessGame? game;

    /// <summary>Launches on this folder and runs the start-up frame (closing the launch's windows, also the frame after).</summary>
    public HeadlessGame Launch(DateTime? now = null, int seed = 1, bool closeLaunchWindows = false)
    {
        var time = now ?? T0;
        game = HeadlessGame.Start(new HeadlessOptions { DataDirectory = Path, Now = () => time, Seed = seed, CloseLaunchWindows = closeLaunchWindows });
        game.AdvanceFrames(closeLaunchWindows ? 2 : 1);
        return game;
    }

    /// <summary>Launches, lets the test change the progress, quits (which saves).</summary>
    public void Play(DateTime now, Action<Director> change)
    {
        using var launched = Launch(now);
        change(Director);
    }

    public Director Director => Game.Get<Director>();
    public GameMeta Meta => Director.GameMeta;
    public BlacklistMeta ContractState => Director.BlacklistMeta;
    public BlacklistManager Blacklist => Game.Get<GameParts>().BlacklistManager;

    public static T Find<T>(HeadlessGame game) where T : Component
    {
        foreach (var root in game.World.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        throw new InvalidOperationException("no " + typeof(T).Name);
    }

    public static IEnumerable<string> Errors(HeadlessGame game) =>
        game.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
