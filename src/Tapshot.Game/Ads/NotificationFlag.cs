namespace Tapshot.Game.Ads;

/// <summary>
/// A notification from the ad client's worker thread, held until the game's frame update takes it.
/// Raising from any thread and taking on the game thread are atomic, so a notice is never lost or taken twice.
/// </summary>
public sealed class NotificationFlag
{
    private int raised;

    public bool IsRaised => Volatile.Read(ref raised) == 1;

    public void Raise() => Volatile.Write(ref raised, 1);

    /// <summary>True once per raise: clears the flag as it reads it.</summary>
    public bool Take() => Interlocked.Exchange(ref raised, 0) == 1;
}
