using Tapshot.Engine.Ads;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Services;
using Tapshot.Game.Ads;
using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;
using Tapshot.Game.Gifts;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;

namespace Tapshot.Game.Hosting;

/// <summary>
/// Plays whole sessions as a player would: the duel through a <see cref="DuelBot"/>, and every window on
/// the way (daily reward, gift, contract claim, loot box and its prize, continue offer and its
/// advertisement, game over, restart) by tapping its buttons after a short look. Each step is one frame.
/// </summary>
public sealed class SessionBot
{
    // A player reads a window for a moment before tapping it; instant taps would skip its animations.
    private const int LookFrames = 24;

    // Tried in this order: what closes or collects first, what starts a new run last.
    private static readonly string[] windowButtons =
    [
        HouseAdScreen.CloseButtonName,
        ContractScene.ClaimButtonName,
        LootBoxScene.PrizeButtonName,
        LootBoxScene.CloseButtonName,
        ContractScene.BackButtonName,
        GiftScene.RewardButtonName,
        DailyRewardScene.CloseButtonName,
        GameOverScene.RestartButtonName,
        MainMenuScene.PlayButtonName,
    ];

    // Offers a player who likes rewarded advertisements takes, tried before anything else of a window.
    private static readonly string[] adButtons =
    [
        DailyRewardScene.AdButtonName,
        LootBoxScene.AdButtonName,
        GameOverScene.AdButtonName,
    ];

    private readonly HeadlessGame game;
    private readonly DuelBot duel;
    private readonly GameRandom random;
    private readonly float continueChance;
    private readonly Dictionary<string, int> taps = new();
    private int lookLeft = LookFrames;
    private bool? watchOffer;
    private string? lastTap;
    private int steps;
    private int lastTapStep;

    /// <param name="continueChance">How often a lost run is continued by watching the advertisement.</param>
    public SessionBot(HeadlessGame game, float accuracy, int seed, float continueChance = 0.5f)
        : this(game, new DuelBot(game, accuracy, seed), seed, continueChance)
    {
    }

    /// <summary>A session of a human player whose taps land with this timing error.</summary>
    public SessionBot(HeadlessGame game, HumanTiming timing, int seed, float continueChance = 0.5f)
        : this(game, new DuelBot(game, timing, seed), seed, continueChance)
    {
    }

    private SessionBot(HeadlessGame game, DuelBot duel, int seed, float continueChance)
    {
        this.game = game;
        this.duel = duel;
        random = new GameRandom(seed + 1);
        this.continueChance = continueChance;
    }

    /// <summary>Watches the rewarded advertisements the windows offer (the daily reward's, the loot box's, the game over's).</summary>
    public bool TakesAds { get; init; }

    /// <summary>The duel player of this session.</summary>
    public DuelBot Duel => duel;

    public GameDirector Director => duel.Director;

    /// <summary>How often each window button was tapped, by object name.</summary>
    public IReadOnlyDictionary<string, int> WindowTaps => taps;

    /// <summary>The window button tapped last, if any, and how many steps ago.</summary>
    public (string? Button, int StepsAgo) LastWindowTap => (lastTap, steps - lastTapStep);

    /// <summary>The level being played (finished levels plus one).</summary>
    public int Level => game.World.Services.Get<Director>().GameMeta.CurrentLevel;

    /// <summary>What is on screen now, before the next step.</summary>
    public PlayPhase Phase
    {
        get
        {
            var director = Director;
            if (director.ContinuePlayManager.IsShown || director.GameOverMenuManager.IsShown) return PlayPhase.GameOver;
            if (RewardWindowOpen(Parts)) return PlayPhase.RewardWindow;
            return director.GameState switch
            {
                GameState.Action => director.BossTime ? PlayPhase.BossBar : PlayPhase.LiveBar,
                GameState.Shooting or GameState.EnemyShooting => director.BossTime ? PlayPhase.BossShooting : PlayPhase.Shooting,
                GameState.LevelFinished => PlayPhase.Walk,
                _ => PlayPhase.Menu,
            };
        }
    }

    /// <summary>One frame: a tap of the duel, a tap on a window's button, or a plain frame.</summary>
    public void Step()
    {
        steps++;
        var director = Director;
        if (director.GameState == GameState.Action && !director.ContinuePlayManager.IsShown)
        {
            lookLeft = LookFrames;
            duel.Step();
            return;
        }
        if (lookLeft > 0 || !TapAWindowButton())
        {
            if (lookLeft > 0) lookLeft--;
            game.AdvanceFrames(1);
            return;
        }
        lookLeft = LookFrames;
    }

    private bool TapAWindowButton()
    {
        // A rewarded advertisement closed early earns nothing: a player who wants the reward watches it out.
        if (game.World.Platform.Ads.Screen is HouseAdScreen { Showing: { Format: AdFormat.Rewarded, WatchedToEnd: false } }) return false;
        if (game.World.Ui.Pressable(GameOverScene.ContinueButtonName) != null)
        {
            // Decided once per offer; "no thanks" shows a moment after the offer, so a decline waits for it.
            watchOffer ??= random.Value < continueChance;
            return TapButton(watchOffer.Value ? GameOverScene.ContinueButtonName : GameOverScene.NoButtonName);
        }
        watchOffer = null;
        if (TakesAds && TapButton(HouseAdScreen.CloseButtonName)) return true;
        if (TakesAds)
        {
            foreach (var name in adButtons)
            {
                if (TapButton(name)) return true;
            }
        }
        foreach (var name in windowButtons)
        {
            // A ready gift is opened before the next run, as a player who sees its button glow would.
            if (name == MainMenuScene.PlayButtonName && GiftReady() && TapButton(HudScene.GiftButtonName)) return true;
            if (TapButton(name)) return true;
        }
        return false;
    }

    private bool TapButton(string name)
    {
        var button = game.World.Ui.Pressable(name);
        if (button?.RectTransform is not { } rect) return false;
        var centre = game.World.Ui.ScreenCentre(rect);
        taps[name] = taps.GetValueOrDefault(name) + 1;
        (lastTap, lastTapStep) = (name, steps);
        game.Tap(centre.X / CameraSnapshot.ScreenWidth, 1f - centre.Y / CameraSnapshot.ScreenHeight);
        return true;
    }

    private bool GiftReady() => Parts.GiftsManager is { Interactable: true, CanClose: false } && !RewardWindowOpen(Parts)
        && game.World.Services.Get<Director>().GameMeta.TimeForGift <= 0;

    private GameParts Parts => game.World.Services.Get<GameParts>();

    private static bool RewardWindowOpen(GameParts parts) =>
        parts.BlacklistManager.IsOpen || parts.DailyRewardManager.IsOpen ||
        parts.GiftsManager.CanClose || parts.BlacklistManager.LootBoxesManager is { IsOpen: true } or { LootBoxPrize.IsShown: true };
}
