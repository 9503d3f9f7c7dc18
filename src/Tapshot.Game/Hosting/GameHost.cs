using System.Runtime;
using Tapshot.Engine.Ads;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Input;
using Tapshot.Engine.Services;
using Tapshot.Game.Art;
using Tapshot.Game.Data;
using Tapshot.Game.Scene;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Hosting;

/// <summary>Builds the platform, the world and the game's scene; the window and the headless runner both drive it.</summary>
public sealed class GameHost : IDisposable
{
    public const string LogFileName = "Tapshot.log";

    private readonly FolderLock folderLock;

    private GameHost(World world, Logger log, HostOptions options, SettingsService settings, FolderLock folderLock)
    {
        this.folderLock = folderLock;
        World = world;
        Log = log;
        Options = options;
        Settings = settings;
    }

    public World World { get; }
    public Logger Log { get; }
    public HostOptions Options { get; }
    public Platform Platform => World.Platform;
    public SettingsService Settings { get; }

    /// <summary>
    /// Builds and starts the game. Throws <see cref="FolderInUseException"/>, having written nothing, when another
    /// game runs on the same data folder.
    /// </summary>
    public static GameHost Start(HostOptions options)
    {
        var storage = new Storage(options.DataDirectory);
        // Before anything is written: a second copy on the folder must leave the first one's files alone.
        var folderLock = options.FolderLock ?? FolderLock.Take(storage.DataDirectory);
        if (options.WarmUp && !options.CompiledAhead) CodeWarmUp.Start();
        var log = new Logger(storage.PathOf(LogFileName), options.LogToConsole);
        log.Info(GameVersion.StartLine);
        if (!folderLock.Held) log.Error($"No lock file could be made in {storage.DataDirectory}; another copy of the game would not be kept off it.");
        var ads = new SandboxAdsSettings { Timing = options.AdTiming, Seed = AdSeed(options.Seed) };
        var platform = new Platform(options.Clock, new GameRandom(options.Seed), log, storage, options.Audio, ads);
        var world = new World(platform);
        // The settings outlive scene reloads; they are read before the scene so its first frame obeys them.
        var settingsFile = new SettingsFile(platform.Files, log);
        var settings = new SettingsService(settingsFile, settingsFile.Load());
        settings.Save(); // like the save at start-up: the file is there to edit, and whole again if it needed repairs
        platform.App.Quitting.AddListener(() => settings.Save());
        world.Services.Add(settings);
        // The reading texts take the player's size from the first frame, and a new one at once.
        world.Ui.TextScale = settings.TextScale;
        settings.Changed.AddListener(() => world.Ui.TextScale = settings.TextScale);
        world.Services.Add(new NavigationInput());
        var host = new GameHost(world, log, options, settings, folderLock);
        var index = world.AddScene(options.Scene ?? (w => GameScene.Build(w, settings, options.DeveloperControls, options.CanQuit, GameVersion.Text)));
        world.LoadSceneNow(index);
        world.BuildDrawList();
        if (CrashReport.TakeWaiting(storage.DataDirectory, log) != null)
            world.Services.Find<SaveNotice>()?.Show(CrashReport.WaitingText, Palette.Crimson);
        // The scene just built lives as long as the game. Collected now (twice: a collection moves a survivor up
        // one generation) it is settled in the oldest one; otherwise the first collections in play would have to
        // move all of it, several milliseconds in one frame. Start-up's large buffers (sound synthesis, art) are
        // garbage by now and would leave three quarters of the large-object heap as holes kept for the whole
        // evening: the first collection compacts it too (a few milliseconds more) and gives the room back.
        if (options.WarmUp)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect();
            GC.Collect();
        }
        return host;
    }

    public void Frame(float deltaTime) => World.Frame(deltaTime);

    /// <summary>
    /// An error nothing caught: saves what can be saved (the quit's save, then the writer's queue), then leaves a crash
    /// report in the data folder. Every step runs whatever the one before did.
    /// </summary>
    public string? Crashed(Exception error)
    {
        try { Quit(); }
        catch (Exception e) { Log.Error($"Saving after the crash failed: {e.Message}"); }
        try { Platform.Files.Flush(DurableFiles.QuitWait); }
        catch (Exception e) { Log.Error($"Writing the last save after the crash failed: {e.Message}"); }
        Log.Error($"The game crashed: {error}");
        var report = CrashReport.Write(Platform.Storage.DataDirectory, error, Log.Recent, Platform.Clock.Now);
        if (report != null) Log.Error($"A crash report was written: {report}");
        return report;
    }

    // The ad network draws from its own sequence, so its draws never shift the game's.
    private static int AdSeed(int seed) => unchecked(seed * 31 + 7919);

    /// <summary>The application is ending: raise the quit notification (the game saves there).</summary>
    public void Quit() => Platform.App.RaiseQuit();

    public void Dispose()
    {
        Quit();
        World.Dispose();
        Platform.Files.Dispose(); // the quit's save is written before the log closes
        Log.Dispose();
        folderLock.Dispose(); // last: nothing of this game touches the folder after it
    }
}
