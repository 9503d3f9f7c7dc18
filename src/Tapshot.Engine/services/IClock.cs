namespace Tapshot.Engine.Services;

/// <summary>The local wall clock.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock driven by a function, for tests and tools.</summary>
public sealed class FuncClock(Func<DateTime> now) : IClock
{
    public DateTime Now => now();
}
