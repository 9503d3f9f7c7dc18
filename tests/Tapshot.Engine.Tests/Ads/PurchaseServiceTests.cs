/*
 * Exercises SandboxPurchaseService with a scripted screen in place of a real dialog and checks
 * which callback each purchase ends in. Store wires a fresh service, screen and result list, and
 * Buy turns both callbacks into one line of text each, so a test can compare the whole sequence of
 * outcomes at the end. The tests answer the recorded confirmations by hand, at the moment they
 * choose.
 */
using Tapshot.Engine.Ads;

namespace Tapshot.Engine.Tests.Ads;

public class PurchaseServiceTests
{
    private sealed class Dialog : IPurchaseScreen
    {
        public List<PurchaseConfirmation> Opened { get; } = new();
        public bool Confirm(PurchaseConfirmation confirmation)
        {
            // The confirmation is stored but not answered, so the purchase stays pending until the
            // test calls Accept or Decline on it.
            Opened.Add(confirmation);
            return true;
        }
    }

    private static (SandboxPurchaseService Service, Dialog Dialog, List<string> Results) Store()
    {
        var service = new SandboxPurchaseService();
        var dialog = new Dialog();
        service.Screen = dialog;
        service.AddProduct(new PurchaseProduct("coins.small", "5000 coins", "$0.99"));
        service.AddProduct(new PurchaseProduct("no.ads", "No ads", "$2.99", ProductType.NonConsumable));
        return (service, dialog, new List<string>());
    }

    private static void Buy(SandboxPurchaseService service, List<string> results, string id) =>
        service.Purchase(id, p => results.Add("done:" + p.ProductId), (pid, why) => results.Add($"failed:{pid}:{why}"));

    [Fact]
    public void AcceptedConfirmationCompletesOnceAndDeclinedOneCancels()
    {
        var (service, dialog, results) = Store();
        Buy(service, results, "coins.small");
        Assert.Empty(results); // waits for the answer
        var confirmation = Assert.Single(dialog.Opened);
        Assert.Equal("$0.99", confirmation.Product.Price);
        confirmation.Accept();
        // A confirmation takes one answer: this second Accept and the Decline after it must add
        // nothing to the results.
        confirmation.Accept();
        confirmation.Decline();
        Buy(service, results, "coins.small");
        dialog.Opened[1].Decline();
        Buy(service, results, "coins.small"); // consumables can be bought again
        dialog.Opened[2].Accept();
        Assert.Equal(["done:coins.small", "failed:coins.small:UserCancelled", "done:coins.small"], results);
        Assert.Null(service.Pending);
    }

    [Fact]
    public void PurchasesThatCannotStartFailAtOnce()
    {
        var (service, dialog, results) = Store();
        Buy(service, results, "unknown");
        // The unknown product failed without opening a dialog, so this purchase is Opened[0]
        // below.
        Buy(service, results, "no.ads");
        Buy(service, results, "coins.small"); // the first is still waiting
        dialog.Opened[0].Accept();
        // The product is non-consumable and was accepted just above, so a second purchase fails
        // instead of opening a dialog.
        Buy(service, results, "no.ads");
        service.Screen = null;
        Buy(service, results, "coins.small");
        Assert.Equal([
            "failed:unknown:ProductUnavailable",
            "failed:coins.small:ExistingPurchasePending",
            "done:no.ads",
            "failed:no.ads:AlreadyOwned",
            "failed:coins.small:NoScreen",
        ], results);
    }
}
