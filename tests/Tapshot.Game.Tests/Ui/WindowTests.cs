using System.Numerics;
using Tapshot.Engine.Audio;
using Tapshot.Engine.Input;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ads;
using Tapshot.Game.Audio;
using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;
using Tapshot.Game.Gifts;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Scene;
using Tapshot.Game.Settings;
using Tapshot.Game.Stats;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Ads;
using Tapshot.Game.Tests.Data;
using Tapshot.Game.Tests.Menus;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Ui;

/// <summary>
/// Every window the back key can leave, the same way: it opens taking taps and fades in (and pops), the
/// focus ring starts on its first focus button, its close buttons click the lower sound and every other
/// of its buttons the ordinary one, the back key does what the window says, and once it closes it takes
/// no taps and fades out.
/// </summary>
public sealed class WindowTests
{
    /// <summary>
    /// How to open a window; its group's name; the button the ring starts on; the button back presses
    /// (null: the window's own back action); whether that closes it; the buttons that click the close sound.
    /// </summary>
    private sealed record Case(Action<PanelGame> Open, string Group, string Focus, string? Back, bool Closes, string[] CloseSound,
        bool FirstLaunch = false);

    private static readonly Dictionary<string, Case> windows = new()
    {
        ["settings"] = new(g => g.Press(MainMenuScene.SettingsButtonName), SettingsScene.MenuName,
            SettingsScene.CloseButtonName, SettingsScene.CloseButtonName, true, [SettingsScene.CloseButtonName]),
        ["comfort"] = new(g => OpenComfort(g), ComfortScene.MenuName,
            ComfortScene.StepButtonName(ComfortSetting.ScreenShake, -1), ComfortScene.BackButtonName, true, [ComfortScene.BackButtonName]),
        ["assist"] = new(g =>
        {
            OpenComfort(g);
            g.Press(ComfortScene.AssistButtonName);
        }, AssistScene.MenuName, AssistScene.SpeedMinusName, AssistScene.BackButtonName, true, [AssistScene.BackButtonName]),
        ["pause"] = new(g =>
        {
            g.Press(MainMenuScene.PlayButtonName);
            Assert.True(g.Game.AdvanceUntil(() => g.Director.GameState == GameState.Action, 10f));
            g.Game.Pause();
        }, "PauseMenu", PauseScene.ResumeButtonName, PauseScene.ResumeButtonName, true, []),
        ["stats"] = new(g => g.Press(StatsScene.OpenButtonName), StatsScene.MenuName,
            StatsScene.BackButtonName, StatsScene.BackButtonName, true, [StatsScene.BackButtonName]),
        ["controls"] = new(g => g.Press(HelpScene.ControlsButtonName), HelpScene.ControlsMenuName,
            "TapSlot0", Tapshot.Game.Controls.ControlsScene.CloseButtonName, true, []),
        ["credits"] = new(g => g.Press(HelpScene.CreditsButtonName), HelpScene.CreditsMenuName,
            HelpScene.CreditsMenuName + HelpScene.CloseButtonSuffix, HelpScene.CreditsMenuName + HelpScene.CloseButtonSuffix, true, []),
        // On the choice screen the unlock button is not there yet: the first store comes first.
        ["store"] = new(g => g.Press("ShopButton"), StoreScene.PanelName,
            StoreScene.GunTabName, StoreScene.BackButtonName, true, [StoreScene.BackButtonName]),
        ["gun information"] = new(g =>
        {
            g.OpenGunStore();
            g.Store.GunStoreManager.GunInfoManager.SetUpInfo(g.Meta.ChoosedGun);
        }, StoreGunScene.InfoPanelName, StoreGunScene.InfoCloseButtonName, StoreGunScene.InfoCloseButtonName, true,
            [StoreGunScene.InfoCloseButtonName, StoreGunScene.InfoBackdropName]),
        ["unlock tip"] = new(g =>
        {
            g.Press("ShopButton");
            g.Press(StoreScene.OutfitTabName);
            g.Store.OutfitStoreManager.UnlockTip.SetText(UnlockType.FireBullets, Engine.Rendering.Color.White, 1f, 300f);
        }, UnlockTipScene.TipName, UnlockTipScene.TipPanelName, null, true, [UnlockTipScene.TipBackdropName, UnlockTipScene.TipPanelName]),
        // The claim waits for a finished list; until then the way back is focused.
        ["contract"] = new(g => g.Press(RewardsScene.ContractButtonName), ContractScene.MenuName,
            ContractScene.BackButtonName, ContractScene.BackButtonName, true, [ContractScene.BackButtonName]),
        ["daily reward"] = new(_ => { }, DailyRewardScene.MenuName,
            DailyRewardScene.CloseButtonName, DailyRewardScene.CloseButtonName, true, [DailyRewardScene.CloseButtonName], FirstLaunch: true),
        // Once the prize is collected (back takes it first, as the back-key tests show) the close button comes in.
        ["loot boxes"] = new(g =>
        {
            g.SpinToTheStop();
            g.Game.Advance(LootBoxesManager.CollectDelay + 0.1f);
            g.Press(LootBoxScene.PrizeButtonName);
            g.Game.Advance(g.LootBoxes.CloseButtonFadeDelay + g.LootBoxes.ButtonsFadeTime + 0.1f);
        }, LootBoxScene.MenuName, LootBoxScene.CloseButtonName, LootBoxScene.CloseButtonName, true, [LootBoxScene.CloseButtonName]),
        ["gift"] = new(g => g.OpenGift(), GiftScene.MenuName, GiftScene.RewardButtonName, null, true, []),
        ["coin shop"] = new(g => g.Press(AdsScene.CoinShopButtonName), AdsCoinShopScene.MenuName,
            AdsCoinShopScene.CloseButtonName, AdsCoinShopScene.CloseButtonName, true, [AdsCoinShopScene.CloseButtonName]),
        ["purchase confirmation"] = new(g =>
        {
            g.Press(AdsScene.CoinShopButtonName);
            g.Press(AdsCoinShopScene.PackButtonName(1));
        }, "SandboxPurchase", SandboxPurchaseDialog.CancelButtonName, SandboxPurchaseDialog.CancelButtonName, true,
            [SandboxPurchaseDialog.CancelButtonName]),
        ["advertisement"] = new(g =>
        {
            SandboxAds.LoadAll(g.Game);
            RewardsFolder.Find<MobAdsSimple>(g.Game).ShowAd();
            var showing = g.Game.World.Platform.Ads.Showing!;
            Assert.True(g.Game.AdvanceUntil(() => showing.CanClose, showing.Duration + 0.5f));
        }, "AdScreen", HouseAdScreen.CloseButtonName, HouseAdScreen.CloseButtonName, true, [HouseAdScreen.CloseButtonName]),
        // Before a rewarded advertisement is left unwatched it asks; back keeps watching.
        ["leave question"] = new(g =>
        {
            SandboxAds.LoadAll(g.Game);
            g.OpenGunStore();
            g.Press(StoreScene.AdButtonName);
            g.Game.AdvanceFrames(1);
            g.Press(HouseAdScreen.CloseButtonName);
        }, "AdLeaveQuestion", HouseAdScreen.StayButtonName, HouseAdScreen.StayButtonName, true, []),
        ["continue offer"] = new(g => g.Die(), "ContinueOffer", GameOverScene.NoButtonName, GameOverScene.NoButtonName, true,
            [GameOverScene.NoButtonName]),
        ["game over"] = new(g =>
        {
            g.Die();
            g.Press(GameOverScene.NoButtonName);
            Assert.True(g.Game.AdvanceUntil(() => g.GameOver.RestartButtonFade.Group.Alpha >= 1f, g.GameOver.ShowRestartButtonDelay + 1f));
        }, "GameOverMenu", GameOverScene.RestartButtonName, GameOverScene.RestartButtonName, true, []),
    };

