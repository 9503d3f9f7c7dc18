namespace Tapshot.Engine.Routines;

/// <summary>Yield from a routine to resume in the first frame whose game time is at least this many seconds later.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; internal set; } = seconds;
}
