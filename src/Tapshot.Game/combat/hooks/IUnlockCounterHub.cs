using Tapshot.Game.Data;

namespace Tapshot.Game.Combat;

/// <summary>Receives the progress-counter hook: outfits of that kind whose threshold is met unlock.</summary>
public interface IUnlockCounterHub
{
    void CheckItemsInOutfitContainer(UnlockType unlockType);
}
