using Tapshot.Engine.Audio;

namespace Tapshot.Engine.Tests.Audio;

public sealed class LoudnessMeterTests
{
    private static float[] Sine(double hz, double amplitude, double seconds, int rate = 48000, double phase = 0) =>
        Enumerable.Range(0, (int)(seconds * rate)).Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate + phase))).ToArray();

    [Fact]
    public void The_weighting_at_48_khz_has_the_recommendations_coefficients()
    {
        var shelf = KWeighting.Shelf(48000);
        var highPass = KWeighting.HighPass(48000);
        double[] expected = [1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585, -1.99004745483398, 0.99007225036621];
        double[] actual = [shelf.B0, shelf.B1, shelf.B2, shelf.A1, shelf.A2, highPass.A1, highPass.A2];
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 6);
    }

    [Theory]
    [InlineData(48000, 1.0, 1, -3.01)]   // a full-scale 1 kHz tone in one channel reads -3.01 LUFS
    [InlineData(44100, 1.0, 1, -3.01)]
    [InlineData(48000, 0.1, 1, -23.01)]
    [InlineData(44100, 0.1, 2, -20.0)]   // the same on both speakers is 3 dB louder
    public void A_997_hz_tone_reads_its_reference_loudness(int rate, double amplitude, int speakers, double lufs)
    {
        var level = LoudnessMeter.Measure(Sine(997, amplitude, 5, rate), rate, speakers);
        Assert.Equal(lufs, level.Integrated, 1);
    }

    [Theory]
    [InlineData(0.0)]      // silence between
    [InlineData(0.0003)]   // a tone 50 dB down: over the absolute gate, under the relative one
    public void Quiet_stretches_do_not_pull_the_integrated_loudness_down(double quietAmplitude)
    {
        var loud = Sine(997, 0.1, 10);
        var signal = loud.Concat(Sine(997, quietAmplitude, 20)).Concat(loud).ToArray();

        // Only the blocks that straddle an edge let a little of the quiet in.
        Assert.InRange(LoudnessMeter.Measure(signal, 48000).Integrated, -20.15, -19.95);
        Assert.Equal(double.NegativeInfinity, LoudnessMeter.Measure(new float[48000], 48000).Integrated);
    }

    [Fact]
    public void The_true_peak_finds_the_crest_between_samples_and_clipping_is_counted()
    {
        // A quarter of the sample rate, 45 degrees out: every sample lands at 0.707 of the crest. It fades in
        // and out, as a hard edge would ring over the crest in any band-limited reading.
        var tone = Sine(12000, 0.5, 1, phase: Math.PI / 4);
        for (var i = 0; i < 480; i++)
        {
            tone[i] *= i / 480f;
            tone[^(i + 1)] *= i / 480f;
        }
        var level = LoudnessMeter.Measure(tone, 48000);
        Assert.Equal(-9.03, level.SamplePeak, 1);
        Assert.Equal(-6.02, level.TruePeak, 1);
        Assert.Equal(0, level.Clipped);

        Assert.Equal(2, LoudnessMeter.Measure([0.2f, 1f, -1.2f, 0.99f], 48000).Clipped);
    }

    [Fact]
    public void The_loudest_stretch_of_a_short_sound_counts_the_silence_its_window_takes_in()
    {
        var burst = Sine(997, 0.1, 0.4).Concat(new float[48000]).ToArray();
        Assert.Equal(-20.0, LoudnessMeter.Loudest(burst, 48000), 1);
        Assert.Equal(-26.0, LoudnessMeter.Loudest(Sine(997, 0.1, 0.1), 48000), 1); // a quarter of the block
        Assert.Equal(-20.0, LoudnessMeter.Loudest(Sine(997, 0.1, 0.1), 48000, seconds: 0.1), 1);
    }
}
