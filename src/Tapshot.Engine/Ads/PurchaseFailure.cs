namespace Tapshot.Engine.Ads;

public enum PurchaseFailure
{
    /// <summary>No product with that identifier is configured.</summary>
    ProductUnavailable,
    /// <summary>The player declined the confirmation.</summary>
    UserCancelled,
    /// <summary>Another purchase is waiting for its confirmation.</summary>
    ExistingPurchasePending,
    /// <summary>A product bought once is already owned.</summary>
    AlreadyOwned,
    /// <summary>There is nothing on screen to confirm the purchase with.</summary>
    NoScreen,
}
