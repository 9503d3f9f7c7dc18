namespace Tapshot.Engine.Ads;

/// <summary>How the sandbox services count their simulated network delays.</summary>
public enum AdTiming
{
    /// <summary>Delays pass in real time on worker threads; notifications arrive whenever they are done (the window).</summary>
    RealTime,

    /// <summary>
    /// Delays are counted in the frame time handed to <see cref="SandboxAdsClient.Update"/>; each due
    /// notification still runs on a worker thread, and the frame waits for it, so a headless run is the
    /// same every time.
    /// </summary>
    FrameStepped,
}
