using Tapshot.Engine.Services;

namespace Tapshot.Engine.Particles;

/// <summary>A value drawn uniformly between two bounds, both included; equal bounds give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Sample(GameRandom random) => Max > Min ? random.Range(Min, Max) : Min;

    public static implicit operator FloatRange(float value) => Constant(value);
}
