using Tapshot.Game.Ads;
using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;
using Tapshot.Game.Gifts;
using Tapshot.Game.Hosting;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;
using Tapshot.Game.Settings;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Ads;
using Tapshot.Game.Tests.Data;
using Tapshot.Game.Tests.Round;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Menus;

/// <summary>
/// A relaunch a while after a first launch, so no daily window is in the way: the gift is ready, there
/// is money for the stores, the ad network never fails, and one heart against one enemy per room makes
/// a turn of misses fatal. Every panel of the game is at hand.
/// </summary>
internal sealed class PanelGame : IDisposable
{
    private readonly RewardsFolder folder = new();

    public PanelGame(bool firstLaunch = false, int seed = 1, int level = 1)
    {
        if (!firstLaunch)
        {
            folder.Play(RewardsFolder.T0, director =>
            {
                director.GameMeta.TimeForGift = 60;
                director.GameMeta.Money = 5000;
                director.GameMeta.CurrentLevel = level;
            });
        }
        var now = firstLaunch ? RewardsFolder.T0 : RewardsFolder.T0.AddHours(1);
        Game = HeadlessGame.Start(new HeadlessOptions { DataDirectory = folder.Path, Now = () => now, Seed = seed });
        SandboxAds.NeverFail(Game);
        var tuning = Game.Get<GameDirector>();
        tuning.GameSettings.Health = 1;
        tuning.GameSettings.AreasCount = 1;
        RoundGame.SetLevels(tuning, 20, 30);
        Game.AdvanceFrames(1);
    }

    public HeadlessGame Game { get; }
    public GameDirector Director => Game.Get<GameDirector>();
    public GameMeta Meta => Game.Get<Director>().GameMeta;
    public BackKeyRouter Router => RewardsFolder.Find<BackKeyRouter>(Game);
    public MainMenuManager MainMenu => Director.MainMenuManager;
    public GameOverMenuManager GameOver => Director.GameOverMenuManager;
    public ContinuePlayManager Continue => Director.ContinuePlayManager;
    public SettingsManager Settings => RewardsFolder.Find<SettingsManager>(Game);
    public StoreManager Store => Director.Parts().StoreManager;
    public BlacklistManager Contract => Director.Parts().BlacklistManager;
    public LootBoxesManager LootBoxes => Contract.LootBoxesManager;
    public DailyRewardManager Daily => Director.Parts().DailyRewardManager;
    public GiftsManager Gifts => Director.Parts().GiftsManager;
    public DonateShop Shop => RewardsFolder.Find<DonateShop>(Game);
    public SandboxPurchaseDialog Dialog => RewardsFolder.Find<SandboxPurchaseDialog>(Game);
    public HouseAdScreen AdScreen => RewardsFolder.Find<HouseAdScreen>(Game);

    public bool NoPanelOpen => Router.Topmost() == null;

    public void Press(string name) => Assert.True(Game.Press(name), "could not press " + name);

    public void OpenGunStore()
    {
        Press("ShopButton");
        Press(StoreScene.GunTabName);
        Game.Advance(0.3f);
    }

    public void OpenGift()
    {
        Press(Gifts.GiftButton.GameObject.Name);
        Assert.True(Game.AdvanceUntil(() => Gifts.Interactable, Gifts.ScaleTime + 0.5f));
    }

    /// <summary>Every boss of the contract down: the menu opens and waits for the claim.</summary>
    public void FinishContract()
    {
        Contract.BlacklistMeta.BossesKilled = Contract.BossesCount;
        Contract.ShowListProgress();
        Game.Advance(0.4f);
    }

    /// <summary>Claims the finished contract and runs the loot-box spin until the pointer stops.</summary>
    public void SpinToTheStop()
    {
        FinishContract();
        Press(ContractScene.ClaimButtonName);
        Assert.True(Game.AdvanceUntil(() => LootBoxes.GameStarted, LootBoxes.SpinStartDelay + 0.5f));
        Assert.True(Game.AdvanceUntil(() => !LootBoxes.GameStarted, LootBoxes.SpinTime + 5f));
    }

    /// <summary>Plays and misses every zone of the first turn: the gunman dies and the game-over panels come.</summary>
    public void Die()
    {
        Press(MainMenuScene.PlayButtonName);
        Assert.True(Game.AdvanceUntil(() => Director.GameState == GameState.Action, 10f));
        var clicks = Director.ClicksLeft;
        for (var i = 0; i < clicks; i++)
        {
            Director.ActionBar.MovePointer(0f);
            Director.OnPlayerClicked(true);
        }
        Assert.True(Game.AdvanceUntil(() => GameOver.IsShown, 10f));
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}
