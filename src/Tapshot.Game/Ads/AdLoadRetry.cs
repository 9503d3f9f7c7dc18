using Tapshot.Engine.Ads;
using Tapshot.Engine.Services;

namespace Tapshot.Game.Ads;

/// <summary>
/// Tries a failed advertisement load again after a growing wait, as the advertising client asks of real
/// networks: 2 s, 4 s, 8 s and so on, never more than 30 s, and back to 2 s once a load succeeds. The
/// client reports the failure on its worker thread, which only records it; the game thread logs it and
/// counts the wait down in real time.
/// </summary>
public sealed class AdLoadRetry(string kind)
{
    public const float FirstDelay = 2f;
    public const float MaxDelay = 30f;

    private readonly NotificationFlag failed = new();
    private AdError? lastError;
    private float nextDelay = FirstDelay;
    private float remaining = -1f;

    /// <summary>Loads that have failed in a row.</summary>
    public int Failures { get; private set; }

    /// <summary>A failed load is waiting for its next try.</summary>
    public bool IsWaiting => remaining >= 0f;

    /// <summary>The client's failure notice; any thread.</summary>
    public void Fail(AdError error)
    {
        Volatile.Write(ref lastError, error);
        failed.Raise();
    }

    /// <summary>A load has succeeded: the next failure waits the shortest time again.</summary>
    public void Succeeded()
    {
        Failures = 0;
        nextDelay = FirstDelay;
        remaining = -1f;
    }

    /// <summary>Once a frame on the game thread; true in the frame the next load is due.</summary>
    public bool Update(Logger log, float realDeltaSeconds)
    {
        if (failed.Take())
        {
            Failures++;
            remaining = nextDelay;
            nextDelay = MathF.Min(nextDelay * 2f, MaxDelay);
            var error = Volatile.Read(ref lastError);
            log.Info($"The {kind} advertisement did not load ({error?.Code}: {error?.Message}); trying again in {remaining:0} s.");
            return false;
        }
        if (remaining < 0f) return false;
        remaining -= realDeltaSeconds;
        if (remaining > 0f) return false;
        remaining = -1f;
        return true;
    }
}
