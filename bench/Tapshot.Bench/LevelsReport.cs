/*
 * Renders a played session and the main music by itself, measures both with the same meter at the
 * same sample rate, and returns two lines of text, the second giving the gap between them.
 */
using Tapshot.Engine.Audio;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.SoundKit;

namespace Tapshot.Bench;

/// <summary>The session's loudness, and the music bed alone under it, each as one speaker plays it after the master bus.</summary>
public static class LevelsReport
{
    /// <summary>
    /// A null pace selects the quick bot. The gap is session minus bed: -16 against -24 LUFS prints
    /// 8.0, and a positive figure means the music is quieter.
    /// </summary>
    public static string Measure(float seconds, HumanPace? pace)
    {
        var session = LoudnessMeter.Measure(PlayedMix.Record(seconds, pace: pace), PlayedMix.SampleRate);
        var bed = LoudnessMeter.Measure(MusicAlone(), PlayedMix.SampleRate);
        return $"{(pace == null ? "quick bot" : "human pace")}: {session}\n" +
               $"music bed alone: {bed.Integrated:F1} LUFS, {session.Integrated - bed.Integrated:F1} LU under the session";
    }

    /// <summary>
    /// Renders one length of the track at the game's music volume.
    /// </summary>
    private static float[] MusicAlone()
    {
        var music = SoundLibrary.Shared[SoundName.MainMusic];
        var mixer = new SoftwareMixer(AudioScene.MasterBus(PlayedMix.SampleRate, channels: 1));
        mixer.Add(music);
        mixer.Play(0, AudioScene.MusicVolume, 1f, loop: true);
        mixer.Render(Synth.SamplesFor(music.Length));
        return mixer.Output.ToArray();
    }
}
