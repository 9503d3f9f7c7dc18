/*
 * Carries a product to the purchase dialog and hands the player's yes or no back through the
 * callback given at construction.
 */
namespace Tapshot.Engine.Ads;

/// <summary>A purchase waiting for the player's answer. Only the first answer counts.</summary>
public sealed class PurchaseConfirmation
{
    private readonly Action<PurchaseConfirmation, bool> answered;

    internal PurchaseConfirmation(PurchaseProduct product, Action<PurchaseConfirmation, bool> answered)
    {
        Product = product;
        this.answered = answered;
    }

    public PurchaseProduct Product { get; }
    public bool IsOpen { get; private set; } = true;

    public void Accept() => Answer(true);

    public void Decline() => Answer(false);

    private void Answer(bool accepted)
    {
        if (!IsOpen) return;
        // Closed before the callback runs, so a second answer made from inside it is ignored.
        IsOpen = false;
        answered(this, accepted);
    }
}
