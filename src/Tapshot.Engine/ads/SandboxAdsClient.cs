namespace Tapshot.Engine.Ads;

/// <summary>
/// Stand-in for the mobile advertising client. Start-up completes on a worker thread after a short
/// simulated delay, as the real network's client does.
/// </summary>
public sealed class SandboxAdsClient
{
    public bool IsInitialized { get; private set; }

    /// <summary>Starts the client; the completion action runs on a worker thread.</summary>
    public void Initialize(Action? onComplete)
    {
        ThreadPool.QueueUserWorkItem(_ =>
        {
            Thread.Sleep(50);
            IsInitialized = true;
            onComplete?.Invoke();
        });
    }
}
