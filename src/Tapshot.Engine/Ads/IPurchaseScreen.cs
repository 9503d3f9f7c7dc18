namespace Tapshot.Engine.Ads;

/// <summary>
/// The game's side of a purchase: a confirmation dialog, plainly marked as the sandbox, whose buttons call
/// <see cref="PurchaseConfirmation.Accept"/> or <see cref="PurchaseConfirmation.Decline"/>. Game thread.
/// </summary>
public interface IPurchaseScreen
{
    /// <summary>Opens the dialog; false if it cannot (the purchase then fails).</summary>
    bool Confirm(PurchaseConfirmation confirmation);
}
