using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>The locked outfits whose own condition reads one kind of counter.</summary>
public sealed class OutfitItemsContainer
{
    public OutfitItemsContainer(UnlockType unlockType) => UnlockType = unlockType;

    public UnlockType UnlockType { get; }
    public List<OutfitButton> OutfitButtons { get; set; } = new();
}
