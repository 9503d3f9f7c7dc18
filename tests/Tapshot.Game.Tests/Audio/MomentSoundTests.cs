/*
 * Checks which of five menu and round-end sounds the running game starts at a given moment, by
 * reading back the audio calls it recorded. Cases gives each moment's name and expected sound, and
 * moments holds a set-up action and the action under test for the same name. The theory runs the
 * set-up, clears the recorded calls, runs the moment and compares what Started finds, filtered
 * down to the five sounds. A second test checks the sound switch and the effects volume against
 * the raw calls.
 */
using Tapshot.Engine.Audio;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;
using Tapshot.Game.Settings;
using Tapshot.Game.Tests.Round;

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

    private static void OpenSettings(RoundGame round)
    {
        Assert.True(round.Game.Press(MainMenuScene.SettingsButtonName));
        // The click that opens the panel and this second both fall before the theory clears the
        // calls, so only the closing press is judged.
        round.Game.Advance(1f);
    }

    private static void DieInTheFirstRoom(RoundGame round)
    {
        round.Play();
        round.WaitLive();
        round.Game.Audio.ClearCalls();
        round.MissAll();
        // Polls for up to 10 seconds, because the shell needs time to land; the round's
        // description becomes the failure message.
        Assert.True(round.WaitFor(() => GunmanDown(round), 10f), round.Describe());
    }

    // The director counts the heart off when the enemy fires; the gunman falls when the shell lands.
    private static bool GunmanDown(RoundGame round) => round.Director.PlayerManager.Health <= 0;

    /// <summary>
    /// The menu comes up some time after the death, so a game-over case puts the death in its
    /// set-up and only this wait in its moment. That keeps DeathSound out of the judged calls.
    /// </summary>
    private static void WaitForTheGameOverMenu(RoundGame round) =>
        Assert.True(round.WaitFor(() => round.Director.GameOverMenuManager.IsShown, 5f), round.Describe());

    // Each moment: what leads up to it (unheard), then the moment itself.
    private static readonly Dictionary<string, (Action<RoundGame> Before, Action<RoundGame> Moment)> moments = new()
    {
        ["a button press"] = (_ => { }, r => Assert.True(r.Game.Press(MainMenuScene.SettingsButtonName))),
        ["a close button"] = (OpenSettings, r => Assert.True(r.Game.Press(SettingsScene.CloseButtonName))),
        ["a back button"] = (r => { Assert.True(r.Game.Press(RewardsScene.ContractButtonName)); r.Game.Advance(1f); },
            r => Assert.True(r.Game.Press(Contract.ContractScene.BackButtonName))),
        ["the back key closing a panel"] = (OpenSettings, r => r.Game.Back()),
        ["the gunman's death"] = (r => { r.Meta.BestScore = 500; r.Play(); r.WaitLive(); r.Game.Audio.ClearCalls(); }, r =>
        {
            r.MissAll();
            Assert.True(r.WaitFor(() => GunmanDown(r), 10f), r.Describe());
        }),
        ["game over with the continue panel"] = (r => { r.Meta.BestScore = 500; DieInTheFirstRoom(r); }, WaitForTheGameOverMenu),
        ["game over after a new best"] = (r =>
        {
            // BestScore is not raised here, unlike the 500 set in the other death cases, so one
            // enemy's points are enough for a new best.
            r.Play();
            r.WaitLive();
            r.HitAll();           // the room's one enemy falls: 10 points over a best of 0
            // The misses that end the round belong to a later turn than the scoring hit, so the
            // next turn has to start first.
            r.WaitNextTurn(20f);
            r.MissAll();
            Assert.True(r.WaitFor(() => GunmanDown(r), 10f), r.Describe());
        }, WaitForTheGameOverMenu),
        ["the back key with nothing open"] = (_ => { }, r => r.Game.Back()),
    };

    /// <summary>
    /// Each name must be a key of moments, or the lookup in the theory throws. None stands for a
    /// moment that must start none of the five sounds.
    /// </summary>
    public static TheoryData<string, SoundName> Cases => new()
    {
        { "a button press", SoundName.UIButtonClick1 },
        { "a close button", SoundName.UIButtonClick2 },
        { "a back button", SoundName.UIButtonClick2 },
        { "the back key closing a panel", SoundName.UIButtonClick2 },
        { "the gunman's death", SoundName.DeathSound },
        { "game over with the continue panel", SoundName.LoseSound },
        { "game over after a new best", SoundName.NewRecordSound },
        { "the back key with nothing open", SoundName.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_moment_starts_its_own_sound_once_and_no_other_moments_sound(string moment, SoundName expected)
    {
        using var round = Fragile();
        var (before, act) = moments[moment];
        before(round);
        // Lets anything the set-up left for the next frame happen before the calls are cleared, so
        // it is not counted against the moment.
        round.Game.AdvanceFrames(1);
        round.Game.Audio.ClearCalls();

        act(round);
        round.Game.AdvanceFrames(1);

        var started = Started(round);
        // The whole sequence is compared, so the right sound started twice fails just as a wrong
        // one does. Other table sounds, such as those of the shooting, are filtered out first.
        Assert.Equal(expected == SoundName.None ? [] : [expected], started.Where(IsMomentSound));
    }

    [Fact]
    public void With_the_sound_switch_off_a_button_press_is_silent_and_the_effects_volume_scales_the_click()
    {
        using var round = Fragile();
        round.Meta.SoundON = false;
        round.Game.Audio.ClearCalls();
        Assert.True(round.Game.Press(MainMenuScene.SettingsButtonName));
        // Stop calls are let through because they make nothing audible. The press itself still
        // opens the settings panel, which the second half closes with the back key.
        Assert.DoesNotContain(round.Game.Audio.Calls, c => c.Kind != AudioCallKind.Stop);

        round.Meta.SoundON = true;
        // The setting is a percentage: 40 makes the click play at 0.4 of the volume in its table
        // entry.
        round.Game.Settings.EffectsVolume = 40;
        round.Game.Back();
        round.Game.AdvanceFrames(1);
        var entry = Entry(round, SoundName.UIButtonClick2);
        // Counts every kind of call on this voice since the clear above, so even a stray Stop on
        // it would fail the test.
        var call = Assert.Single(round.Game.Audio.Calls, c => c.Voice == entry.AudioSource.VoiceId);
        Assert.Equal(entry.Volume * 0.4f, call.Volume, 3);
    }

    /// <summary>
    /// Has to cover every sound that Cases expects; one left out here would be filtered away and
    /// its case would fail with an empty list.
    /// </summary>
    private static bool IsMomentSound(SoundName name) => name is SoundName.UIButtonClick1 or SoundName.UIButtonClick2
        or SoundName.DeathSound or SoundName.LoseSound or SoundName.NewRecordSound;

    /// <summary>
    /// Single throws unless the table holds exactly one entry for the name.
    /// </summary>
    private static Sound Entry(RoundGame round, SoundName name) => round.Game.Get<AudioManager>().Sounds.Single(s => s.SoundName == name);

    /// <summary>The table's sounds that were played or one-shot since the calls were cleared, in order.</summary>
    private static List<SoundName> Started(RoundGame round)
    {
        // Entries with a negative voice id are left out, since several sharing one id would make
        // ToDictionary throw on the duplicate key.
        var byVoice = round.Game.Get<AudioManager>().Sounds.Where(s => s.AudioSource.VoiceId >= 0).ToDictionary(s => s.AudioSource.VoiceId, s => s.SoundName);
        return round.Game.Audio.Calls.Where(c => c.Kind != AudioCallKind.Stop && byVoice.ContainsKey(c.Voice)).Select(c => byVoice[c.Voice]).ToList();
    }
}