    public static TheoryData<string> Windows => new(windows.Keys);

    [Theory]
    [MemberData(nameof(Windows))]
    public void AWindowOpensFocusesClicksGoesBackAndClosesAsItSays(string name)
    {
        var test = windows[name];
        using var game = new PanelGame(test.FirstLaunch);
        test.Open(game);
        var window = WindowNamed(game, test.Group);

        // Opens: taps at once, then the fade (and the pop) runs to its end; it is the window the keys work on.
        Assert.True(window.IsOpen, name + " does not take taps");
        game.Game.Advance(Math.Max(window.Tuning.FadeInTime, window.Tuning.Popup?.Time ?? 0f) + 0.05f);
        Assert.Equal(1f, window.Group.Alpha);
        if (window.Tuning.Popup != null) Assert.Equal(Vector2.One, window.PopupPanel!.LocalScale);
        Assert.Same(window, game.Router.Topmost());

        game.Game.Navigate(NavigationCommand.Down); // the first key only shows the ring
        Assert.Equal(test.Focus, Ring(game).Focused?.Name);

        // Its close buttons "tock", every other of its buttons clicks.
        Assert.Equal(test.CloseSound.Order(), window.CloseButtons.Select(b => b.Name).Order());
        var buttons = new List<Button>();
        window.Group.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons.Where(b => WindowOf(game, b) == window))
        {
            game.Game.Audio.ClearCalls();
            game.Game.World.Ui.ButtonClicked.Invoke(button);
            var expected = test.CloseSound.Contains(button.Name) ? SoundName.UIButtonClick2 : SoundName.UIButtonClick1;
            Assert.True(Played(game, expected), $"{button.Name} of the {name} did not play {expected}");
        }

