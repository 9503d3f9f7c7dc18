/*
 * Evaluates colour and alpha along separate key lists, then joins the two results. The constructor
 * sorts both lists and makes sure neither is empty, which the shared sampling method relies on
 * when it reads the first and last keys.
 */
namespace Tapshot.Engine.Rendering;

/// <summary>A colour gradient over 0..1 from colour keys and alpha keys, blended linearly.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] colorKeys;
    private readonly (float Time, float Alpha)[] alphaKeys;

    public Gradient(IEnumerable<(float Time, Color Color)> colorKeys, IEnumerable<(float Time, float Alpha)>? alphaKeys = null)
    {
        this.colorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
        this.alphaKeys = (alphaKeys ?? [(0f, 1f)]).OrderBy(k => k.Time).ToArray();
        if (this.colorKeys.Length == 0) this.colorKeys = [(0f, Color.White)];
        if (this.alphaKeys.Length == 0) this.alphaKeys = [(0f, 1f)];
    }

    public static Gradient Of(Color from, Color to) => new([(0f, from), (1f, to)]);

    public Color Evaluate(float time)
    {
        var t = Math.Clamp(time, 0f, 1f);
        var c = Sample(colorKeys, t, static k => k.Time, static (a, b, f) => Color.Lerp(a.Color, b.Color, f), static k => k.Color);
        var alpha = Sample(alphaKeys, t, static k => k.Time, static (a, b, f) => a.Alpha + (b.Alpha - a.Alpha) * f, static k => k.Alpha);
        // The alpha of the colour keys is dropped here; only the alpha keys count.
        return c with { A = alpha };
    }

    private static TV Sample<TK, TV>(TK[] keys, float t, Func<TK, float> time, Func<TK, TK, float, TV> blend, Func<TK, TV> value)
    {
        // Before the first key its value holds, as the last key's does after the end.
        if (t <= time(keys[0])) return value(keys[0]);
        for (var i = 1; i < keys.Length; i++)
        {
            // Stops at the first key not before t: with keys at 0.2 and 0.6, t = 0.3 blends them
            // by 0.25.
            if (t > time(keys[i])) continue;
            var span = time(keys[i]) - time(keys[i - 1]);
            return blend(keys[i - 1], keys[i], span <= 0 ? 1f : (t - time(keys[i - 1])) / span);
        }
        return value(keys[^1]);
    }
}
