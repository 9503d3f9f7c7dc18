namespace Tapshot.Game.Data;

/// <summary>One kind of camera shake: ranges of its duration and offset size.</summary>
public sealed class ShakeSettings
{
    public float MinShakingDuration;
    public float MaxShakingDuration;
    public float MinShakingMagnitude;
    public float MaxShakingMagnitude;
}