        // Back: the button the window names (the first it can press), or its own back action.
        var pressed = new List<string>();
        foreach (var button in window.BackButtons) button.OnClick.AddListener(() => pressed.Add(button.Name));
        var ownBack = window.Back;
        if (ownBack != null) window.Back = () => { pressed.Add("back action"); ownBack(); };
        game.Game.Back();
        Assert.Equal([test.Back ?? "back action"], pressed);
        if (ownBack != null) window.Back = ownBack;

        // Closed: no taps at once, faded out once its fade is over; or, where back only took a step, still open.
        Assert.Equal(!test.Closes, window.IsOpen);
        game.Game.Advance(window.Tuning.FadeOutTime + 0.05f);
        Assert.Equal(test.Closes ? 0f : 1f, window.Group.Alpha);
        Assert.Empty(RewardsFolder.Errors(game.Game));
    }

    [Fact]
    public void EveryWindowTheBackKeyCanLeaveIsInTheTable()
    {
        using var game = new PanelGame();
        var leavable = WindowList.Of(game.Game.World).All.Where(w => w.GoesBack).Select(w => w.Group.GameObject.Name).Order();
        Assert.Equal(windows.Values.Select(c => c.Group).Order(), leavable);
    }

    [Fact]
    public void AReloadedSceneListsEachWindowOnceAndTheBackKeyStillLeavesThem()
    {
        using var game = new PanelGame();
        var windows = WindowList.Of(game.Game.World);
        var before = windows.All.ToList();
        game.Game.World.LoadScene(0);
        game.Game.AdvanceFrames(2);

        Assert.All(before, w => Assert.True(w.IsDestroyed));
        Assert.Equal(before.Count, windows.All.Count);
        Assert.All(windows.All, w => Assert.False(w.IsDestroyed));
        game.Press(MainMenuScene.SettingsButtonName);
        Assert.True(game.Settings.IsShown);
        game.Game.Back();
        Assert.False(game.Settings.IsShown);
    }

    private static void OpenComfort(PanelGame game)
    {
        game.Press(MainMenuScene.SettingsButtonName);
        game.Press(SettingsScene.ComfortButtonName);
    }

    private static Window WindowNamed(PanelGame game, string group) =>
        WindowList.Of(game.Game.World).All.Single(w => w.Group.GameObject.Name == group);

    /// <summary>The innermost window a button sits in (the store holds the gun information and the tip).</summary>
    private static Window? WindowOf(PanelGame game, Button button)
    {
        var all = WindowList.Of(game.Game.World).All;
        for (var node = button.Transform; node != null; node = node.Parent)
        {
            if (all.FirstOrDefault(w => w.Group.Transform == node) is { } window) return window;
        }
        return null;
    }

    private static FocusRing Ring(PanelGame game) => RewardsFolder.Find<FocusRing>(game.Game);

    private static bool Played(PanelGame game, SoundName sound)
    {
        var voice = game.Game.Get<AudioManager>().Sounds.Single(s => s.SoundName == sound).AudioSource.VoiceId;
        return game.Game.Audio.Calls.Any(c => c.Voice == voice && c.Kind == AudioCallKind.OneShot);
    }
}
