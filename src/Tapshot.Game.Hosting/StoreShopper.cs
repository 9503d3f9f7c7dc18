using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;
using Tapshot.Game.Store;

namespace Tapshot.Game.Hosting;

/// <summary>
/// Spends money at the main menu between levels as a simple player would: the cheapest random unlock of
/// an open store page it can pay, guns before outfits at the same price, again while money lasts. A won gun
/// weaker than its best one (a reward gun outranks every sold one) is not kept in hand: it picks its best
/// gun again, so shopping never makes it weaker. It goes through the store's own buttons (shop, tab,
/// arrows, unlock, the gun's card, back), one press or one frame per step.
/// </summary>
public sealed class StoreShopper(HeadlessGame game)
{
    // A player lets a panel fade in or a page slide before the next press.
    private const int SettleFrames = 30;

    private enum Stage { Choose, OpenTab, Swipe, Unlock, Spin, KeepBest, Equip, Leave, Close, Bail, AdTab, Ad, WatchAd }

    // Back presses tried to get out of a store that did not do what was expected.
    private const int BailAttempts = 120;

    private readonly Director director = game.World.Services.Get<Director>();
    private readonly GameDirector gameDirector = game.World.Services.Get<GameDirector>();
    private readonly GameParts parts = game.World.Services.Get<GameParts>();
    private Stage stage = Stage.Choose;
    private StorePanel? panel;
    private int page;
    private int settle;
    private bool visitDone;
    private bool adDone;
    private bool equipping;
    private GunName best;
    private int bailLeft;

    /// <summary>Watches the store's rewarded advertisement once a visit to the menu, as a player who likes them would.</summary>
    public bool TakesAds { get; init; }

    /// <summary>Store advertisements watched to the end so far.</summary>
    public int AdsWatched { get; private set; }

    /// <summary>Unlocks bought so far.</summary>
    public int Purchases { get; private set; }

    /// <summary>One frame of shopping; false when there is nothing to buy now and the frame was not used.</summary>
    public bool Step()
    {
        if (gameDirector.GameState != GameState.Idle)
        {
            visitDone = false;
            adDone = false;
            return false;
        }
        if (settle > 0)
        {
            settle--;
            game.AdvanceFrames(1);
            return true;
        }
        return stage switch
        {
            Stage.Choose => Choose(),
            Stage.OpenTab => Press(panel is OutfitStoreManager ? StoreScene.OutfitTabName : StoreScene.GunTabName, Stage.Swipe),
            Stage.Swipe => Swipe(),
            Stage.Unlock => Unlock(),
            Stage.Spin => Spin(),
            Stage.KeepBest => KeepBest(),
            Stage.Equip => Equip(),
            Stage.Leave => Press(StoreScene.BackButtonName, Stage.Close),
            Stage.Close => Press(StoreScene.BackButtonName, Stage.Choose),
            Stage.AdTab => Press(StoreScene.GunTabName, Stage.Ad),
            // On its cooldown, or not loaded yet: nothing to watch this visit.
            Stage.Ad => game.World.Ui.Pressable(StoreScene.AdButtonName) != null ? Press(StoreScene.AdButtonName, Stage.WatchAd) : Go(Stage.Leave),
            Stage.WatchAd => WatchAd(),
            _ => Bail(),
        };
    }

    private bool Choose()
    {
        if (game.World.Ui.Pressable(HudScene.ShopButtonName) == null) return false;
        if (TakesAds && !adDone)
        {
            adDone = true;
            return Press(HudScene.ShopButtonName, Stage.AdTab);
        }
        if (visitDone) return false;
        if (!FindCheapest(out panel, out page))
        {
            visitDone = true;
            return false;
        }
        return Press(HudScene.ShopButtonName, Stage.OpenTab);
    }

    // The advertisement plays to its end; closed, it pays, and the store is left as it was entered.
    private bool WatchAd()
    {
        if (game.World.Platform.Ads.Screen is Tapshot.Game.Ads.HouseAdScreen { Showing: { } ad })
        {
            if (ad.WatchedToEnd && game.Press(Tapshot.Game.Ads.HouseAdScreen.CloseButtonName)) AdsWatched++;
            else game.AdvanceFrames(1);
            return true;
        }
        return Go(Stage.Leave);
    }

    private bool Swipe()
    {
        var window = panel!.SwipeController.WindowNumber;
        if (window == page) return Go(equipping ? Stage.Equip : Stage.Unlock);
        return Press(window < page ? StoreWidgets.RightArrowName : StoreWidgets.LeftArrowName, Stage.Swipe);
    }

