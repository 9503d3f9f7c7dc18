using Tapshot.Engine.Services;

namespace Tapshot.Engine.Ads;

/// <summary>
/// Stand-in for the in-app purchase service. No money moves: a purchase opens the game's sandbox
/// confirmation, and accepting it reports the completed purchase of that product to whoever asked.
/// One purchase waits for its answer at a time. Game thread only.
/// </summary>
public sealed class SandboxPurchaseService(Logger? log = null)
{
    private readonly List<PurchaseProduct> products = new();
    private readonly HashSet<string> owned = new(StringComparer.Ordinal);
    private Request? pending;

    public IReadOnlyList<PurchaseProduct> Products => products;

    public IPurchaseScreen? Screen { get; set; }

    /// <summary>The purchase waiting for the player's answer, if any.</summary>
    public PurchaseConfirmation? Pending => pending?.Confirmation;

    /// <summary>Adds a product to the store's configuration, or replaces the one with the same identifier.</summary>
    public void AddProduct(PurchaseProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        products.RemoveAll(p => p.ProductId == product.ProductId);
        products.Add(product);
    }

    public PurchaseProduct? Find(string productId)
    {
        for (var i = 0; i < products.Count; i++)
        {
            if (products[i].ProductId == productId) return products[i];
        }
        return null;
    }

    public bool Owns(string productId) => owned.Contains(productId);

    /// <summary>
    /// Starts a purchase: the confirmation opens, and the player's answer ends in exactly one of the two
    /// callbacks. Failures that need no answer (unknown product, one already waiting) call back at once.
    /// </summary>
    public void Purchase(string productId, Action<PurchaseProduct> completed, Action<string, PurchaseFailure> failed)
    {
        var product = Find(productId);
        if (product == null)
        {
            Fail(failed, productId, PurchaseFailure.ProductUnavailable);
            return;
        }
        if (pending != null)
        {
            Fail(failed, productId, PurchaseFailure.ExistingPurchasePending);
            return;
        }
        if (product.Type == ProductType.NonConsumable && owned.Contains(productId))
        {
            Fail(failed, productId, PurchaseFailure.AlreadyOwned);
            return;
        }
        var screen = Screen;
        if (screen == null)
        {
            Fail(failed, productId, PurchaseFailure.NoScreen);
            return;
        }
        var request = new Request(new PurchaseConfirmation(product, OnAnswered), completed, failed);
        pending = request;
        bool shown;
        try { shown = screen.Confirm(request.Confirmation); }
        catch (Exception e)
        {
            log?.Error($"Sandbox store: the confirmation failed to open: {e.Message}");
            shown = false;
        }
        if (shown || pending != request) return;
        pending = null;
        Fail(failed, productId, PurchaseFailure.NoScreen);
    }

    private void OnAnswered(PurchaseConfirmation confirmation, bool accepted)
    {
        var request = pending;
        if (request == null || request.Confirmation != confirmation) return;
        pending = null;
        var product = confirmation.Product;
        if (!accepted)
        {
            Fail(request.Failed, product.ProductId, PurchaseFailure.UserCancelled);
            return;
        }
        if (product.Type == ProductType.NonConsumable) owned.Add(product.ProductId);
        log?.Info($"Sandbox store: purchase of {product.ProductId} completed (no money was charged).");
        try { request.Completed(product); }
        catch (Exception e) { log?.Error($"Sandbox store: the handler of {product.ProductId} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    private void Fail(Action<string, PurchaseFailure> failed, string productId, PurchaseFailure reason)
    {
        log?.Info($"Sandbox store: purchase of {productId} failed: {reason}.");
        try { failed(productId, reason); }
        catch (Exception e) { log?.Error($"Sandbox store: the failure handler of {productId} threw {e.GetType().Name}: {e.Message}"); }
    }

    private sealed record Request(PurchaseConfirmation Confirmation, Action<PurchaseProduct> Completed, Action<string, PurchaseFailure> Failed);
}
