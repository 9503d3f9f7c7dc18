using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tapshot.Engine.Input;
using Tapshot.Desktop.Audio;
using Tapshot.Desktop.Input;
using Tapshot.Desktop.Rendering;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Services;
using Tapshot.Game.Art;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Settings;

namespace Tapshot.Desktop.Window;

/// <summary>
/// The game in a window. Each pass of the loop: window keys → pause check → input → one engine frame with
/// the measured frame time → the draw list into the design-size frame → the frame scaled into the window
/// between bars, unless the picture is the one already shown (<see cref="DrawGate"/>). Minimised or out of
/// focus, the game neither advances nor sounds, and the window draws a few times a second (minimised, never). Closing the window,
/// Alt+F4, SIGINT and SIGTERM all leave the loop the same way: the game's quit notification runs (it
/// saves there) and the process ends with 0.
/// </summary>
internal sealed class DesktopApp : IDisposable
{
    public const string Title = "Tapshot";
    public const int DefaultWidth = WindowPlacement.DefaultWidth;
    public const int DefaultHeight = WindowPlacement.DefaultHeight;
    public const int MinWidth = WindowPlacement.MinWidth;
    public const int MinHeight = WindowPlacement.MinHeight;
    private const int FrameWidth = (int)CameraSnapshot.ScreenWidth;
    private const int FrameHeight = (int)CameraSnapshot.ScreenHeight;
    private const float FirstFrameTime = 1f / 60f;
    // Paused, the loop wakes this often to read events; it draws only at the gate's slower rate.
    private const double PausedPoll = 0.02;

    private readonly QuitSignals signals;
    private readonly WindowKeeper keeper;
    private readonly RaylibAudioBackend audio;
    private readonly GameHost host;
    private readonly RenderTexture2D frame;
    private readonly DrawListRenderer renderer;
    private readonly DesktopInput input = new();
    private readonly Stopwatch clock = new();
    private readonly Screenshot screenshot;
    private readonly StartUpClock startUp;
    private readonly DrawGate gate = new();
#if DEVELOPER
    private readonly FrameTally tally = new();
#endif
    private readonly Stopwatch uptime = Stopwatch.StartNew();
    private readonly Stopwatch pass = new();
    private bool paused;
    private bool shownFirst;
    private bool hadFocus;
    private int appliedFrameRate;

    private DesktopApp(QuitSignals signals, RaylibAudioBackend audio, GameHost host, WindowKeeper keeper, StartUpClock startUp)
    {
        this.startUp = startUp;
        this.signals = signals;
        this.keeper = keeper;
        this.audio = audio;
        this.host = host;
        frame = Raylib.LoadRenderTexture(FrameWidth, FrameHeight);
        // The frame is scaled smoothly into the window; the art inside it stays crisp (nearest) in the atlas.
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        renderer = new DrawListRenderer(new TextureAtlas(host.Log.Error), FrameWidth, FrameHeight);
        screenshot = new Screenshot(host.Log.Info, host.Log.Error);
    }

