using Tapshot.Game.Settings;
using System.Numerics;
using Tapshot.Engine.Pools;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Ads;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;
using Tapshot.Game.Gifts;
using Tapshot.Game.Hosting;
using Tapshot.Game.Levels;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;
using Tapshot.Game.Tests.Ads;
using Tapshot.Game.Tests.Combat;

namespace Tapshot.Game.Tests.Performance;

/// <summary>The frames a player sits through while waiting make no garbage, whatever screen is up.</summary>
[Collection(AllocationCounting.Name)]
public class GameplayAllocationTests
{
    internal static long Bytes(Action work) => Tapshot.Tests.Shared.AllocatedBytes.Of(work);

    // At the largest text size too: the reading texts are laid out again only when they change.
    [Theory]
    [InlineData(TextSizes.Default)]
    [InlineData(TextSizes.Largest)]
    public void WaitingFramesOfTheMenuAndOfALiveBarAllocateNothing(int textSize)
    {
        using var fight = Fight.Start();
        var game = fight.Game;
        game.Settings.TextSize = textSize;
        game.Advance(12f); // every blink and pulse of the menu has built its tweens
        Assert.Equal(0, Bytes(() => game.AdvanceFrames(600)));

        Assert.True(game.Press(MainMenuScene.PlayButtonName));
        Assert.True(game.AdvanceUntil(() => fight.Director.GameState == GameState.Action, 10f));
        game.AdvanceFrames(40); // the bar has popped in and its blink has played both legs once
        Assert.Equal(0, Bytes(() => game.AdvanceFrames(80)));
    }

    [Fact]
    public void ARestartOrAReturnToTheMenuShowsTheLevelWithoutAllocating()
    {
        using var game = HeadlessGame.Start();
        game.Advance(1f);
        var levels = game.World.Services.Get<GameDirector>().LevelsSystem;
        var meta = game.World.Services.Get<Director>().GameMeta;
        void SetUp(int level)
        {
            meta.CurrentLevel = level;
            levels.SetUpLevel();
        }
        SetUp(12);
        SetUp(9);

        Assert.Equal(0, Bytes(() =>
        {
            SetUp(12);
            SetUp(9);
            SetUp(1234);
        }));
        Assert.Equal(LevelsSystem.LevelPrefix + "1234", levels.LevelTMP.Text);
    }

    [Fact]
    public void FlashesAndPuffsThatComeBackForTheNextShotPlayWithoutAllocating()
    {
        using var fight = Fight.Start();
        var pool = EffectPool.Of(fight.World);
        var trash = fight.Director.TrashContainer;
        void Shot()
        {
            pool.Spawn(EffectPrefabs.MuzzleFlash, trash, Vector2.Zero).GetComponent<ScaleUpAnimation>()!.Init(Color.White, false);
            pool.Spawn(EffectPrefabs.HitFlash, trash, Vector2.One).GetComponent<ScaleUpAnimation>()!.Init(Color.White, true);
            pool.Spawn(EffectPrefabs.GunSmoke, trash, Vector2.Zero).GetComponent<GunSmokeAnimation>()!.Init(Vector2.UnitX);
            fight.Game.AdvanceFrames(60); // every effect has finished and is set aside
        }
        fight.Game.Advance(12f);
        Shot();
        Shot();
        Assert.Equal(0, Bytes(Shot));
    }

