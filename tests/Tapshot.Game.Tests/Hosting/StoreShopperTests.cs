using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Store;

namespace Tapshot.Game.Tests.Hosting;

public class StoreShopperTests
{
    [Fact]
    public void AtTheMenuItBuysTheCheapestOpenUnlocksWhileMoneyLastsAndLeavesTheStoreClosed()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 4 });
        ReachTheMenu(game);
        var meta = game.World.Services.Get<Director>().GameMeta;
        var director = game.World.Services.Get<GameDirector>();
        var cheapest = OpenPrices(director).Min();
        // Enough for two of the cheapest unlocks at least, never for everything.
        meta.Money = 3 * cheapest - 1;
        var owned = Owned(director);

        var shopper = new StoreShopper(game);
        var frames = 0;
        while (shopper.Step()) Assert.True(++frames < 5000, "the shopper never finished");

        Assert.True(shopper.Purchases >= 2);
        Assert.Equal(owned + shopper.Purchases, Owned(director));
        Assert.All(OpenPrices(director), price => Assert.True(meta.Money < price));
        Assert.False(director.Parts().StoreManager.IsPanelOpen);
        Assert.NotNull(game.World.Ui.Pressable(MainMenuScene.PlayButtonName));
        // Nothing left it can pay: the next frames are the bot's.
        Assert.False(shopper.Step());
    }

    [Theory]
    // A reward gun in hand outranks every gun on sale: the won one is set aside. The issued USP does not.
    [InlineData(GunName.HCRM3, true)]
    [InlineData(GunName.USP, false)]
    public void AGunWonWeakerThanTheBestOwnedIsNotKeptInHand(GunName inHand, bool keepsItsGun)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 4 });
        ReachTheMenu(game);
        var meta = game.World.Services.Get<Director>().GameMeta;
        var director = game.World.Services.Get<GameDirector>();
        // Handed over as the daily reward hands its gun over: owned, shown owned, in hand.
        if (inHand != GunName.USP) Assert.NotNull(Tapshot.Game.LootBoxes.RewardGuns.Give(director.Parts().GunStoreManager, GunSectionType.DailyReward, inHand));
        Assert.Equal(inHand, meta.ChoosedGun);
        // One starter spin and nothing more.
        meta.Money = StoreGunSections.Pages[0].Price;
        var strongest = GunStrength.Of(director.WeaponMetas.Single(w => w.GunID == inHand));

        var shopper = new StoreShopper(game);
        var frames = 0;
        while (shopper.Step()) Assert.True(++frames < 5000, "the shopper never finished");

        Assert.Equal(1, shopper.Purchases);
        Assert.Equal(keepsItsGun, meta.ChoosedGun == inHand);
        Assert.True(GunStrength.Of(director.WeaponMetas.Single(w => w.GunID == meta.ChoosedGun)) >= strongest);
        Assert.False(director.Parts().StoreManager.IsPanelOpen);
    }

    [Fact]
    public void DuringPlayItLeavesEveryFrameToTheBot()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 4 });
        ReachTheMenu(game);
        // Ample money leaves the running round as the reason for the shopper to hold back.
        game.World.Services.Get<Director>().GameMeta.Money = 100_000;
        var director = game.World.Services.Get<GameDirector>();
        Assert.True(game.Press(MainMenuScene.PlayButtonName));
        Assert.True(game.AdvanceUntil(() => director.GameState != GameState.Idle, 5f));
        var shopper = new StoreShopper(game);

        // An unchanged frame count shows that Step did not advance the game at all, rather than
        // advancing it without buying.
        var frame = game.World.Time.FrameCount;
        Assert.False(shopper.Step());
        Assert.Equal(frame, game.World.Time.FrameCount);
        Assert.Equal(0, shopper.Purchases);
    }

    private static void ReachTheMenu(HeadlessGame game)
    {
        // The session bot closes the windows of start-up (the day's reward); it would press play next.
        var bot = new SessionBot(game, 1f, 4);
        game.AdvanceFrames(2);
        while (bot.Phase != PlayPhase.Menu || game.World.Ui.Pressable(MainMenuScene.PlayButtonName) == null) bot.Step();
    }

    /// <summary>Prices of the store pages open to this save with something left to win.</summary>
    private static int[] OpenPrices(GameDirector director) =>
        director.Parts().GunStoreManager.GunSections.Cast<StoreSection>().Concat(director.Parts().OutfitStoreManager.OutfitSections)
            .Where(s => s.HasUnlockButton && s.RandomUnlockPrice > 0 && !s.CheckSectionIsLocked() && !AllOwned(director, s))
            .Select(s => s.RandomUnlockPrice).Order().ToArray();

    /// <summary>
    /// Matches the section's buttons to the save's unlocked entries by id. A section of another
    /// type counts as fully owned, which keeps it out of OpenPrices.
    /// </summary>
    private static bool AllOwned(GameDirector director, StoreSection section) => section switch
    {
        GunSection guns => guns.GunButtons.All(b => director.WeaponMetas.Any(w => w.GunID == b.GunID && w.IsUnlocked)),
        OutfitSection outfits => outfits.OutfitButtons.All(b => director.OutfitMetas.Any(o => o.OutfitID == b.OutfitID && o.IsUnlocked)),
        _ => true,
    };

    private static int Owned(GameDirector director) =>
        director.WeaponMetas.Count(w => w.IsUnlocked) + director.OutfitMetas.Count(o => o.IsUnlocked);
}