    public static int Run(string[] args)
    {
        var line = CommandLine.Parse(args);
        if (line.Error != null || line.Help || line.Version) ParentConsole.Borrow();
        if (line.Error != null)
        {
            ConsoleAnswer.Complain($"Tapshot: {line.Error}\n\n{CommandLine.Usage}");
            return CommandLine.UsageExitCode;
        }
        if (line.Help) return ConsoleAnswer.Print(CommandLine.HelpText(line.DataFolder()));
        if (line.Version) return ConsoleAnswer.Print($"Tapshot {GameVersion.Text}");
        if (!TryDataDirectory(line, out var dataDirectory)) return 1;
        if (!StartupProbe.Passes(dataDirectory)) return 1;
        FolderLock folderLock;
        try { folderLock = FolderLock.Take(dataDirectory); }
        catch (FolderInUseException refused) { return SecondCopy.Refuse(refused); }
        var startUp = new StartUpClock();
        SoundLibrary.StartMaking();
        // An error nothing caught ends the process; it saves what it can and leaves its report first.
        GameHost? running = null;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Crashed(running, dataDirectory, e.ExceptionObject);
        using var signals = new QuitSignals();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // The audio device opens before the game exists; its first messages wait for the game's log.
        var early = new List<string>();
        var audio = new RaylibAudioBackend(message =>
        {
            if (running != null) running.Log.Info(message);
            else early.Add(message);
        });
        startUp.Lap("audio device");
        Screenshot.KeepLibraryCapturesIn(dataDirectory); // the working folder changes before anything else runs beside
        // The game is built on a thread of its own while the window opens, so neither waits for the other.
        var building = Task.Factory.StartNew(() => GameHost.Start(new HostOptions
        {
            DataDirectory = dataDirectory,
            FolderLock = folderLock,
            Clock = new SystemClock(),
            Audio = audio,
            WarmUp = true,
#if READY_TO_RUN
            CompiledAhead = true,
#endif
            CanQuit = true,
#if DEVELOPER
            DeveloperControls = true,
#endif
        }), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        // Hidden until the remembered size and place are applied, so it never jumps on screen.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        var windowReady = Raylib.IsWindowReady();
        if (windowReady)
        {
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            WindowIcon.Set();
            Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        }
        startUp.Lap("window");

        var host = building.GetAwaiter().GetResult(); // a failure to build is thrown here, as if built on this thread
        running = host;
        foreach (var message in early) host.Log.Info(message);
        startUp.Lap("game after the window");
        if (!windowReady)
        {
            Console.Error.WriteLine("Tapshot could not open a window.");
            host.Dispose();
            audio.Dispose();
            return 1;
        }
        var keeper = new WindowKeeper(host.Settings);
        keeper.Open(line.Fullscreen);

        using var app = new DesktopApp(signals, audio, host, keeper, startUp);
        return app.Loop();
    }

    private static void Crashed(GameHost? host, string dataDirectory, object error)
    {
        var exception = error as Exception ?? new InvalidOperationException($"{error}");
        if (host != null) host.Crashed(exception);
        else CrashReport.Write(dataDirectory, exception, [], DateTime.Now); // the game never started: nothing to save yet
    }

    // Without a folder for the save there is no game to keep; say so rather than crash or play unsaved.
    private static bool TryDataDirectory(CommandLine line, out string directory)
    {
        directory = line.DataDirectory ?? "";
        try
        {
            directory = line.DataFolder();
            Directory.CreateDirectory(directory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Tapshot cannot use its data folder {directory}: {e.Message}");
            return false;
        }
    }

    private int Loop()
    {
        var exitCode = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !signals.QuitRequested && !host.Platform.App.QuitRequested) Pass();
        }
        catch (Exception e)
        {
            host.Log.Error("The window loop failed.");
            Shutdown.Step("remembering the window", keeper.Save);
            host.Crashed(e);
            exitCode = 1;
        }
        Shutdown.Step("remembering the window", keeper.Save);
        Shutdown.Step("quitting the game", host.Quit);
        return exitCode;
    }

    private void Pass()
    {
        pass.Restart();
        var altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (altHeld && Raylib.IsKeyPressed(KeyboardKey.Enter))) Raylib.ToggleBorderlessWindowed();
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), FrameWidth, FrameHeight);

        UpdatePause(box);
        if (!paused)
        {
            input.Poll(host.World.Input, host.World.Services.Get<NavigationInput>(), host.Settings.Controls, box, altHeld);
            var dt = clock.IsRunning ? (float)clock.Elapsed.TotalSeconds : FirstFrameTime;
            clock.Restart();
            host.Frame(dt);
        }
        ApplyFrameRate();
        keeper.Update();
        if (signals.TakeForwardRequest()) ComeForward();

        var action = gate.Decide(uptime.Elapsed.TotalSeconds, DrawListFingerprint.Of(host.World.DrawList), box, paused,
            Raylib.IsWindowMinimized());
