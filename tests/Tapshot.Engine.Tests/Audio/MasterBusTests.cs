/*
 * Feeds generated sine signals through MasterBus and checks its gain, its look-ahead delay and its
 * ceiling. Run cuts a signal into blocks and passes them through one bus in order, so the bus has
 * to carry its state over each cut without a trace in the output.
 */
using Tapshot.Engine.Audio;

namespace Tapshot.Engine.Tests.Audio;

public sealed class MasterBusTests
{
    private const int Rate = 44100;

    private static float[] Run(MasterBus bus, float[] input, int channels = 1)
    {
        // Process overwrites the span it is given, so it works on a copy and the caller can still
        // compare with its input.
        var buffer = input.ToArray();
        // The device hands over blocks of any number of frames; cut them unevenly.
        var block = 301 * channels;
        for (var at = 0; at < buffer.Length; at += block) bus.Process(buffer.AsSpan(at, Math.Min(block, buffer.Length - at)));
        return buffer;
    }

    private static float[] Tone(float amplitude, int frames) =>
        Enumerable.Range(0, frames).Select(i => amplitude * MathF.Sin(2 * MathF.PI * 220 * i / Rate)).ToArray();

    [Fact]
    public void A_signal_under_the_ceiling_only_gains_and_is_delayed_by_the_look_ahead()
    {
        // The peak is 0.5 * 1.5 = 0.75, under the ceiling of 0.9, so the limiter has nothing to
        // reduce.
        var bus = new MasterBus(gain: 1.5f, ceiling: 0.9f, Rate, channels: 1);
        var input = Tone(0.5f, Rate / 4);
        var output = Run(bus, input);

        for (var i = bus.Latency; i < input.Length; i++) Assert.Equal(1.5f * input[i - bus.Latency], output[i], 5);
    }

    [Theory]
    [InlineData(1, 4f)]
    [InlineData(2, 4f)]
    [InlineData(1, 40f)]
    public void A_burst_far_over_the_ceiling_never_passes_it_and_the_gain_comes_back(int channels, float loudness)
    {
        var bus = new MasterBus(gain: 1f, ceiling: 0.89f, Rate, channels);
        var quiet = Tone(0.3f, Rate);
        // A hard-edged burst: the worst case for a limiter without look-ahead.
        var signal = quiet.Take(Rate / 10).Concat(Tone(loudness, Rate / 20)).Concat(quiet).ToArray();
        var interleaved = signal.SelectMany(s => Enumerable.Repeat(s, channels)).ToArray();

        var output = Run(bus, interleaved, channels);

        Assert.All(output, s => Assert.True(MathF.Abs(s) <= 0.89f + 1e-5f, $"{s} over the ceiling"));
        Assert.True(bus.Reduction > 0.99f, $"still reducing by {bus.Reduction}");
        // This takes the last half second, which begins half a second after the burst ends, so the
        // 0.3 tone must be back at nearly its full level.
        var lastSecond = output.AsSpan(output.Length - Rate / 2 * channels).ToArray();
        Assert.InRange(lastSecond.Max(MathF.Abs), 0.29f, 0.301f);
    }
}
