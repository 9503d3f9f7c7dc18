using Tapshot.Game.Contract;
using Tapshot.Game.Data;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Gifts;
using Tapshot.Game.Hosting;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;
using Tapshot.Game.Settings;
using Tapshot.Game.Stats;
using Tapshot.Game.Store;
using Tapshot.Tests.Shared;

namespace Tapshot.Game.Tests.Performance;

/// <summary>
/// Each window of play opened and closed again and again, as play does: only a frame that opens or closes
/// one (or turns it: a spin starting or stopping, a prize coming in) may allocate, and little; the frames
/// a window stands open, fades, pulses or counts down allocate nothing.
/// </summary>
[Collection(AllocationCounting.Name)]
public class WindowAllocationTests
{
    /// <summary>
    /// A limit for one frame, not for a whole opening: a window that changes the mask in three
    /// frames may spend it three times. Exactly 4096 bytes still passes.
    /// </summary>
    private const long OpeningCeiling = 4 * 1024;
    private const int WarmRounds = 2;

    /// <summary>
    /// Each name here needs a case of its own in Steps, which throws on a name it doesn't know.
    /// </summary>
    public static TheoryData<string> Windows => ["daily reward", "gift", "contract", "loot box", "game over", "continue", "stats", "store", "gun info", "settings"];

    [Theory]
    [MemberData(nameof(Windows))]
    public void OnlyTheFramesThatOpenOrCloseAWindowAllocate(string window) => AssertOpeningsWithin(window, OpeningCeiling);

    // Every lost run opens these: once warm, not even their opening and closing frames allocate.
    public static TheoryData<string> WindowsOfEveryRun => ["game over", "continue"];

    /// <summary>
    /// With a ceiling of zero both branches of Judge ask the same, so no frame of these rounds may
    /// allocate at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowsOfEveryRun))]
    public void TheWindowsOfEveryLostRunOpenAndCloseWithoutAllocatingOnceWarm(string window) => AssertOpeningsWithin(window, 0);