#if DEVELOPER
        tally.Count(action, uptime.Elapsed.TotalSeconds);
#endif
        if (action == DrawAction.RenderAndPresent)
        {
            Raylib.BeginTextureMode(frame);
            renderer.Render(host.World.DrawList);
            Raylib.EndTextureMode();
        }
        var f12 = Raylib.IsKeyPressed(KeyboardKey.F12);
        if (signals.TakeScreenshotRequest() | f12) screenshot.Take(frame, host.Platform.Storage.DataDirectory);
        if (action == DrawAction.None && !f12)
        {
            Idle();
            return;
        }
        Present(box);
        if (f12) screenshot.RemoveLibraryCapture(host.Platform.Storage.DataDirectory); // raylib wrote its own on that key, in EndDrawing
    }

    /// <summary>Shows the frame, scaled into the window between bars; raylib reads events and keeps the pace here.</summary>
    private void Present(Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The frame is opaque; copy it without blending so translucent pixels drawn into it stay solid.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, FrameWidth, -FrameHeight),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
        if (shownFirst) return;
        shownFirst = true;
        startUp.Lap("first frame");
        host.Log.Info(startUp.Report());
    }

    /// <summary>
    /// A pass that draws nothing does what presenting would have done besides: reads the window's events and
    /// sleeps out the rest of the frame (paused, a short while: the game thread rests, the audio device keeps its own pace).
    /// </summary>
    private void Idle()
    {
        var period = paused ? PausedPoll : appliedFrameRate > 0 ? 1.0 / appliedFrameRate : 0.0;
        var left = period - pass.Elapsed.TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
        Raylib.PollInputEvents();
    }

    /// <summary>A second copy was started on this data folder and refused: this window comes forward and says why.</summary>
    private void ComeForward()
    {
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
        host.World.Services.Find<SaveNotice>()?.Show(SecondCopy.RunningText, Palette.Navy);
        host.Log.Info("Another copy was started on this data folder and ended; this window was brought forward.");
    }

    /// <summary>Minimised, or out of focus after having had it: no frames advance and the sound goes quiet.</summary>
    private void UpdatePause(Letterbox box)
    {
        var focused = Raylib.IsWindowFocused();
        hadFocus |= focused;
        // A window that never got focus (a desktop without a window manager) keeps playing.
        var shouldPause = Raylib.IsWindowMinimized() || (hadFocus && !focused);
        if (shouldPause == paused) return;
        paused = shouldPause;
        if (paused) input.ReleaseAll(host.World.Input, box);
        clock.Reset(); // the time spent away is not game time
        audio.SetMuted(paused);
        host.Platform.App.RaiseFocusChanged(paused);
        // What the game shows for the pause (set up when it heard of it) is what the paused window draws.
        if (paused) host.World.BuildDrawList();
        host.Log.Info(paused ? "Window inactive: paused and muted." : "Window active again.");
    }

    private void ApplyFrameRate()
    {
        var wanted = host.Platform.App.TargetFrameRate;
        if (wanted == appliedFrameRate) return;
        appliedFrameRate = wanted;
        Raylib.SetTargetFPS(Math.Max(0, wanted));
    }

    // Each step runs whatever the one before did: a full disk or a failing device never turns a quit into a crash.
    public void Dispose()
    {
        Shutdown.Step("closing the screenshots", screenshot.Dispose);
        Shutdown.Step("ending the game", host.Dispose);
        Shutdown.Step("closing the renderer", renderer.Dispose);
        Shutdown.Step("closing the frame", () => Raylib.UnloadRenderTexture(frame));
        Shutdown.Step("closing the audio device", audio.Dispose);
        Shutdown.Step("closing the window", Raylib.CloseWindow);
    }
}
