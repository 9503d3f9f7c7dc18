using Tapshot.Engine.Ads;
using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Ads;

/// <summary>
/// The purchase service's confirmation, marked all over as the sandbox: what is bought, its price, and
/// that no money is charged. Buy completes the purchase, cancel (or the back key) declines it.
/// </summary>
public sealed class SandboxPurchaseDialog : Component, IPurchaseScreen
{
    public const string BuyButtonName = "SandboxBuyButton";
    public const string CancelButtonName = "SandboxCancelButton";

    private PurchaseConfirmation? confirmation;

    public required Window Window { get; init; }
    public required Label TitleLabel { get; init; }
    public required Label PriceLabel { get; init; }
    public required Button BuyButton { get; init; }
    public required Button CancelButton { get; init; }

    public PurchaseConfirmation? Confirmation => confirmation;

    protected override void Awake()
    {
        World.Platform.Purchases.Screen = this;
        BuyButton.OnClick.AddListener(() => Answer(accept: true));
        CancelButton.OnClick.AddListener(() => Answer(accept: false));
        Window.Show(false);
    }

    protected override void OnDestroy()
    {
        var purchases = World.Platform.Purchases;
        if (purchases.Screen == this) purchases.Screen = null;
        // Gone before an answer: the purchase is declined, never left hanging.
        var open = confirmation;
        confirmation = null;
        open?.Decline();
    }

    public bool Confirm(PurchaseConfirmation next)
    {
        if (confirmation != null || IsDestroyed) return false;
        confirmation = next;
        TitleLabel.Text = next.Product.Title;
        PriceLabel.Text = next.Product.Price;
        Window.Show(true);
        return true;
    }

    private void Answer(bool accept)
    {
        var open = confirmation;
        if (open == null) return;
        confirmation = null;
        Window.Show(false);
        if (accept) open.Accept();
        else open.Decline();
    }
}
