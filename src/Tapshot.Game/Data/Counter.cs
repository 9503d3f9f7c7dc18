namespace Tapshot.Game.Data;

/// <summary>Progress counters stop at the largest value instead of wrapping round to a negative one.</summary>
public static class Counter
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
