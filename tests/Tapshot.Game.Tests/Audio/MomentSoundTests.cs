/*
 * Checks which sound each notable moment of the game starts. The moments table gives for each name
 * a preparation and the moment itself; Cases gives the sounds expected under the same name. The
 * theory runs the preparation, clears the recorded calls, runs the moment and reads what started,
 * with Started turning voices back into sound names. Two further tests follow the ticking of a
 * loot-box spin frame by frame, and the sound switch and effects volume on button clicks.
 */
using Tapshot.Engine.Audio;
using Tapshot.Game.Audio;
using Tapshot.Game.Contract;
using Tapshot.Game.Data;
using Tapshot.Game.Gifts;
using Tapshot.Game.Hosting;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Scene;
using Tapshot.Game.Settings;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Round;
using static Tapshot.Game.Tests.Data.RewardsFolder;

namespace Tapshot.Game.Tests.Audio;

/// <summary>The moments the game's logic leaves silent, and the sound the scene gives each.</summary>
public sealed class MomentSoundTests
{
    /// <summary>One heart against one enemy per room: a turn of misses kills the gunman.</summary>
    private static RoundGame Fragile() => new(tune: d =>
    {
        d.GameSettings.Health = 1;
        d.GameSettings.AreasCount = 1;
        RoundGame.SetLevels(d, 20, 30);
    });

    /// <summary>
    /// Used as a preparation: the second that runs after the press lets its click be recorded and
    /// cleared before the moment begins.
    /// </summary>
    private static void OpenSettings(RoundGame round)
    {
        Assert.True(round.Game.Press(MainMenuScene.SettingsButtonName));
        round.Game.Advance(1f);
    }

    private static void DieInTheFirstRoom(RoundGame round)
    {
        round.Play();
        // A turn can be missed only once it is live; clearing the calls after the wait drops the
        // sounds of the start.
        round.WaitLive();
        round.Game.Audio.ClearCalls();
        round.MissAll();
        // Waits on the gunman's health and not on the director's count, so the method returns with
        // the death itself and before the game-over menu is awaited.
        Assert.True(round.WaitFor(() => GunmanDown(round), 10f), round.Describe());
    }

    // The director counts the heart off when the enemy fires; the gunman falls when the shell lands.
    private static bool GunmanDown(RoundGame round) => round.Director.PlayerManager.Health <= 0;

    private static void WaitForTheGameOverMenu(RoundGame round) =>
        Assert.True(round.WaitFor(() => round.Director.GameOverMenuManager.IsShown, 5f), round.Describe());

    /// <summary>A level of one kill with a boss of one hit: clears the room and waits for the boss's live bar.</summary>
    private static void ReachAOneHitBoss(RoundGame round)
    {
        // The level targets must be set before SetUpLevel and Play, so that the level is built
        // with one kill and one hit.
        RoundGame.SetLevels(round.Director, 1, 1);
        round.Director.LevelsSystem.SetUpLevel();
        round.Play();
        round.WaitLive();
        round.HitAll();
        // The boss comes some time after the last enemy falls, and its own bar has to be live
        // before a later HitAll can count.
        Assert.True(round.WaitFor(() => round.Director.BossTime, 10f), round.Describe());
        round.WaitLive();
    }

    private static BossDownBanner Banner(RoundGame round) => round.Director.Parts().BlacklistManager.BossDownBanner!;

    /// <summary>
    /// Needs a boss of one hit that is already live, as ReachAOneHitBoss leaves it; the banner
    /// marks the end of the fight.
    /// </summary>
    private static void DownTheBoss(RoundGame round)
    {
        round.HitAll();
        Assert.True(round.WaitFor(() => Banner(round).IsShown, 10f), round.Describe());
    }

    /// <summary>A gift made ready now, its menu open and the box popped in.</summary>
    private static void OpenAReadyGift(RoundGame round)
    {
        var gifts = Find<GiftsManager>(round.Game);
        // Set before Init, so that Init finds the gift already due.
        round.Meta.TimeForGift = 0;
        gifts.Init();
        Assert.True(round.Game.Press(gifts.GiftButton.GameObject.Name));
        // The wait is measured from the manager's own ScaleTime plus half a second, so it follows
        // if the animation's length is changed.
        Assert.True(round.WaitFor(() => gifts.Interactable, gifts.ScaleTime + 0.5f));
    }

    private static void OpenTheGunStore(RoundGame round)
    {
        Find<StoreManager>(round.Game).MenuState(true);
        // A frame runs between opening the store and pressing the tab, and a little time after it,
        // so the page is in place before an arrow is pressed.
        round.Game.AdvanceFrames(1);
        Assert.True(round.Game.Press(StoreScene.GunTabName));
        round.Game.Advance(0.3f);
    }

