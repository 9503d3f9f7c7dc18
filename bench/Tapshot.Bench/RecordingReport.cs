using Tapshot.Engine.Audio;

namespace Tapshot.Bench;

/// <summary>
/// Reads a recording of the real window (raw 16-bit little-endian stereo at 44.1 kHz, as parec writes it):
/// its loudness as BS.1770 asks, and its dropouts, the runs of exact digital silence of 5 ms or more inside
/// sound (silence before the first sound and after the last does not count).
/// </summary>
public static class RecordingReport
{
    private const int Rate = 44100;
    public const double DropoutSeconds = 0.005;

    public static string Measure(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var frames = bytes.Length / 4;
        var left = new float[frames];
        var silent = new bool[frames];
        for (var i = 0; i < frames; i++)
        {
            var l = BitConverter.ToInt16(bytes, 4 * i);
            var r = BitConverter.ToInt16(bytes, 4 * i + 2);
            left[i] = l / 32768f;
            silent[i] = l == 0 && r == 0;
        }
        // Each speaker plays the same mix: one channel read as one of two speakers.
        var level = LoudnessMeter.Measure(left, Rate);
        var (count, longest) = Dropouts(silent);
        return $"recording: {level}\ndropouts (exact silence >= {DropoutSeconds * 1000:0} ms inside sound): {count}, longest {longest * 1000:0} ms";
    }

    private static (int Count, double Longest) Dropouts(bool[] silent)
    {
        var first = Array.IndexOf(silent, false);
        var last = Array.LastIndexOf(silent, false);
        if (first < 0) return (0, 0);
        var min = (int)Math.Ceiling(DropoutSeconds * Rate);
        var count = 0;
        var longest = 0;
        var run = 0;
        for (var i = first; i <= last; i++)
        {
            if (silent[i])
            {
                run++;
                continue;
            }
            if (run >= min) count++;
            longest = Math.Max(longest, run);
            run = 0;
        }
        return (count, longest / (double)Rate);
    }
}
