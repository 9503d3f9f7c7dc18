/*
 * Opens the game's screens one at a time in a fresh PanelGame, lets them settle, and fails if
 * texts collide or stick out of pictures. Each entry of a table of named steps drives the game
 * from the main menu to one screen, and its name is both the theory's argument and the title of
 * the failure. The tests end in one shared check, which reads the frame's draw list through
 * LayoutChecker and reports what overlaps. The main menu is also tried with several seeds and
 * levels, where buttons are compared with the room's doors and ledges as well.
 */
using Tapshot.Game.Ads;
using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Settings;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Menus;
using Xunit.Abstractions;

namespace Tapshot.Game.Tests.Layout;

/// <summary>
/// Every screen of the game opened as a player opens it, with its fades done: no text may sit on another
/// text or hang over the edge of a picture. The failure lists each overlap with both boxes.
/// </summary>
public sealed class LayoutTests(ITestOutputHelper output)
{
    /// <summary>
    /// Game seconds that pass between the last step and the reading of the draw list. A shorter
    /// wait could catch a panel half faded or still moving, and the boxes would not be the ones a
    /// player ends up seeing.
    /// </summary>
    private const float Settle = 1.2f;

    // The coin-shop button's plus is drawn onto its coin on purpose.
    private static bool IsDesigned(LayoutChecker.Item text, LayoutChecker.Item other) =>
        text.Name == "+" && other.Name.StartsWith("coin", StringComparison.Ordinal);

    // The room's doors and ledges stand in front of its wall; the wall itself is the background texts lie on.
    private static bool IsRoomFurniture(string texture) => texture.StartsWith("door", StringComparison.Ordinal) ||
        texture.StartsWith("slab", StringComparison.Ordinal) || texture.StartsWith("platform", StringComparison.Ordinal);

    /// <summary>
    /// Each step starts at the main menu of a new game and only has to bring its screen up, because
    /// AssertClear does the final wait. A new entry is tested without further wiring, since the
    /// theory takes its cases from these keys.
    /// </summary>
    private static readonly Dictionary<string, Action<PanelGame>> ScreenSteps = new()
    {
        ["main menu"] = _ => { },
        ["live bar"] = p =>
        {
            p.Press("PlayButton");
            Assert.True(p.Game.AdvanceUntil(() => p.Director.GameState == GameState.Action, 10f));
        },
        ["game over with the continue offer"] = p => p.Die(),
        ["game over after the offer"] = p =>
        {
            p.Die();
            // Nobody answers the offer, so its whole countdown must run out, and then the restart
            // button's own delay. The last 0.5 is margin, so that the button is part of the
            // picture that gets checked.
            p.Game.Advance(p.Continue.TimerDuration + p.GameOver.ShowRestartButtonDelay + 0.5f);
        },
        ["store"] = p => p.Press("ShopButton"),
        ["gun store"] = p => p.OpenGunStore(),
        ["gun information"] = p =>
        {
            p.OpenGunStore();
            var guns = p.Game.Get<GunStoreManager>();
            // The information window is opened by a direct call, not by a press. It needs a
            // selected gun button, which is why the gun store is opened first.
            guns.GunInfoManager.SetUpInfo(guns.SelectedGunButton!.GunID);
        },
        ["outfit store"] = p =>
        {
            p.Press("ShopButton");
            p.Press(StoreScene.OutfitTabName);
        },
        ["coin shop"] = p => p.Press(AdsScene.CoinShopButtonName),
        ["purchase dialog"] = p =>
        {
            p.Press(AdsScene.CoinShopButtonName);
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
        ["contract"] = p => p.Press("ContractButton"),
        ["finished contract"] = p => p.FinishContract(),
        ["loot-box prize"] = p => p.SpinToTheStop(),
        ["gift"] = p => p.OpenGift(),
        ["outfit store with a new outfit"] = p =>
        {
            // The kill count must be raised before the check below, which compares the outfits'
            // unlock conditions with it. The 3 seconds then pass before the store is opened.
            p.Meta.EnemiesKilled = 50;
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
            // The banner is shown directly with sample values, so no boss has to be fought.
            // Pressing play first takes the game out of the main menu, as it would be in a real
            // round.
            p.Contract.BossDownBanner!.Show("The Commissioner", 12, 2, 3);
        },
        ["game over in a boss fight"] = p =>
        {
            // The boss bar and the game-over panel are put up by hand, because both must be on
            // screen together for their texts to be compared.
            var hud = p.Game.Get<HUDManager>();
            hud.SetUpEnemyHPBar(30, "The Commissioner");
            hud.EnemyHPBarState(true);
            p.GameOver.ShowRun(120, true);
            p.GameOver.MenuState(true);
            p.GameOver.ShowAdButton();
        },
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay below
    /// ScreenSteps. Above it, the table would still be null here and the class would fail to load.
    /// </summary>
    public static readonly TheoryData<string> Screens = new(ScreenSteps.Keys);

    [Fact]
    public void TheFirstLaunchDailyRewardShowsItsCellsClear()
    {
        // A first launch brings the daily reward up by itself, so no step is needed, and the case
        // cannot share the table, whose games are not first launches.
        using var panels = new PanelGame(firstLaunch: true);
        AssertClear(panels, "first-launch daily reward");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoTextOverlapsAnotherOrHangsOverAPicture(string screen)
    {
        using var panels = new PanelGame();
        ScreenSteps[screen](panels);
        AssertClear(panels, screen);
    }

    // The room behind the title is drawn anew for every level and seed: its doors and ledges land in other places.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 4)]
    [InlineData(7, 9)]
    [InlineData(11, 12)]
    [InlineData(23, 30)]
    [InlineData(42, 57)]
    [InlineData(99, 120)]
    public void TheMainMenuStaysClearOfEveryRoom(int seed, int level)
    {
        using var panels = new PanelGame(seed: seed, level: level);
        AssertClear(panels, $"main menu, seed {seed}, level {level}");
        // AssertClear looks only at texts, so buttons that run into the furniture need this second
        // reading of the same frame.
        var items = LayoutChecker.Read(panels.Game.DrawList, IsRoomFurniture);
        var buttons = items.Where(i => !i.IsText && i.Name.StartsWith("button", StringComparison.Ordinal)).ToList();
        var furniture = items.Where(i => !i.IsText && IsRoomFurniture(i.Name)).ToList();
        // A pair counts only if the boxes cross and LayoutChecker does not report it as covered.
        // Each remaining pair becomes one line with both names and boxes, so a failure shows where
        // to move the button.
        var hidden = buttons.SelectMany(b => furniture.Where(f => b.Box.Crosses(f.Box) && !LayoutChecker.Covered(items, f, b))
            .Select(f => $"{b.Name} {b.Box} × {f.Name} {f.Box}")).ToList();
        Assert.True(hidden.Count == 0, "buttons on the room's doors and ledges:\n" + string.Join("\n", hidden));
    }

    private void AssertClear(PanelGame panels, string screen)
    {
        // The wait comes before the reading, since the draw list holds only what the latest frame
        // drew.
        panels.Game.Advance(Settle);
        var items = LayoutChecker.Read(panels.Game.DrawList, IsRoomFurniture);
        var overlaps = LayoutChecker.Overlaps(items, IsDesigned);
        foreach (var line in overlaps) output.WriteLine(line);
        Assert.True(overlaps.Count == 0, screen + ":\n" + string.Join("\n", overlaps));
    }
}
