namespace Tapshot.Engine.Routines;

/// <summary>
/// Handle of a timed routine; pass it to StopRoutine to end it early. The routine behind it is pooled:
/// once it has ended it may serve another routine, and this handle goes stale: not running, and stopping
/// it does nothing, so an old handle can never end somebody else's routine. The default handle is a stale one.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    private readonly RoutineCore? core;
    private readonly int generation;

    internal Routine(RoutineCore core)
    {
        this.core = core;
        generation = core.Generation;
    }

    /// <summary>The running state while this handle is still its own, else null.</summary>
    internal RoutineCore? Core => core != null && core.Generation == generation ? core : null;

    /// <summary>The component that started it, while the handle is current.</summary>
    public Core.Component? Owner => Core?.Owner;

    public bool IsRunning => Core?.IsRunning ?? false;

    public bool Equals(Routine other) => ReferenceEquals(core, other.core) && generation == other.generation;
    public override bool Equals(object? obj) => obj is Routine other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(core, generation);
    public static bool operator ==(Routine a, Routine b) => a.Equals(b);
    public static bool operator !=(Routine a, Routine b) => !a.Equals(b);
}