    // The last turn's gun was thrown before by the other copy than the one it gets, or never: its round's
    // set-up makes its outline ready either way, so the throw builds nothing.
    [Theory]
    [InlineData(GunName.DesertEagle)]
    [InlineData(GunName.G36)]
    public void AShotItsHitAndTheKillWithItsCoinsAndThrownGunAllocateNothingOnceThePoolHoldsThem(GunName lastGun)
    {
        using var fight = Fight.Start();
        fight.Game.Advance(12f);
        var money = fight.Meta.Money;
        var kills = 0;
        // Each turn's enemy holds its own gun. Two turns follow close on each other, so each takes its own
        // thrown copy, and then every copy lies down and comes back.
        GunName[] guns = [GunName.USP, GunName.DesertEagle, GunName.AK47, GunName.MP7, lastGun];
        void Kill()
        {
            // A shell and its case from the pool; the hit, the death burst, the thrown gun and the coins flying home.
            var enemy = fight.Enemy(0).Transform;
            var from = enemy.Position - new Vector2(1.5f, 0f);
            fight.Fire(from, enemy.Position, enemy, successfulClick: true, Side.Player, pooled: true);
            EffectPool.Of(fight.World).Spawn(ParticleLooks.ShellCase, fight.Director.TrashContainer, from);
            fight.Game.Advance(3f);
            kills++;
        }
        var rounds = guns.Length;
        for (var round = 0; round < rounds; round++)
        {
            // A new turn's enemy takes a thrown gun from the pool and gives the last one back.
            fight.Enemy(0).BotWeapons = [new BotWeapons { RequiredLevel = 0, AvailableGuns = [guns[round]] }];
            fight.Place(0, fight.Platform(0));
            if (round < rounds - 1) Kill();
            else Assert.Equal(0, Bytes(Kill));
            Assert.False(fight.Enemy(0).GameObject.ActiveSelf);
            // A thrown gun lies sixteen seconds and a case ten before they go back to the pool.
            if (round % 2 == 1) fight.Game.Advance(17f);
        }
        Assert.Equal(rounds, kills);
        Assert.InRange(fight.Meta.Money - money, rounds, 2 * rounds); // one or two coins a kill, every one paid
    }

    // A gun whose shells nobody has fired yet (the laser first comes late in a run) takes shells made with the
    // scene, and the whole budget of shell cases, coins and smoke puffs out at once (the busiest moment holds a
    // dozen cases, six coins and six puffs) takes ones made with it;
    // also in a scene built again, whose old effects went with the old scene. The solver's first crowd grows
    // its box tree once, so a crowd of plain balls that never touch the pool comes first.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstShellsOfEveryKindAndTheBusiestMomentsCasesAndCoinsComeFromThePoolWithoutAllocating(bool sceneReloaded)
    {
        using var fight = Fight.Start();
        if (sceneReloaded)
        {
            fight.World.LoadScene(0);
            fight.Game.AdvanceFrames(2);
        }
        fight.Game.Advance(2f);
        CrowdTheSolverOnce(fight);
        var pool = EffectPool.Of(fight.World);
        var kinds = fight.Director.WeaponMetas.Select(m => m.ShellPrefab).OfType<Tapshot.Engine.Core.Prefab>().Distinct().ToList();
        Assert.True(kinds.Count >= 3);
        var cases = new Tapshot.Engine.Core.GameObject[PlayBudget.ShellCases];
        var coins = new Tapshot.Engine.Core.GameObject[PlayBudget.Coins];
        Assert.Equal(0, Bytes(() =>
        {
            foreach (var kind in kinds)
            {
                var shell = pool.Spawn(kind, null, new Vector2(0f, 40f));
                fight.Game.AdvanceFrames(2); // its body joins the physics and flies
                EffectPool.Release(shell);
                fight.Game.AdvanceFrames(1);
            }
            for (var i = 0; i < cases.Length; i++) cases[i] = pool.Spawn(fight.Director.GameSettings.ShellCasePrefab!, fight.Director.TrashContainer, new Vector2(i * 0.3f, 2f));
            for (var i = 0; i < coins.Length; i++) coins[i] = pool.Spawn(EffectPrefabs.Coin, fight.Enemy(0).CoinsContainer, new Vector2(i * 0.5f, 3f));
            for (var i = 0; i < PlayBudget.SmokePuffs; i++) pool.Spawn(EffectPrefabs.GunSmoke, fight.Director.TrashContainer, Vector2.Zero).GetComponent<GunSmokeAnimation>()!.Init(Vector2.UnitX);
            fight.Game.AdvanceFrames(30); // each case has been thrown, each coin has landed
            for (var i = 0; i < cases.Length; i++) EffectPool.Release(cases[i]);
            for (var i = 0; i < coins.Length; i++) EffectPool.Release(coins[i]);
        }));
    }

