namespace Tapshot.Engine.Services;

/// <summary>A clock driven by a function, for tests and tools.</summary>
public sealed class FuncClock(Func<DateTime> now) : IClock
{
    public DateTime Now => now();
}
