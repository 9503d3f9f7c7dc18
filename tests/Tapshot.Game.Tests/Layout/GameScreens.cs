/*
 * Leads a newly started game to each screen whose layout is to be checked, by pressing buttons as
 * a player would, or by setting saved values and calling managers directly where play would take
 * too long. LayoutTests makes a test of every key at every text size: it builds a fresh PanelGame,
 * sets the text size, runs the step, then lets 1.2 seconds pass and checks the drawn frame. A step
 * therefore waits only for what its own next action needs, not for its last fade. Asserts inside a
 * step stop the test when the wanted state was not reached, so a wrong screen cannot pass for the
 * right one.
 */
using Tapshot.Game.Ads;
using Tapshot.Game.Contract;
using Tapshot.Game.Data;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Settings;
using Tapshot.Game.Stats;
using Tapshot.Game.Store;
using Tapshot.Game.Hosting;
using Tapshot.Game.Tests.Ads;
using Tapshot.Game.Tests.Data;
using Tapshot.Game.Tests.Menus;

namespace Tapshot.Game.Tests.Layout;

/// <summary>Every screen and state of the game, reached as a player reaches it from the main menu.</summary>
internal static class GameScreens
{
    /// <summary>
    /// The indexer form overwrites, so a second entry under the same name would silently replace
    /// the first and leave its screen untested. The key is also what a failure message prints.
    /// </summary>
    public static readonly Dictionary<string, Action<PanelGame>> Steps = new()
    {
        ["main menu"] = _ => { },
        ["live bar"] = p =>
        {
            p.Press("PlayButton");
            // The press only starts the run; the live bar is judged once the round is in Action,
            // with ten seconds of game time as the limit.
            Assert.True(p.Game.AdvanceUntil(() => p.Director.GameState == GameState.Action, 10f));
        },
        ["paused"] = p =>
        {
            p.Press("PlayButton");
            Assert.True(p.Game.AdvanceUntil(() => p.Director.GameState == GameState.Action, 10f));
            p.Game.Back();
        },
        ["game over with the continue offer"] = p => p.Die(),
        ["game over after the offer"] = p =>
        {
            p.Die();
            // Nothing is pressed, so the offer runs out by itself: its full timer, then the delay
            // of the restart button, then half a second to spare.
            p.Game.Advance(p.Continue.TimerDuration + p.GameOver.ShowRestartButtonDelay + 0.5f);
        },
        ["store"] = p => p.Press("ShopButton"),
        ["gun store"] = p => p.OpenGunStore(),
        ["gun information"] = p =>
        {
            p.OpenGunStore();
            var guns = p.Game.Get<GunStoreManager>();
            guns.GunInfoManager.SetUpInfo(guns.SelectedGunButton!.GunID);
        },
        ["outfit store"] = p =>
        {
            p.Press("ShopButton");
            p.Press(StoreScene.OutfitTabName);
        },
        ["gun store, last page"] = p =>
        {
            // Must be set before the store opens. The step counts on the store taking so high an
            // index as its last page.
            p.Meta.LastGunStoreSection = 99;
            p.OpenGunStore();
        },
        ["outfit store, last page"] = p =>
        {
            p.Meta.LastOutfitStoreSection = 99;
            p.Press("ShopButton");
            p.Press(StoreScene.OutfitTabName);
        },
        ["locked gun explained"] = p =>
        {
            p.OpenGunStore();
            var guns = p.Game.Get<GunStoreManager>();
            // First throws when every gun of page 0 is owned, so this needs a save with at least
            // one of them still locked.
            p.Game.World.Ui.Press(guns.GunSections[0].GunButtons.First(b => !b.IsUnlocked).Card.Button);
        },
        ["locked outfit explained"] = p =>
        {
            // The card is looked up in section 0 below, so the store has to open on that same
            // page.
            p.Meta.LastOutfitStoreSection = 0;
            p.Press("ShopButton");
            p.Press(StoreScene.OutfitTabName);
            var soldier = p.Game.Get<OutfitStoreManager>().OutfitSections[0].OutfitButtons.First(b => b.OutfitID == OutfitName.Soldier);
            p.Game.World.Ui.Press(soldier.Card.Button);
        },
        ["gun information, long name"] = p =>
        {
            p.OpenGunStore();
            p.Game.Get<GunStoreManager>().GunInfoManager.SetUpInfo(GunName.SharpsModel1874);
        },
        ["stats"] = p => p.Press(StatsScene.OpenButtonName),
        ["stats with full figures"] = p =>
        {
            var m = p.Meta;
            // Ten digits, as wide as an int gets, and still under its maximum of 2,147,483,647.
            m.SuccessfulClicks = m.FailedClicks = m.PlayerShotsCount = m.EnemiesKilled = m.BossesKilled = 1_999_999_999;
            m.BestScore = m.TotalScore = m.EarnedMoney = m.DaysPlayed = m.CurrentLevel = m.PlayerDeathsCount = 1_999_999_999;
            m.BoughtMoney = 999_999_999;
            m.WeaponsUnlocked = 36;
            m.OutfitsUnlocked = 33;
            var history = p.Game.Get<RunHistory>();
            var today = p.Game.World.Platform.Clock.Now;
            // One run a day, from today back to 13 days ago, counted from the game's own clock.
            // They go in before the panel is opened.
            for (var day = 0; day < 14; day++)
                history.Add(new RunRecord(today.AddDays(-day), 999, 99, 999_999, 9999, 9999, 999, 99, 99_999, 3, 3600));
            p.Press(StatsScene.OpenButtonName);
        },
        ["controls"] = p => p.Press(HelpScene.ControlsButtonName),
        ["credits"] = p => p.Press(HelpScene.CreditsButtonName),
        ["rewarded advertisement"] = p =>
        {
            SandboxAds.LoadAll(p.Game);
            p.OpenGunStore();
            p.Press(StoreScene.AdButtonName);
            Assert.True(RewardsFolder.Find<HouseAdScreen>(p.Game).IsShown);
        },
        ["coin shop"] = p => p.Press(AdsScene.CoinShopButtonName),
        ["purchase dialog"] = p =>
        {
            p.Press(AdsScene.CoinShopButtonName);
            // Gives the coin shop half a second to come up before a button on it is pressed.
            p.Game.Advance(0.5f);
            p.Press(AdsCoinShopScene.PackButtonName(1));
        },
        ["settings"] = p => p.Press(MainMenuScene.SettingsButtonName),
        ["comfort"] = p =>
        {
            p.Press(MainMenuScene.SettingsButtonName);
            p.Game.Advance(0.5f);
            p.Press(SettingsScene.ComfortButtonName);
        },
        ["assist"] = p =>
        {
            p.Press(MainMenuScene.SettingsButtonName);
            p.Game.Advance(0.5f);
            p.Press(SettingsScene.ComfortButtonName);
            p.Game.Advance(0.5f);
            p.Press(ComfortScene.AssistButtonName);
        },
        ["live bar with every assist"] = p =>
        {
            // The with expression changes these four and carries the other current settings over.
            // It comes before the press so that the run starts with the assists on.
            p.Game.Settings.Set(p.Game.Settings.Current with { GameSpeed = 50, WiderZones = true, ExtraHeart = true, NoTurnTimer = true });
            p.Press("PlayButton");
            Assert.True(p.Game.AdvanceUntil(() => p.Director.GameState == GameState.Action, 10f));
        },
        ["game over of an assisted run"] = p =>
        {
            p.Game.Settings.ExtraHeart = true;
            p.Die();
            p.Game.Advance(p.Continue.TimerDuration + p.GameOver.ShowRestartButtonDelay + 0.5f);
            // Proves that the run counted as assisted; without the tag this would only repeat the
            // plain game-over screen.
            Assert.True(p.GameOver.AssistTag!.ActiveSelf);
        },
        ["stats with assisted runs"] = p =>
        {
            var history = p.Game.Get<RunHistory>();
            // Runs 0, 3, 6 and 9 are marked assisted, so the list mixes four of them with eight
            // plain ones.
            for (var i = 0; i < 12; i++)
                history.Add(new RunRecord(new DateTime(2027, 1, 4, 9, i, 0), 2, 1, 40 + i * 10, 9, 3, 4, 0, 8, 3, 120, Assisted: i % 3 == 0));
            p.Press(StatsScene.OpenButtonName);
        },
        ["save notice"] = p => RewardsFolder.Find<SaveNotice>(p.Game).Show(CrashReport.WaitingText, Tapshot.Game.Art.Palette.Crimson),
        ["contract"] = p => p.Press("ContractButton"),
        ["finished contract"] = p => p.FinishContract(),
        ["loot boxes, a gun among the prizes"] = p =>
        {
            p.FinishContract();
            p.Press(ContractScene.ClaimButtonName);
            // The longest name of the guns a contract can give.
            var prizes = p.Game.Get<GunStoreManager>().GunSections.Single(s => s.SectionType == GunSectionType.BlacklistReward).GunButtons.Select(b => b.GunID);
            // Letters of the pixel font all advance by the same width, so the name with the most
            // characters is also the widest.
            var longest = p.Game.Get<Director>().WeaponMetasManager.WeaponMetas.Where(w => prizes.Contains(w.GunID)).MaxBy(w => w.DisplayName.Length)!;
            p.LootBoxes.LootBoxes[LootBoxesManager.GunBox].SetUpWeaponBox(longest.Sprite, longest.DisplayName);
        },
        ["loot-box prize"] = p => p.SpinToTheStop(),
        ["gift"] = p => p.OpenGift(),
        ["outfit store with a new outfit"] = p =>
        {
            p.Meta.EnemiesKilled = 50;
            // The kill count has to be written first, as this check is the one for unlocks earned
            // by kills.
            p.Game.Get<NotificationsManager>().CheckItemsInOutfitContainer(UnlockType.KillEnemies);
            p.Game.Advance(3f);
            p.Press("ShopButton");
            p.Press(StoreScene.OutfitTabName);
        },
        ["gun won with the store open"] = p =>
        {
            p.OpenGunStore();
            p.Press(StoreScene.UnlockButtonName);
            p.Game.Advance(3.5f);
        },
        ["boss down"] = p =>
        {
            p.Press("PlayButton");
            p.Contract.BossDownBanner!.Show("The Commissioner", 12, 2, 3);
        },
        ["game over in a boss fight"] = p =>
        {
            var hud = p.Game.Get<HUDManager>();
            // The boss bar is switched on and left on, then the game-over parts are shown over it
            // by hand, so both are drawn together without a fight being played.
            hud.SetUpEnemyHPBar(30, "The Commissioner");
            hud.EnemyHPBarState(true);
            p.GameOver.ShowRun(120, true);
            p.GameOver.MenuState(true);
            p.GameOver.ShowAdButton();
        },
    };
}