    private static void CrowdTheSolverOnce(Fight fight)
    {
        var balls = new Tapshot.Engine.Core.GameObject[40];
        for (var i = 0; i < balls.Length; i++)
        {
            balls[i] = fight.World.Create("Ball" + i);
            balls[i].Transform.Position = new Vector2(i % 20 * 0.3f, 2f + i / 20 * 0.4f);
            balls[i].AddComponent<Tapshot.Engine.Physics.Rigidbody2D>();
            balls[i].AddComponent<Tapshot.Engine.Physics.CircleCollider2D>().Radius = 0.15f;
        }
        fight.Game.AdvanceFrames(30);
        foreach (var ball in balls) fight.World.Destroy(ball);
        fight.Game.AdvanceFrames(2);
    }

    // The gunman and the two enemies on his side may hold the same gun while two more of it lie on the floor,
    // each copy with its outline ready for the throw: the scene made that many of every gun for either side,
    // counted for each, and a set-up takes them rather than building.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FiveCopiesOfAnyGunOnOneSideTakeOutlinesTheSceneMadeAhead(bool leftSide)
    {
        using var fight = Fight.Start();
        fight.Game.Advance(1f);
        // The fighters' own guns hold some of theirs already.
        var items = new List<GunThrowableItem>();
        foreach (var root in fight.World.Roots) root.GetComponentsInChildren(items);
        var held = items.Select(item => item.SpriteRenderer.Sprite).ToHashSet();
        var guns = fight.Director.WeaponMetas.Where(m => m.Sprite != null && !held.Contains(m.Sprite)).ToList();
        Assert.True(guns.Count >= 5);
        var pool = EffectPool.Of(fight.World);
        var copies = new GunThrowableItem[PlayBudget.OutlinesPerGunAndSide];
        for (var i = 0; i < copies.Length; i++) copies[i] = pool.Spawn(EffectPrefabs.ThrowableGun, null, Vector2.Zero).GetComponent<GunThrowableItem>()!;
        for (var g = 0; g < guns.Count; g++)
        {
            var (gun, other) = (guns[g], guns[(g + 1) % guns.Count]);
            foreach (var copy in copies) copy.SetUp(other.Sprite, other.Position, other.Scale, leftSide); // each copy has its outline collider
            var bytes = Bytes(() =>
            {
                for (var i = 0; i < copies.Length; i++) copies[i].SetUp(gun.Sprite, gun.Position, gun.Scale, leftSide);
            });
            Assert.True(bytes == 0, $"{gun.GunID}: {bytes} B");
        }
    }

    [Fact]
    public void ALiveBarWithEnemiesStandingInALaterRoomAllocatesNothing()
    {
        using var fight = Fight.Start();
        var bot = new DuelBot(fight.Game, accuracy: 1f);
        Assert.True(bot.PlayUntil(() => fight.Director.GameState == GameState.LevelFinished, 60f));
        Assert.True(bot.PlayUntil(() => fight.Director.GameState == GameState.Action, 60f));
        fight.Game.AdvanceFrames(10);
        Assert.Equal(0, Bytes(() => fight.Game.AdvanceFrames(80)));
    }

    public static TheoryData<string> States() =>
    [
        "daily reward", "settings", "store", "contract", "loot box", "gift", "game over",
    ];

