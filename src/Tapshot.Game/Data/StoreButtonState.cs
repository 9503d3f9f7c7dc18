namespace Tapshot.Game.Data;

/// <summary>Display state of an item button in a store.</summary>
public enum StoreButtonState
{
    Locked = 0,
    Default = 1,
    Selected = 2,
    Info = 3,
}