    // Each moment: what leads up to it (unheard), then the moment itself.
    private static readonly Dictionary<string, (Action<RoundGame> Before, Action<RoundGame> Moment)> moments = new()
    {
        ["a button press"] = (_ => { }, r => Assert.True(r.Game.Press(MainMenuScene.SettingsButtonName))),
        ["a close button"] = (OpenSettings, r => Assert.True(r.Game.Press(SettingsScene.CloseButtonName))),
        ["a back button"] = (r => { Assert.True(r.Game.Press(RewardsScene.ContractButtonName)); r.Game.Advance(1f); },
            r => Assert.True(r.Game.Press(Game.Contract.ContractScene.BackButtonName))),
        ["the back key closing a panel"] = (OpenSettings, r => r.Game.Back()),
        ["the gunman's death"] = (r => { r.Meta.BestScore = 500; r.Play(); r.WaitLive(); r.Game.Audio.ClearCalls(); }, r =>
        {
            // The moment ends as soon as the gunman's health is gone, so the game-over sounds that
            // come later are not counted with it.
            r.MissAll();
            Assert.True(r.WaitFor(() => GunmanDown(r), 10f), r.Describe());
        }),
        ["game over with the continue panel"] = (r => { r.Meta.BestScore = 500; DieInTheFirstRoom(r); }, WaitForTheGameOverMenu),
        ["game over after a new best"] = (r =>
        {
            // The best score is left at 0 here, while the continue-panel case sets it to 500. That
            // alone decides whether this score is a new best.
            r.Play();
            r.WaitLive();
            r.HitAll();           // the room's one enemy falls: 10 points over a best of 0
            // The next turn must come round before a miss can cost the last heart.
            r.WaitNextTurn(20f);
            r.MissAll();
            Assert.True(r.WaitFor(() => GunmanDown(r), 10f), r.Describe());
        }, WaitForTheGameOverMenu),
        ["the back key with nothing open"] = (_ => { }, r => r.Game.Back()),
        ["a boss down"] = (ReachAOneHitBoss, DownTheBoss),
        ["the next level"] = (r => { ReachAOneHitBoss(r); DownTheBoss(r); },
            r => Assert.True(r.WaitFor(() => r.Director.GameState == GameState.Idle, 15f), r.Describe())),
        ["a loot-box spin landing"] = (r => Find<LootBoxesManager>(r.Game).PrepareSpinning(false),
            r => Assert.True(r.WaitFor(() => !Find<LootBoxesManager>(r.Game).GameStarted, 10f))),
        ["the gift opening"] = (OpenAReadyGift, r => Find<GiftsManager>(r.Game).OnRewardButtonPressed()),
        ["an unlock notice"] = (_ => { }, r =>
        {
            // The popup shows some time after the notice is created, so the moment lasts until it
            // is active.
            var hub = Find<NotificationsManager>(r.Game);
            hub.CreateNotification(null, "DESERT HAWK");
            Assert.True(r.WaitFor(() => hub.PopupWindow.IsActive, 5f));
        }),
        ["a store page turn"] = (OpenTheGunStore, r => Assert.True(r.Game.Press(StoreWidgets.RightArrowName))),
    };

