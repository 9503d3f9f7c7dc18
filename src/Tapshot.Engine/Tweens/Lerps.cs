using System.Numerics;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Tweens;

/// <summary>Interpolations written so that 0 gives exactly the start and 1 exactly the end.</summary>
internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a * (1f - t) + b * t;

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector = static (a, b, t) => a * (1f - t) + b * t;

    // Colours stay between the two ends even on overshooting curves.
    public static readonly Func<Color, Color, float, Color> Colour = static (a, b, t) =>
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        return new Color(a.R * u + b.R * t, a.G * u + b.G * t, a.B * u + b.B * t, a.A * u + b.A * t);
    };
}