    /// <summary>
    /// The gun box offers the contract gun the save holds, a new one each time the last is won, so a run meets
    /// its long names one by one, many levels in. Warmed with the first gun, a spin offering each of the others
    /// for the first time allocates nothing in any frame, its opening included.
    /// </summary>
    [Fact]
    public void ASpinOfferingAContractGunForTheFirstTimeAllocatesNothingOnceWarm()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { CloseLaunchWindows = true });
        game.Advance(2f);
        var director = game.World.Services.Get<GameDirector>();
        windowsOf = game;
        var guns = director.Parts().GunStoreManager.GunSections.Where(s => s.SectionType == GunSectionType.BlacklistReward)
            .SelectMany(s => s.GunButtons).Select(b => b.GunID).ToArray();
        Assert.True(guns.Length >= 2, "the store lists fewer than two contract guns");
        var rounds = guns.Select(gun => LootBoxRound(game, director, gun)).ToArray();
        for (var i = 0; i < WarmRounds; i++) Play(game, director, rounds[0], 0, null);

        var report = new List<string>();
        AllocatedBytes.WithoutCollections(() =>
        {
            foreach (var round in rounds.Skip(1)) Play(game, director, round, 0, report);
        });
        Assert.True(report.Count == 0, string.Join("\n", report));
    }

    // The prize is the stored gun while it is locked; the rounds go through the guns in order, so a win never takes a later one's turn.
    private static Step[] LootBoxRound(HeadlessGame game, GameDirector director, GunName gun)
    {
        var boxes = director.Parts().BlacklistManager.LootBoxesManager;
        var meta = game.World.Services.Get<Director>().GameMeta;
        return
        [
            new($"spin offering {gun}", () =>
            {
                meta.CasesPrizeGunID = gun;
                boxes.PrepareSpinning(false);
                if (boxes.PrizeGunID != gun) Assert.Fail($"the spin offered {boxes.PrizeGunID}, not {gun}");
                game.AdvanceFrames(1);
            }, boxes.SpinTime + LootBoxesManager.CollectDelay + 2f),
            new($"collect ({gun})", () => Press(game, LootBoxScene.PrizeButtonName), 2f),
            new($"close ({gun})", () => Press(game, LootBoxScene.CloseButtonName), 1.5f),
        ];
    }

    private static void AssertOpeningsWithin(string window, long openingCeiling)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { CloseLaunchWindows = true });
        game.Advance(1f);
        var director = game.World.Services.Get<GameDirector>();
        game.Advance(1f);
        var steps = Steps(game, director, window);
        windowsOf = game;
        // The first rounds grow the pools and caches behind the window.
        for (var i = 0; i < WarmRounds; i++) Play(game, director, steps, openingCeiling, null);

        var report = new List<string>();
        var openings = 0;
        AllocatedBytes.WithoutCollections(() => openings = Play(game, director, steps, openingCeiling, report));

        Assert.True(openings >= 2, $"{window}: the window opened and closed only {openings} times");
        Assert.True(report.Count == 0, $"{window}:\n" + string.Join("\n", report));
    }

    /// <summary>
    /// SecondsAfter has to outlast whatever the action starts, since the next step presses its
    /// button as soon as that time is up.
    /// </summary>
    private sealed record Step(string Name, Action Act, float SecondsAfter);

    // One round: every step's action (which runs a frame) and then its frames, each frame judged by whether it changed a window.
    private static int Play(HeadlessGame game, GameDirector director, Step[] steps, long openingCeiling, List<string>? report)
    {
        var openings = 0;
        foreach (var step in steps)
        {
            var before = OpenWindows(director);
            // The step's own frame is read from the thread's counter rather than from LastFrame,
            // so that work the action does outside the game's frame counts too.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            step.Act();
            // Arguments are evaluated from left to right, so the byte difference is taken before
            // OpenWindows runs and its cost stays out of the figure.
            Judge(step.Name, 0, GC.GetAllocatedBytesForCurrentThread() - bytes, before, OpenWindows(director));
            // Rounded up, so a wait that ends partway through a frame still gets that whole frame.
            var frames = (int)MathF.Ceiling(step.SecondsAfter / HeadlessGame.FrameTime);
            for (var i = 0; i < frames; i++)
            {
                // Read afresh for each frame, so a change is charged to the frame it happens in
                // and not to those after it.
                before = OpenWindows(director);
                game.AdvanceFrames(1);
                Judge(step.Name, i + 1, game.LastFrame.Bytes, before, OpenWindows(director));
            }
        }
        return openings;

        // Frame 0 is the step's own.
        void Judge(string step, int frame, long bytes, int before, int after)
        {
            // The whole mask is compared, so one window replacing another in the same frame (1 to
            // 2) counts as a change, though something is up before and after. A step's own frame
            // gets the ceiling even if the mask stays equal.
            if (frame == 0 || before != after)
            {
                openings++;
                // The text is built after the frame's bytes were read, so a breach doesn't add to
                // its own figure or to the next frame's.
                if (bytes > openingCeiling) report?.Add($"{step} +{frame} ({before}->{after}) allocated {bytes} B");
            }
            else if (bytes != 0)
            {
                report?.Add($"{step} +{frame} ({after}), a frame that changed no window, allocated {bytes} B");
            }
        }
    }

    private static Step[] Steps(HeadlessGame game, GameDirector director, string window)
    {
        void Frame() => game.AdvanceFrames(1);
        void Press(string name) => WindowAllocationTests.Press(game, name);
        switch (window)
        {
            case "daily reward":
                var daily = director.Parts().DailyRewardManager;
                return
                [
                    new("open", () => { daily.MenuState(true); Frame(); }, 1.5f),
                    new("close", () => Press(DailyRewardScene.CloseButtonName), 1.5f),
                ];
            case "gift":
                var gifts = director.Parts().GiftsManager;
                // Ready at once, and ready again a second after each gift.
                gifts.GiftTime = 1;
                game.World.Services.Get<Director>().GameMeta.TimeForGift = 0;
                gifts.Init();
                return
                [
                    new("open", () => Press(gifts.GiftButton.GameObject.Name), 1.5f),
                    new("take the gift", () => Press(GiftScene.RewardButtonName), 1.5f),
                    new("close", () => Press(GiftScene.RewardButtonName), 2f),
                ];
            case "contract":
                return
                [
                    new("open", () => Press(RewardsScene.ContractButtonName), 1.5f),
                    new("close", () => Press(ContractScene.BackButtonName), 1.5f),
                ];
            case "loot box":
                var boxes = director.Parts().BlacklistManager.LootBoxesManager;
                return
                [
                    new("open and spin", () => { boxes.PrepareSpinning(false); Frame(); }, boxes.SpinTime + LootBoxesManager.CollectDelay + 2f),
                    new("collect", () => Press(LootBoxScene.PrizeButtonName), 2f),
                    new("close", () => Press(LootBoxScene.CloseButtonName), 1.5f),
                ];
            case "game over":
                var over = director.GameOverMenuManager;
                return
                [
                    new("open", () => { over.ShowRun(120, false); over.MenuState(true); over.ShowAdButton(); Frame(); }, 2.5f),
                    new("close", () => { over.MenuState(false); Frame(); }, 1.5f),
                ];
            case "continue":
                var offer = director.ContinuePlayManager;
                return
                [
                    new("open", () => { director.GameOverMenuManager.MenuState(true); offer.MenuState(true); Frame(); }, 2f),
                    new("decline", () => Press(GameOverScene.NoButtonName), 2.5f),
                    new("close", () => { director.GameOverMenuManager.MenuState(false); Frame(); }, 1.5f),
                ];
            case "stats":
                return
                [
                    new("open", () => Press(StatsScene.OpenButtonName), 1.5f),
                    new("close", () => Press(StatsScene.BackButtonName), 1.5f),
                ];
            case "store":
                return
                [
                    new("open", () => { director.Parts().StoreManager.MenuState(true); Frame(); }, 1.5f),
                    new("other store", () => Press(StoreScene.OutfitTabName), 1.5f),
                    new("close", () => Press(StoreScene.BackButtonName), 1.5f),
                ];
            case "gun info":
                // Two guns in turn, so each opening counts its figures up afresh.
                var info = director.Parts().GunStoreManager.GunInfoManager;
                var fill = GunInfoManager.FillDelay + info.FillTime + 0.5f;
                return
                [
                    new("open the store", () => { director.Parts().StoreManager.MenuState(true); Frame(); }, 1f),
                    new("open one gun", () => { info.SetUpInfo(GunName.MP7); Frame(); }, fill),
                    new("close it", () => Press(StoreGunScene.InfoCloseButtonName), 1f),
                    new("open another", () => { info.SetUpInfo(GunName.USP); Frame(); }, fill),
                    new("close that", () => Press(StoreGunScene.InfoCloseButtonName), 1f),
                    new("close the store", () => Press(StoreScene.BackButtonName), 1.5f),
                ];
            case "settings":
                return
                [
                    new("open", () => Press(MainMenuScene.SettingsButtonName), 1.5f),
                    new("close", () => Press(SettingsScene.CloseButtonName), 1.5f),
                ];
            default:
                throw new ArgumentException(window);
        }
    }

    // The message is only built when the press fails: a built one would count against the frame.
    private static void Press(HeadlessGame game, string name)
    {
        if (!game.Press(name)) Assert.Fail($"no {name} to press");
    }

    /// <summary>
    /// xUnit runs the cases of one class one after another, so a single field serves them all; each
    /// case overwrites it with its own game.
    /// </summary>
    private static HeadlessGame? windowsOf;

    // One bit per window of play (and per turn of one), set while it is up.
    private static int OpenWindows(GameDirector director)
    {
        var open = 0;
        var ui = windowsOf!.World.Ui;
        if (ui.Pressable(StatsScene.BackButtonName) != null) open |= 1024;
        if (ui.Pressable(StoreScene.BackButtonName) != null) open |= 2048;
        if (ui.Pressable(SettingsScene.CloseButtonName) != null) open |= 4096;
        if (director.Parts().GunStoreManager.GunInfoManager.IsOpen == true) open |= 8192;
        if (director.ContinuePlayManager.IsShown) open |= 1;
        if (director.GameOverMenuManager.IsShown) open |= 2;
        if (director.Parts().BlacklistManager.IsOpen == true) open |= 4;
        if (director.Parts().BlacklistManager.LootBoxesManager is { } boxes)
        {
            if (boxes.IsOpen) open |= 8;
            if (boxes.GameStarted) open |= 16;
            if (boxes.LootBoxPrize.IsShown) open |= 32;
        }
        if (director.Parts().DailyRewardManager.IsOpen == true) open |= 64;
        if (director.Parts().GiftsManager is { } gifts)
        {
            if (gifts.Window.Group.Interactable) open |= 128;
            if (gifts.CanClose) open |= 256;
            if (gifts.Interactable) open |= 512;
        }
        return open;
    }
}
