namespace Tapshot.Engine.Particles;

/// <summary>A factor that runs in a straight line from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct LifetimeCurve(float Start, float End)
{
    public static readonly LifetimeCurve One = new(1f, 1f);

    public float Evaluate(float lifeFraction) => Start + (End - Start) * Math.Clamp(lifeFraction, 0f, 1f);
}
