using Tapshot.Game.Data;

namespace Tapshot.Game.Combat;

/// <summary>
/// Where combat reports raised counters. Until the unlock-notification hub registers itself here the
/// reports go to a hub that does nothing.
/// </summary>
public static class UnlockCounterHub
{
    private static readonly IUnlockCounterHub Silent = new SilentHub();
    private static IUnlockCounterHub? current;

    public static IUnlockCounterHub Current => current ?? Silent;

    /// <summary>Registers the live hub for this game; it is dropped when the game is disposed.</summary>
    public static void Register(IUnlockCounterHub hub)
    {
        current = hub;
        SceneInstances.Track(() => { if (current == hub) current = null; });
    }

    private sealed class SilentHub : IUnlockCounterHub
    {
        public void CheckItemsInOutfitContainer(UnlockType unlockType) { }
    }
}
