/*
 * Measures the loudness and peaks of the sound table's entries and of a long stretch of play, all
 * rendered offline. The table is read once from a headless game and then serves both the theory
 * data and the tests. Alone plays one clip through a mixer of its own, and LoudnessMeter judges
 * the samples that come out.
 */
using Tapshot.Engine.Audio;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.SoundKit;

namespace Tapshot.Game.Tests.Audio;

/// <summary>The sound table and the whole mix, rendered offline the way the device plays them.</summary>
public sealed class SoundLevelTests
{
    private const int Rate = SoftwareMixer.DefaultSampleRate;
    /// <summary>
    /// Built on first use and then shared. The game is disposed before the entries are used, so the
    /// tests rely only on what the entries themselves hold: clip, volume, pitch range and loop
    /// flag.
    /// </summary>
    private static readonly Lazy<Sound[]> table = new(() =>
    {
        using var game = HeadlessGame.Start();
        game.AdvanceFrames(1);
        return game.World.Services.Get<AudioManager>().Sounds;
    });

    public static TheoryData<SoundName, float> EntriesAtBothEndsOfTheirPitch()
    {
        var data = new TheoryData<SoundName, float>();
        foreach (var sound in table.Value)
        {
            if (sound.SoundName == SoundName.MainMusic) continue; // played on its own channel
            data.Add(sound.SoundName, sound.MinPitch);
            // An entry with a fixed pitch gives one case instead of two identical ones.
            if (sound.MaxPitch != sound.MinPitch) data.Add(sound.SoundName, sound.MaxPitch);
        }
        return data;
    }

    private static Sound Entry(SoundName name) => table.Value.Single(s => s.SoundName == name);

    /// <summary>One play of the entry alone, as one speaker gets it, through the make-up gain but no limiting.</summary>
    private static float[] Alone(AudioClip clip, float volume, float pitch, float seconds)
    {
        // A ceiling of 100 is far above any level reached here, so peaks come out unreduced and
        // can be compared with the real ceiling. Zero look-ahead adds no delay, so the first
        // output sample is the start of the sound.
        var mixer = new SoftwareMixer(new MasterBus(AudioScene.MasterGain, ceiling: 100f, Rate, channels: 1, lookAheadSeconds: 0f));
        mixer.Add(clip);
        mixer.PlayOneShot(0, volume, pitch);
        mixer.Render(Synth.SamplesFor(seconds));
        return mixer.Output.ToArray();
    }

    [Theory]
    [MemberData(nameof(EntriesAtBothEndsOfTheirPitch))]
    public void Every_effect_starts_and_ends_at_silence_and_peaks_under_the_ceiling_on_its_own(SoundName name, float pitch)
    {
        var entry = Entry(name);
        var clip = entry.AudioClip!;
        // Pitch changes the playing time: at pitch 2 a clip lasts half its length. Dividing by it
        // makes the last rendered sample the end of the sound.
        var played = Alone(clip, entry.Volume, pitch, clip.Length / pitch);

        Assert.True(MathF.Abs(played[0]) <= 0.005f, $"starts at {played[0]:F4}");
        // A loop never ends by itself; its stop is the channel's.
        if (!entry.Loop) Assert.True(MathF.Abs(played[^1]) <= 0.001f, $"ends at {played[^1]:F4}");
        var level = LoudnessMeter.Measure(played, Rate);
        Assert.True(level.TruePeak <= LoudnessMeter.Decibels(AudioScene.Ceiling), $"true peak {level.TruePeak:F1} dBTP");
        // A lower bound as well, since a silent clip would pass all the checks above.
        Assert.True(level.SamplePeak > -30, "next to silent");
    }

    [Theory]
    [InlineData(SoundName.UIButtonClick1)]
    [InlineData(SoundName.UIButtonClick2)]
    [InlineData(SoundName.DeathSound)]
    [InlineData(SoundName.LoseSound)]
    [InlineData(SoundName.NewRecordSound)]
    public void Each_moments_sound_stands_at_least_3_LU_over_the_music_bed(SoundName name)
    {
        var music = SoundLibrary.Shared[SoundName.MainMusic];
        var bed = LoudnessMeter.Measure(Alone(music, AudioScene.MusicVolume, 1f, music.Length), Rate).Integrated;
        var entry = Entry(name);
        // The extra 0.4 seconds matches the 400 ms window of momentary loudness, so even a very
        // short click is measured over a full window.
        var sound = LoudnessMeter.Loudest(Alone(entry.AudioClip!, entry.Volume, entry.MaxPitch, entry.AudioClip!.Length + 0.4f), Rate);

        Assert.True(sound >= bed + 3, $"{sound:F1} LUFS at its loudest against a bed of {bed:F1} LUFS");
    }

    [Fact]
    public void Three_minutes_of_play_read_minus_20_LUFS_with_true_peaks_under_minus_1_dBTP_and_nothing_clipped()
    {
        var level = LoudnessMeter.Measure(PlayedMix.Record(180f), Rate);

        // Allows one LU either side of the -20 target.
        Assert.InRange(level.Integrated, -21.0, -19.0);
        Assert.True(level.TruePeak <= -1.0, level.ToString());
        Assert.Equal(0, level.Clipped);
    }
}