    private bool Unlock()
    {
        if (game.Press(StoreScene.UnlockButtonName))
        {
            Purchases++;
            stage = Stage.Spin;
            return true;
        }
        return Fail();
    }

    private bool Spin()
    {
        if (panel!.CheckIfSpinStarted())
        {
            game.AdvanceFrames(1);
            return true;
        }
        return Go(Stage.KeepBest);
    }

    // The spin equips what it won; when that is weaker than a gun already owned, the best one goes back in hand.
    private bool KeepBest()
    {
        equipping = false;
        if (panel is GunStoreManager guns && director.GameMeta.ChoosedGun is var inHand && StrongestOwned() is { } strongest
            && GunStrength.Of(strongest) > GunStrength.Of(Gun(inHand)))
        {
            for (var i = 0; i < guns.GunSections.Length; i++)
            {
                if (!guns.GunSections[i].GunButtons.Any(b => b.GunID == strongest.GunID)) continue;
                (best, page, equipping) = (strongest.GunID, i, true);
                return Go(Stage.Swipe);
            }
        }
        return Go(Stage.Leave);
    }

    // A reward page's card does not take a press through the pointer here, so its own click is used, which is
    // what a tap on it runs.
    private bool Equip()
    {
        if (game.Press(best.ToString())) return Go(Stage.Leave);
        var card = parts.GunStoreManager.GunSections.SelectMany(s => s.GunButtons).FirstOrDefault(b => b.GunID == best);
        if (card == null) return Fail();
        card.OnButtonClicked();
        game.AdvanceFrames(1);
        return Go(Stage.Leave);
    }

    private WeaponMeta? StrongestOwned() =>
        gameDirector.WeaponMetas.Where(w => w.IsUnlocked).OrderByDescending(GunStrength.Of).FirstOrDefault();

    private WeaponMeta? Gun(GunName id) => gameDirector.WeaponMetas.FirstOrDefault(w => w.GunID == id);

    private bool Press(string button, Stage next)
    {
        if (!game.Press(button)) return Fail();
        stage = next;
        settle = SettleFrames;
        return true;
    }

    /// <summary>The store did not do what was seen from outside: back out, and buy no more this visit.</summary>
    private bool Fail()
    {
        visitDone = true;
        bailLeft = BailAttempts;
        return Go(Stage.Bail);
    }

    private bool Bail()
    {
        if (!parts.StoreManager.IsPanelOpen || bailLeft-- <= 0)
        {
            stage = Stage.Choose;
            return false;
        }
        if (!game.Press(StoreScene.BackButtonName)) game.AdvanceFrames(1);
        return true;
    }

    private bool Go(Stage next)
    {
        stage = next;
        return Step();
    }

    /// <summary>The cheapest open page with something left to win that the money pays for.</summary>
    private bool FindCheapest(out StorePanel? store, out int index)
    {
        store = null;
        index = -1;
        var money = director.GameMeta.Money;
        var best = int.MaxValue;
        var guns = parts.GunStoreManager;
        for (var i = 0; i < guns.GunSections.Length; i++)
        {
            var section = guns.GunSections[i];
            if (Buyable(section, money, best) && section.GunButtons.Any(b => !GunOwned(b.GunID))) (store, index, best) = (guns, i, section.RandomUnlockPrice);
        }
        var outfits = parts.OutfitStoreManager;
        for (var i = 0; i < outfits.OutfitSections.Length; i++)
        {
            var section = outfits.OutfitSections[i];
            if (Buyable(section, money, best) && section.OutfitButtons.Any(b => !OutfitOwned(b.OutfitID))) (store, index, best) = (outfits, i, section.RandomUnlockPrice);
        }
        return store != null;
    }

    private static bool Buyable(StoreSection section, int money, int cheaperThan) =>
        section.HasUnlockButton && section.RandomUnlockPrice > 0 && section.RandomUnlockPrice <= money
        && section.RandomUnlockPrice < cheaperThan && !section.CheckSectionIsLocked();

    private bool GunOwned(GunName gun) => gameDirector.WeaponMetas.Any(w => w.GunID == gun && w.IsUnlocked);

    private bool OutfitOwned(OutfitName outfit) => gameDirector.OutfitMetas.Any(o => o.OutfitID == outfit && o.IsUnlocked);
}