    /// <summary>
    /// Each name must also be a key of the moments table, or the lookup in the test throws; a
    /// moment with no case here is not run. An empty array means that none of the moment sounds may
    /// start. The order of the sounds in an array is checked too.
    /// </summary>
    public static TheoryData<string, SoundName[]> Cases => new()
    {
        { "a button press", [SoundName.UIButtonClick1] },
        { "a close button", [SoundName.UIButtonClick2] },
        { "a back button", [SoundName.UIButtonClick2] },
        { "the back key closing a panel", [SoundName.UIButtonClick2] },
        { "the gunman's death", [SoundName.DeathSound] },
        { "game over with the continue panel", [SoundName.LoseSound] },
        { "game over after a new best", [SoundName.NewRecordSound] },
        { "the back key with nothing open", [] },
        { "a boss down", [SoundName.BossDown] },
        { "the next level", [SoundName.LevelUp] },
        { "a loot-box spin landing", [SoundName.PrizeSting] },
        { "the gift opening", [SoundName.GiftReveal] },
        { "an unlock notice", [SoundName.UnlockNotice] },
        // The page swishes as it starts to slide, and the arrow clicks like any button.
        { "a store page turn", [SoundName.PageTurn, SoundName.UIButtonClick1] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_moment_starts_its_own_sound_once_and_no_other_moments_sound(string moment, SoundName[] expected)
    {
        using var round = Fragile();
        var (before, act) = moments[moment];
        // The preparation makes sounds of its own. One more frame lets late ones be recorded
        // before ClearCalls drops them all.
        before(round);
        round.Game.AdvanceFrames(1);
        round.Game.Audio.ClearCalls();

        act(round);
        // Some sounds start in the update after the action, so one frame more belongs to the
        // moment.
        round.Game.AdvanceFrames(1);

        var started = Started(round);
        // Compares whole sequences, so a sound started twice fails as well as a missing one.
        // Shots, ticks and coins are filtered out first.
        Assert.Equal(expected, started.Where(IsMomentSound));
    }

    [Fact]
    public void A_spin_ticks_on_every_step_of_the_pointer_slower_and_slower_and_stings_once_on_the_prize()
    {
        using var round = Fragile();
        var boxes = Find<LootBoxesManager>(round.Game);
        round.Game.Audio.ClearCalls();
        boxes.PrepareSpinning(false);
        var ticks = new List<int>();
        var stingAt = -1;
        // Ends on the prize sound; the limit of 600 frames, ten seconds, keeps a spin that never
        // lands from running on.
        for (var frame = 0; frame < 600 && stingAt < 0; frame++)
        {
            round.Game.AdvanceFrames(1);
            var started = Started(round);
            // Several ticks in one frame would count once, since only the frame number is kept.
            if (started.Contains(SoundName.SpinTick)) ticks.Add(frame);
            if (started.Contains(SoundName.PrizeSting)) stingAt = frame;
            // Cleared after every frame, so that Started gives the sounds of one frame and its
            // number can be noted.
            round.Game.Audio.ClearCalls();
        }

        // stingAt is still -1 if the loop ran out, so this check tells a spin without end from one
        // that landed.
        Assert.True(stingAt > 0 && !boxes.GameStarted, "the spin never stopped");
        Assert.True(ticks.Count >= 10, $"{ticks.Count} ticks");
        // Frames between neighbouring ticks: ticks at frames 3, 5 and 9 give gaps of 2 and 4.
        var gaps = ticks.Zip(ticks.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps[^1] >= 3 * gaps[0], $"the ticks did not slow: {string.Join(",", gaps)}");
        // A gap may be one frame shorter than the one before it, because steps are heard only on
        // whole frames.
        Assert.True(gaps.Zip(gaps.Skip(1)).All(g => g.Second >= g.First - 1), string.Join(",", gaps));
        Assert.Equal(ticks[^1], stingAt); // the last step lands on the prize, and the sting plays with it
    }

    [Fact]
    public void With_the_sound_switch_off_a_button_press_is_silent_and_the_effects_volume_scales_the_click()
    {
        using var round = Fragile();
        round.Meta.SoundON = false;
        round.Game.Audio.ClearCalls();
        Assert.True(round.Game.Press(MainMenuScene.SettingsButtonName));
        // Stop calls are allowed, as they make no sound.
        Assert.DoesNotContain(round.Game.Audio.Calls, c => c.Kind != AudioCallKind.Stop);

        round.Meta.SoundON = true;
        round.Game.Settings.EffectsVolume = 40;
        // The silent press did open the settings, so the back key now closes them and plays the
        // closing click.
        round.Game.Back();
        round.Game.AdvanceFrames(1);
        var entry = Entry(round, SoundName.UIButtonClick2);
        // Single also proves that the click was played once; calls on other voices are passed
        // over.
        var call = Assert.Single(round.Game.Audio.Calls, c => c.Voice == entry.AudioSource.VoiceId);
        // The setting of 40 percent scales the table's volume, compared to three decimals.
        Assert.Equal(entry.Volume * 0.4f, call.Volume, 3);
    }

    // The spin's ticks and the coins come many to a moment; they have tests of their own.
    private static bool IsMomentSound(SoundName name) => name is SoundName.UIButtonClick1 or SoundName.UIButtonClick2
        or SoundName.DeathSound or SoundName.LoseSound or SoundName.NewRecordSound or SoundName.BossDown or SoundName.LevelUp
        or SoundName.PrizeSting or SoundName.GiftReveal or SoundName.UnlockNotice or SoundName.PageTurn;

    /// <summary>
    /// Throws if the table has no entry for the name or more than one, so a test cannot go on with
    /// the wrong sound.
    /// </summary>
    private static Sound Entry(RoundGame round, SoundName name) => round.Game.Get<AudioManager>().Sounds.Single(s => s.SoundName == name);

    /// <summary>The table's sounds that were played or one-shot since the calls were cleared, in order.</summary>
    private static List<SoundName> Started(RoundGame round)
    {
        // Sources with a VoiceId below 0 are left out; two with the same id would make
        // ToDictionary throw.
        var byVoice = round.Game.Get<AudioManager>().Sounds.Where(s => s.AudioSource.VoiceId >= 0).ToDictionary(s => s.AudioSource.VoiceId, s => s.SoundName);
        // The music has its own source outside the table, so its calls find no name here and are
        // dropped.
        return round.Game.Audio.Calls.Where(c => c.Kind != AudioCallKind.Stop && byVoice.ContainsKey(c.Voice)).Select(c => byVoice[c.Voice]).ToList();
    }
}
