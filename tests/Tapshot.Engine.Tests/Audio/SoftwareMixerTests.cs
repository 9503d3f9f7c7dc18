/*
 * Renders a few samples at a time from a SoftwareMixer and compares them with sums worked out by
 * hand. Mixer sets both gains to 1, a ceiling far above the signals and no look-ahead, so Output
 * is the plain mix without delay. Clips are addressed by the order in which they were added.
 */
using Tapshot.Engine.Audio;

namespace Tapshot.Engine.Tests.Audio;

public sealed class SoftwareMixerTests
{
    private static SoftwareMixer Mixer(params AudioClip[] clips)
    {
        var mixer = new SoftwareMixer(new MasterBus(gain: 1f, ceiling: 10f, SoftwareMixer.DefaultSampleRate, channels: 1, lookAheadSeconds: 0f), speakerGain: 1f);
        foreach (var clip in clips) mixer.Add(clip);
        return mixer;
    }

    /// <summary>
    /// The samples run 0.01, 0.02, 0.03 and so on, so an output value shows which positions were
    /// summed.
    /// </summary>
    private static AudioClip Ramp(int length) => new("ramp", Enumerable.Range(0, length).Select(i => (i + 1) / 100f).ToArray());

    [Fact]
    public void One_shots_overlap_at_their_volume_a_play_restarts_and_a_stop_silences_the_voice_with_its_copies()
    {
        var mixer = Mixer(Ramp(10));
        mixer.PlayOneShot(0, 1f, 1f);
        mixer.Render(2);
        mixer.PlayOneShot(0, 0.5f, 1f);
        mixer.Render(2);
        mixer.Play(0, 1f, 1f, loop: false);
        mixer.Render(1);
        mixer.Stop(0);
        mixer.Render(2);

        // Output holds the samples of all the Render calls in a row. The fifth is the first
        // one-shot at 0.05, the second at half of 0.03 and the new play at 0.01, so Play leaves
        // running one-shots alone.
        Assert.Equal([0.01f, 0.02f, 0.03f + 0.005f, 0.04f + 0.01f, 0.05f + 0.015f + 0.01f, 0f, 0f], mixer.Output.ToArray(), new Near());
    }

    [Fact]
    public void A_loop_comes_round_a_single_play_ends_and_a_higher_pitch_plays_faster()
    {
        var mixer = Mixer(Ramp(4), Ramp(4));
        mixer.Play(0, 1f, 1f, loop: true);
        mixer.Play(1, 1f, 2f, loop: false);
        mixer.Render(6);

        // Voice 0: 1 2 3 4 1 2; voice 1 skips every other sample and ends after two.
        Assert.Equal([0.02f, 0.05f, 0.03f, 0.04f, 0.01f, 0.02f], mixer.Output.ToArray(), new Near());
    }

    [Fact]
    public void At_most_eight_copies_play_at_once_the_oldest_gives_way()
    {
        // Every sample is 0.1, so the sum counts the copies: twelve are asked for, but 0.8 means
        // eight sound.
        var mixer = Mixer(new AudioClip("flat", Enumerable.Repeat(0.1f, 100).ToArray()));
        for (var i = 0; i < 12; i++) mixer.PlayOneShot(0, 1f, 1f);
        mixer.Render(1);
        Assert.Equal(0.8f, mixer.Output[0], 4);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
        /// <summary>
        /// Values that compare equal must share a hash, which under a tolerance only a constant can
        /// promise.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