    [Theory]
    [MemberData(nameof(States))]
    public void WaitingFramesOfEveryScreenAllocateNothing(string state)
    {
        using var fight = Fight.Start();
        var game = fight.Game;
        game.Advance(2f);
        Open(fight, state);
        game.AdvanceFrames(60); // each animation of the screen has played once and kept its tweens
        // As long again: pulse legs, blinks and countdown ticks come round, every frame counted.
        Assert.Equal(0, Bytes(() => game.AdvanceFrames(120)));
    }

    private static void Open(Fight fight, string state)
    {
        var game = fight.Game;
        switch (state)
        {
            case "daily reward":
                Data.RewardsFolder.Find<DailyRewardManager>(game).MenuState(true);
                break;
            case "settings":
                Assert.True(game.Press(MainMenuScene.SettingsButtonName));
                break;
            case "store":
                Assert.True(game.Press("ShopButton"));
                break;
            case "contract":
                Assert.True(game.Press(RewardsScene.ContractButtonName));
                break;
            case "loot box":
                var boxes = Data.RewardsFolder.Find<LootBoxesManager>(game);
                boxes.MenuState(true);
                boxes.PrepareSpinning(false);
                Assert.True(game.AdvanceUntil(() => !boxes.GameStarted, boxes.SpinTime + 5f));
                break;
            case "gift":
                var gifts = Data.RewardsFolder.Find<GiftsManager>(game);
                gifts.MenuState(true);
                Assert.True(game.AdvanceUntil(() => gifts.Interactable, gifts.ScaleTime + 0.5f));
                break;
            case "game over":
                var loser = new DuelBot(game, accuracy: 0f);
                Assert.True(loser.PlayUntil(() => fight.Director.ContinuePlayManager.IsCountingDown, 120f));
                break;
        }
        game.Advance(1f); // the window's pop-in settles
    }

    [Theory]
    [InlineData("rewarded")]
    [InlineData("interstitial")]
    public void AnAdvertisementShownClosedAndLoadedAgainAllocatesNothingOnceWarm(string format)
    {
        using var ads = new AdsGame();
        var game = ads.Game;
        ads.LoadAds();
        var rewarded = format == "rewarded";
        if (rewarded) ads.OpenGameOverMenu();
        var player = game.Get<GameDirector>().PlayerManager;
        bool Ready() => rewarded ? ads.GameOverAd.IsReady && ads.Find<GameOverMenuManager>("GameOverMenu").AdButton!.Interactable
            : ads.Interstitial.InterstitialAd!.IsLoaded();
        // The frames' own bytes, so the test's asserts and lambdas are left out.
        long Cycle()
        {
            long bytes = 0;
            void Until(Func<bool> done, float seconds)
            {
                for (var frames = (int)(seconds / HeadlessGame.FrameTime); frames > 0 && !done(); frames--)
                {
                    game.AdvanceFrames(1);
                    bytes += game.LastFrame.Bytes;
                }
                Assert.True(done());
            }
            // A tap's handlers run before the host's frame here, as they run inside a real one: they count too.
            void Tap(string button)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var pressed = game.World.Ui.Press(button);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(pressed);
                game.AdvanceFrames(1);
                bytes += game.LastFrame.Bytes;
            }
            if (rewarded) Tap(GameOverScene.AdButtonName);
            else player.OnShowAdEvent.Invoke();
            var showing = game.World.Platform.Ads.Showing!;
            // Watched to the end (the reward paid and saved), closed, the next one loaded and offered.
            Until(() => showing.WatchedToEnd, showing.Duration + 0.5f);
            game.AdvanceFrames(1);
            bytes += game.LastFrame.Bytes;
            Tap(HouseAdScreen.CloseButtonName);
            Until(Ready, GameOverMenuManager.AdButtonCooldown + 2f);
            return bytes;
        }
        Cycle();
        Cycle();
        long measured = 0;
        Tapshot.Tests.Shared.AllocatedBytes.WithoutCollections(() => measured = Cycle());
        Assert.Equal(0, measured);
    }
}
