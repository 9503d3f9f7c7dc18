using Tapshot.Engine.Ads;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ads;

/// <summary>
/// The purchase control of one product: a tap asks the purchase service to buy it, and the service's
/// report of a completed purchase raises <see cref="OnPurchaseComplete"/> (wired with the scene to the
/// coin shop with the pack's number). A declined or failed purchase changes nothing.
/// </summary>
public sealed class PurchaseButton : Component
{
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private Action<PurchaseProduct> completed = null!;
    private Action<string, PurchaseFailure> failed = null!;

    public string ProductId { get; set; } = "";
    public required Button Button { get; set; }

    public GameEvent OnPurchaseComplete { get; } = new();
    public GameEvent<PurchaseFailure> OnPurchaseFailed { get; } = new();

    protected override void Awake()
    {
        completed = _ => OnPurchaseComplete.Invoke();
        failed = (_, reason) => OnPurchaseFailed.Invoke(reason);
        Button ??= GetComponent<Button>()!;
        Button?.OnClick.AddListener(Purchase);
    }

    public void Purchase() => World.Platform.Purchases.Purchase(ProductId, completed, failed);
}
