namespace Tapshot.Game.Tests.Settings;

/// <summary>
/// Counts flashes the way the general flash threshold does: at each point of the screen, a change of
/// relative luminance of 0.1 or more away from the last turning point, with the darker side below 0.8, is
/// one transition; a flash is a pair of opposing transitions. The result is the worst one-second window:
/// the most flashes that a quarter of the screen (or more) went through in that second.
/// </summary>
public sealed class FlashMeter(int points, int samplesPerSecond)
{
    public const float Change = 0.1f;
    public const float DarkerBelow = 0.8f;

    private readonly float[] turningPoint = new float[points];
    private readonly int[] direction = new int[points];
    private readonly List<int>[] transitions = Enumerable.Range(0, points).Select(_ => new List<int>()).ToArray();
    private int samples;

    public void Add(float[] luminance)
    {
        for (var i = 0; i < points; i++)
        {
            var l = luminance[i];
            if (samples == 0) turningPoint[i] = l;
            var delta = l - turningPoint[i];
            var away = Math.Sign(delta);
            if (away != 0 && away != direction[i])
            {
                if (Math.Abs(delta) >= Change && Math.Min(l, turningPoint[i]) < DarkerBelow)
                {
                    transitions[i].Add(samples);
                    direction[i] = away;
                    turningPoint[i] = l;
                }
            }
            else if (away != 0)
            {
                turningPoint[i] = l; // still going the same way: the turning point follows
            }
        }
        samples++;
    }

    /// <summary>The most flashes within any one second that at least a quarter of the screen saw.</summary>
    public int WorstFlashesPerSecondOnAQuarter()
    {
        var quarter = (points + 3) / 4;
        var lo = new int[points];
        var hi = new int[points];
        var worst = 0;
        for (var start = 0; start == 0 || start + samplesPerSecond <= samples; start++)
        {
            var histogram = new int[64];
            for (var i = 0; i < points; i++)
            {
                var list = transitions[i];
                while (lo[i] < list.Count && list[lo[i]] < start) lo[i]++;
                while (hi[i] < list.Count && list[hi[i]] < start + samplesPerSecond) hi[i]++;
                histogram[Math.Min(63, (hi[i] - lo[i]) / 2)]++;
            }
            var atLeast = 0;
            for (var flashes = 63; flashes > worst; flashes--)
            {
                atLeast += histogram[flashes];
                if (atLeast < quarter) continue;
                worst = flashes;
                break;
            }
        }
        return worst;
    }
}
