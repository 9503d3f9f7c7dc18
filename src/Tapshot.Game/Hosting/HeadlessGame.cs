using System.Diagnostics;
using System.Numerics;
using Tapshot.Engine.Ads;
using Tapshot.Engine.Audio;
using Tapshot.Engine.Core;
using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Services;
using Tapshot.Game.Audio;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Hosting;

/// <summary>
/// Runs the real scene without a window: fixed 1/60 s frames, seeded random numbers, a clock the caller
/// sets, a temporary data folder, the recording audio backend and the draw list. The sandbox ad network
/// counts its delays in these frames, so an ad that loads in a second loads in the same frame every run.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public static readonly DateTime DefaultStartTime = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    private readonly GameHost host;
    private readonly bool ownsDirectory;
    private int nextTouchId = 1;
    private bool closeLaunchWindows;
    private bool disposed;

    private HeadlessGame(GameHost host, RecordingAudioBackend audio, bool ownsDirectory)
    {
        this.host = host;
        Audio = audio;
        this.ownsDirectory = ownsDirectory;
    }

    public static HeadlessGame Start(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        var ownsDirectory = options.DataDirectory == null;
        var directory = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "tapshot-test-" + Guid.NewGuid().ToString("N"));
        var now = options.Now ?? (() => DefaultStartTime);
        var audio = new RecordingAudioBackend(options.MixAudio ? new SoftwareMixer(AudioScene.MasterBus(SoftwareMixer.DefaultSampleRate, 1)) : null, FrameTime);
        var host = GameHost.Start(new HostOptions
        {
            DataDirectory = directory,
            Clock = new FuncClock(now),
            Audio = audio,
            Seed = options.Seed,
            LogToConsole = false,
            DeveloperControls = options.DeveloperControls,
            CanQuit = options.CanQuit,
            Scene = options.Scene,
            AdTiming = AdTiming.FrameStepped,
            WarmUp = options.WarmUp,
            CompiledAhead = options.CompiledAhead,
        });
        return new HeadlessGame(host, audio, ownsDirectory) { closeLaunchWindows = options.CloseLaunchWindows };
    }

    public World World => host.World;
    public Logger Log => host.Log;
    public RecordingAudioBackend Audio { get; }
    public SettingsService Settings => host.Settings;
    public DrawList DrawList => host.World.DrawList;
    public string DataDirectory => host.Platform.Storage.DataDirectory;

    /// <summary>Taps made so far.</summary>
    public int Taps => nextTouchId - 1;

    /// <summary>What the last frame cost on this thread: its time and the bytes it allocated.</summary>
    public FrameCost LastFrame { get; private set; }

    public void AdvanceFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Advances whole frames covering at least the given seconds.</summary>
    public void Advance(float seconds) => AdvanceFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Advances frame by frame until the condition holds; false if it did not within the bound.</summary>
    public bool AdvanceUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>A touch that begins this frame at a point given as fractions of the canvas (0,0 top-left), lifted the frame after.</summary>
    public void Tap(float x = 0.5f, float y = 0.5f)
    {
        var position = new Vector2(x * CameraSnapshot.ScreenWidth, (1f - y) * CameraSnapshot.ScreenHeight);
        var id = nextTouchId++;
        World.Input.QueueTouch(new Touch(id, position, TouchPhase.Began));
        Frame();
        World.Input.QueueTouch(new Touch(id, position, TouchPhase.Ended));
    }

    /// <summary>Presses the active, interactable widget of that name; false if there is none.</summary>
    public bool Press(string objectName)
    {
        var pressed = World.Ui.Press(objectName);
        Frame();
        return pressed;
    }

    /// <summary>A menu key or pad button (arrows, Tab, Enter, the page keys; a mouse move), then one frame.</summary>
    public void Navigate(NavigationCommand command)
    {
        World.Services.Get<NavigationInput>().Queue(command);
        host.Frame(FrameTime);
    }

    public void Back()
    {
        World.Input.QueueBack();
        Frame();
    }

    /// <summary>The pause key (P, the gamepad's start button).</summary>
    public void Pause()
    {
        World.Input.QueuePause();
        Frame();
    }

    public void Quit() => host.Quit();

    /// <summary>What the window does with an error nothing caught: saves, then leaves a crash report; its path.</summary>
    public string? Crash(Exception error) => host.Crashed(error);

    // The sandbox network's frame-stepped wait for its worker is the host's, not the game's: the window
    // delivers on the worker without waiting, so the frame's cost leaves it out.
    private void Frame()
    {
        var waits = World.Platform.Ads.SteppedWaits;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        host.Frame(FrameTime);
        var end = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var waited = World.Platform.Ads.SteppedWaits;
        LastFrame = new FrameCost(end - start - (waited.Ticks - waits.Ticks), allocated - (waited.Bytes - waits.Bytes));
        if (closeLaunchWindows) CloseLaunchWindows();
    }

    // After the first frame, when the launch's windows have opened; the next frame shows them closed.
    private void CloseLaunchWindows()
    {
        closeLaunchWindows = false;
        World.Ui.Press(DailyRewardScene.CloseButtonName);
    }

    /// <summary>
    /// Waits until the background writer has written (or failed) every file handed to it so far. The game
    /// itself never waits; a test does before it looks at the files on disk.
    /// </summary>
    public void WaitForWrites()
    {
        if (!host.Platform.Files.Flush(TimeSpan.FromSeconds(30))) throw new TimeoutException("the file writer did not finish");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        host.Dispose();
        if (!ownsDirectory) return;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
