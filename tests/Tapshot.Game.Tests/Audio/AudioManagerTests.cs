/*
 * Tests the audio manager in a whole headless game, reading what reached the recording backend as
 * well as the state of the audio sources. Each test gets its own started game from the constructor
 * and ends it in Dispose. Most requests go through the manager by sound name; Entry and CallsOf
 * then tie the name to its table entry and to the calls on that entry's voice. Fades and coin
 * notes need time, so those tests step the frames themselves. The launch class at the end starts
 * two games in turn on one data folder.
 */
using Tapshot.Engine.Audio;
using Tapshot.Engine.Services;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Scene;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly HeadlessGame game;

    public AudioManagerTests()
    {
        game = HeadlessGame.Start();
        // One frame runs before any test body, so the tests look at a game that has been updated
        // once.
        game.AdvanceFrames(1);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Both properties look their object up at each use. After a scene reload, Meta therefore gives
    /// the record of the new scene and not the one from before.
    /// </summary>
    private AudioManager Manager => game.Get<AudioManager>();
    private GameMeta Meta => game.Get<Director>().GameMeta;
    private RecordingAudioBackend Audio => game.Audio;

    /// <summary>
    /// Single makes the test fail with an exception if a name has no entry or more than one.
    /// </summary>
    private Sound Entry(SoundName name) => Manager.Sounds.Single(s => s.SoundName == name);

    /// <summary>
    /// Evaluated anew each time it is enumerated, so a later use also sees calls recorded since;
    /// ClearCalls empties it.
    /// </summary>
    private IEnumerable<AudioCall> CallsOf(SoundName name) => Audio.Calls.Where(c => c.Voice == Entry(name).AudioSource.VoiceId);

    // Every effect is loaded with the scene: the first shot or click of a session waits for no loading.
    [Fact]
    public void EveryEffectHasItsVoiceBeforeItFirstPlays()
    {
        // Counted before the first effect is played; a voice made on demand would raise the count.
        var voices = Audio.VoiceCount;
        foreach (var s in Manager.Sounds) Manager.PlayOneShot(s.SoundName);
        Assert.Equal(voices, Audio.VoiceCount);
        Assert.All(Manager.Sounds, s => Assert.Same(s.AudioClip, Audio.ClipOf(s.AudioSource.VoiceId)));
    }

    [Fact]
    public void EverySoundNameHasOneEntryWithItsOwnChannelSetUpFromTheTable()
    {
        // None stands for no sound and has no entry. Both lists are sorted, so the table's own
        // order does not matter, but a missing or doubled name does.
        var names = Enum.GetValues<SoundName>().Where(n => n != SoundName.None);
        Assert.Equal(names.Order(), Manager.Sounds.Select(s => s.SoundName).Order());
        // As many distinct sources as entries means that no two sounds share a channel.
        Assert.Equal(Manager.Sounds.Length, Manager.Sounds.Select(s => s.AudioSource).Distinct().Count());
        Assert.All(Manager.Sounds, s =>
        {
            Assert.Same(s.AudioClip, s.AudioSource.Clip);
            // A channel begins at the top of its pitch range; MinPitch matters only for random
            // draws.
            Assert.Equal((s.Volume, s.MaxPitch, s.Loop), (s.AudioSource.Volume, s.AudioSource.Pitch, s.AudioSource.Loop));
        });
    }

    [Fact]
    public void TheMusicStartsAtLaunchAndSitsUnderTheEffects()
    {
        Assert.True(Manager.MusicAS.IsPlaying);
        Assert.True(Audio.IsLooping(Manager.MusicAS.VoiceId));

        // Loudness as heard is the clip's own level times the channel's volume, so a quiet clip at
        // high volume can compare with a loud one turned down.
        var music = Loudness(Manager.MusicAS.Clip!) * Manager.MusicAS.Volume;
        foreach (var effect in new[] { SoundName.PistolShoot1, SoundName.SuccessfulClick, SoundName.FailedClick })
            Assert.True(Loudness(Entry(effect).AudioClip!) * Entry(effect).Volume > 1.5f * music, $"{effect} is not above the music");
    }

    [Fact]
    public void PlayRestartsTheChannelAndOneShotsOverlapOnIt()
    {
        Manager.Play(SoundName.PointerMovement);
        Manager.Play(SoundName.PointerMovement);
        Manager.PlayOneShot(SoundName.SuccessfulClick);
        Manager.PlayOneShot(SoundName.SuccessfulClick);

        // Exactly two Play calls and no Stop between them: playing again is itself the restart.
        Assert.Equal([AudioCallKind.Play, AudioCallKind.Play], CallsOf(SoundName.PointerMovement).Select(c => c.Kind));
        Assert.Equal([AudioCallKind.OneShot, AudioCallKind.OneShot], CallsOf(SoundName.SuccessfulClick).Select(c => c.Kind));
        Assert.True(Entry(SoundName.PointerMovement).AudioSource.IsPlaying);
    }

    [Fact]
    public void ARandomPitchStaysOnTheChannelAndAnEntryNeverSoPlayedSoundsAtItsTopPitch()
    {
        var shot = Entry(SoundName.PistolShoot1);
        Manager.PlayOneShot(SoundName.PistolShoot1);
        // No random pitch has been asked for yet, so the channel still has the pitch from the
        // table.
        Assert.Equal(shot.MaxPitch, CallsOf(SoundName.PistolShoot1).Last().Pitch);

        var pitches = new HashSet<float>();
        // Each round draws a pitch with a one-shot and then plays plainly, which must reuse the
        // drawn pitch instead of going back to the top one.
        for (var i = 0; i < 20; i++)
        {
            Manager.PlayOneShot(SoundName.PistolShoot1, randomPitch: true);
            var drawn = CallsOf(SoundName.PistolShoot1).Last().Pitch;
            Assert.InRange(drawn, shot.MinPitch, shot.MaxPitch);
            pitches.Add(drawn);

            Manager.Play(SoundName.PistolShoot1);
            Assert.Equal(drawn, CallsOf(SoundName.PistolShoot1).Last().Pitch);
        }
        // Twenty draws must give more than ten different pitches; a draw that kept hitting the
        // ends of the range would stay inside it and still fail here.
        Assert.True(pitches.Count > 10);
    }

    /// <summary>The pitch of each coin note played over the frames, with the frame it played in.</summary>
    private List<(int Frame, float Pitch)> CoinNotes(int frames)
    {
        var notes = new List<(int, float)>();
        for (var i = 0; i < frames; i++)
        {
            // The count taken before the frame lets Skip pass over older calls, so each note is
            // paired with the frame it was heard in.
            var before = CallsOf(SoundName.CoinPickup).Count();
            game.AdvanceFrames(1);
            notes.AddRange(CallsOf(SoundName.CoinPickup).Skip(before).Select(c => (game.World.Time.FrameCount, c.Pitch)));
        }
        return notes;
    }

    [Fact]
    public void CoinsLandingTogetherSoundOneAFrameAtMostEachAStepHigherUpToTheOctaveAndAPauseStartsAgain()
    {
        Audio.ClearCalls();
        for (var i = 0; i < 20; i++) Manager.PlayCoin(); // a shower in one frame
        var notes = CoinNotes(120);

        // Twenty coins are asked for but only CoinsWaiting of them are heard; the rest are
        // dropped, not played later.
        Assert.Equal(AudioScene.CoinsWaiting, notes.Count);
        // As many distinct frames as notes means no two notes share a frame.
        Assert.Equal(notes.Count, notes.Select(n => n.Frame).Distinct().Count());
        // Semitones above the clip's own pitch, a major scale up to the octave.
        float[] scale = [0, 2, 4, 5, 7, 9, 11, 12];
        // A semitone multiplies the pitch by the twelfth root of two: step 7 gives about 1.498 and
        // step 12 gives 2.
        Assert.Equal(scale.Select(st => MathF.Pow(2f, st / 12f)), notes.Select(n => n.Pitch), new FloatEquality(1e-4f));
        // The spacing is in seconds and the game runs 60 frames a second; one frame is allowed
        // because notes can start only on whole frames.
        Assert.All(notes.Zip(notes.Skip(1)), p => Assert.True(p.Second.Frame - p.First.Frame >= AudioScene.CoinSpacing * 60f - 1f));

        // A coin after a pause starts the run from the clip's own pitch; with the switch off a coin is silent.
        Manager.PlayCoin();
        Assert.Equal(1f, Assert.Single(CoinNotes(5)).Pitch, 4);
        Meta.SoundON = false;
        Manager.PlayCoin();
        // Switched on again before any frame runs, so the silence that follows proves the coin was
        // refused when asked for and not held back until later.
        Meta.SoundON = true;
        Assert.Empty(CoinNotes(30));
    }

    /// <summary>
    /// Lets Assert.Equal compare two sequences of floats element by element within a tolerance.
    /// </summary>
    private sealed class FloatEquality(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    [Fact]
    public void WithTheSoundSwitchOffNothingPlaysOrStopsButAForcedStopStillSilences()
    {
        // Started while the switch is still on, so that the stops below have a playing sound they
        // could wrongly silence.
        Manager.Play(SoundName.PointerMovement);
        Meta.SoundON = false;
        Audio.ClearCalls();

        Manager.Play(SoundName.PistolShoot1);
        Manager.PlayOneShot(SoundName.FailedClick, randomPitch: true);
        Manager.Stop(SoundName.PointerMovement);
        Manager.Stop(SoundName.PointerMovement, 0.5f);
        Manager.StopAll();
        // Longer than the half second asked of the timed stop, which is 30 frames, so a fade that
        // had begun would have shown by now.
        game.AdvanceFrames(40);

        Assert.Empty(Audio.Calls);
        // The refused one-shot must not even draw a random pitch, as that would stay on the
        // channel for the next sound.
        Assert.Equal(Entry(SoundName.FailedClick).MaxPitch, Entry(SoundName.FailedClick).AudioSource.Pitch);
        Assert.True(Entry(SoundName.PointerMovement).AudioSource.IsPlaying);

        // The forced stop ignores the switch, but it reaches the effects only.
        Manager.ForceStopSounds();
        Assert.All(Manager.Sounds, s => Assert.False(s.AudioSource.IsPlaying));
        Assert.True(Manager.MusicAS.IsPlaying);
    }

    [Fact]
    public void StopAllWithTheSwitchOnStopsEveryEffectAndLeavesTheMusic()
    {
        Manager.Play(SoundName.PointerMovement);
        Manager.Play(SoundName.PlayerMovementSound);
        Manager.StopAll();

        Assert.All(Manager.Sounds, s => Assert.False(s.AudioSource.IsPlaying));
        Assert.True(Manager.MusicAS.IsPlaying);
    }

    [Fact]
    public void ATimedStopFadesLinearlyFromTheConfiguredVolumeThenStopsAndRestoresIt()
    {
        var hum = Entry(SoundName.PointerMovement);
        Manager.Play(SoundName.PointerMovement);
        hum.AudioSource.Volume = 0.05f; // the fade starts from the table's volume, not from this
        Manager.Stop(SoundName.PointerMovement, 0.5f);

        // The first level is read straight after Stop, before a frame has passed, and already
        // holds the first step of the fade.
        var levels = new List<float> { hum.AudioSource.Volume };
        // The limit of 60 levels ends the loop if the sound never stops.
        while (hum.AudioSource.IsPlaying && levels.Count < 60)
        {
            game.AdvanceFrames(1);
            // Read from the backend, to show that the falling volume reaches the voice and not
            // just the source.
            levels.Add(Audio.VolumeOf(hum.AudioSource.VoiceId));
        }

        // 0.5 s at 60 frames a second: 30 falling steps, then the stop.
        Assert.InRange(levels.Count, 30, 33);
        // Index 0 is one step down, hence frame + 1: index 14 expects half the table's volume and
        // index 29 expects 0.
        for (var frame = 0; frame < 30; frame++)
            Assert.Equal(hum.Volume * (1.0 - Math.Min(1.0, (frame + 1) / 30.0)), levels[frame], 0.003);
        Assert.False(hum.AudioSource.IsPlaying);
        // The volume is put back after the stop; otherwise the next Play would be silent.
        Assert.Equal(hum.Volume, hum.AudioSource.Volume);

        Manager.Play(SoundName.PointerMovement);
        Assert.Equal(hum.Volume, CallsOf(SoundName.PointerMovement).Last().Volume);
    }

    [Fact]
    public void PlayingAgainDuringAFadeKeepsTheNewSoundAtFullVolume()
    {
        var hum = Entry(SoundName.PointerMovement);
        Manager.Play(SoundName.PointerMovement);
        Manager.Stop(SoundName.PointerMovement, 0.5f);
        // A third of the fade has run, so the volume is already lowered when the sound is played
        // again.
        game.AdvanceFrames(10);

        Manager.Play(SoundName.PointerMovement);
        // Well past the 20 frames the old fade had left. Had it lived on, it would have stopped
        // the new sound by now.
        game.Advance(1f);

        Assert.True(hum.AudioSource.IsPlaying);
        Assert.Equal(hum.Volume, Audio.VolumeOf(hum.AudioSource.VoiceId));
    }

    [Fact]
    public void TheMusicSwitchGuardsPlayMusicAndStopMusicButNotTheForcedStop()
    {
        Meta.MusicON = false;
        // With the switch off this request is ignored, so the music goes on.
        Manager.StopMusic();
        Assert.True(Manager.MusicAS.IsPlaying);

        Manager.ForceStopMusic();
        // Ignored as well: the music stays silent after the forced stop until the switch is on
        // again.
        Manager.PlayMusic();
        Assert.False(Manager.MusicAS.IsPlaying);

        Meta.MusicON = true;
        Manager.PlayMusic();
        Assert.True(Manager.MusicAS.IsPlaying);
        Manager.StopMusic();
        Assert.False(Manager.MusicAS.IsPlaying);
    }

    [Fact]
    public void ANameMissingFromTheTableIsLoggedAndIgnored()
    {
        Manager.Play(SoundName.None);
        // A timed stop takes its own path through the manager, so the missing name is tried there
        // too, with frames run in case a fade had begun.
        Manager.Stop(SoundName.None, 0.2f);
        game.AdvanceFrames(2);

        Assert.True(game.Log.Contains(LogLevel.Error, "no entry None"));
        Assert.Empty(CallsOf(SoundName.PointerMovement));
    }

    [Fact]
    public void OneManagerSurvivesASceneReloadKeepsTheMusicGoingAndFollowsTheNewProgress()
    {
        // Kept from before the reload, to be compared by identity with the manager found
        // afterwards.
        var manager = Manager;
        var musicPlays = Audio.Calls.Count(c => c.Voice == manager.MusicAS.VoiceId && c.Kind == AudioCallKind.Play);

        game.World.LoadScene(0);
        game.AdvanceFrames(2);

        Assert.Same(manager, game.World.Services.Find<AudioManager>());
        Assert.False(manager.IsDestroyed);
        // The reloaded scene must not leave a second manager among the world's roots.
        Assert.Single(game.World.Roots, r => r.GetComponent<AudioManager>() != null);
        Assert.True(manager.MusicAS.IsPlaying);
        // The same number of Play calls as before the reload: the music carried on and was not
        // started again.
        Assert.Equal(musicPlays, Audio.Calls.Count(c => c.Voice == manager.MusicAS.VoiceId && c.Kind == AudioCallKind.Play));

        Meta.SoundON = false; // the reloaded scene's record
        Manager.Play(SoundName.PointerMovement);
        Assert.False(Entry(SoundName.PointerMovement).AudioSource.IsPlaying);
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(50, 0)]
    [InlineData(0, 50)]
    public void TheMusicAndEffectsVolumesScaleEveryChannelAtOnceAndAFadeKeepsThem(int music, int effects)
    {
        var hum = Entry(SoundName.PointerMovement);
        Manager.Play(SoundName.PointerMovement);
        // Changed while both the music and the hum are playing, so the new volumes must reach
        // voices already in use.
        game.Settings.MusicVolume = music;
        game.Settings.EffectsVolume = effects;

        // The backend's volume is the source's volume times the setting in percent; the source's
        // own volume stays free of the setting.
        Assert.Equal(AudioScene.MusicVolume * music / 100f, Audio.VolumeOf(Manager.MusicAS.VoiceId), 0.0001f);
        Assert.Equal(hum.Volume * effects / 100f, Audio.VolumeOf(hum.AudioSource.VoiceId), 0.0001f);
        Manager.PlayOneShot(SoundName.SuccessfulClick);
        Assert.Equal(Entry(SoundName.SuccessfulClick).Volume * effects / 100f, CallsOf(SoundName.SuccessfulClick).Last().Volume, 0.0001f);

        Manager.Stop(SoundName.PointerMovement, 0.5f);
        game.AdvanceFrames(15);
        // Fifteen of the fade's 30 frames have run, so the source should be near half its volume;
        // the band leaves room for a few frames either way.
        Assert.InRange(hum.AudioSource.Volume, 0.3f * hum.Volume, 0.7f * hum.Volume);
        // Fade and setting multiply: at half fade with effects at 50, the voice has about a
        // quarter of the table's volume.
        Assert.Equal(hum.AudioSource.Volume * effects / 100f, Audio.VolumeOf(hum.AudioSource.VoiceId), 0.0001f);
    }

    /// <summary>
    /// The root mean square of the samples, which follows the average level of a clip and not its
    /// highest peak.
    /// </summary>
    private static float Loudness(AudioClip clip) => MathF.Sqrt(clip.Samples.Average(s => s * s));
}

public sealed class AudioManagerLaunchTests
{
    [Fact]
    public void WithTheMusicSwitchSavedOffTheMusicStaysSilentAtTheNextLaunch()
    {
        // A new name for each run, so that runs side by side cannot read each other's saved data.
        var folder = Path.Combine(Path.GetTempPath(), "tapshot-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first game before the second starts on the same folder.
            using (var first = HeadlessGame.Start(new HeadlessOptions { DataDirectory = folder }))
            {
                first.AdvanceFrames(1);
                var director = first.Get<Director>();
                director.GameMeta.MusicON = false;
                // The switch has to be saved explicitly here, since the second game knows it only
                // from the folder.
                director.SaveData();
            }
            // Disposed when the try block is left, before the finally part deletes the folder it
            // uses.
            using var second = HeadlessGame.Start(new HeadlessOptions { DataDirectory = folder });
            second.AdvanceFrames(1);

            Assert.False(second.Get<AudioManager>().MusicAS.IsPlaying);
            // No Play call of any kind was made, so the music was not started and then stopped
            // either.
            Assert.DoesNotContain(second.Audio.Calls, c => c.Kind == AudioCallKind.Play);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
