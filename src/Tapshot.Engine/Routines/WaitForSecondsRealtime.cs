namespace Tapshot.Engine.Routines;

/// <summary>Like <see cref="WaitForSeconds"/> but counted in real time, which a stalled frame does not clamp.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
