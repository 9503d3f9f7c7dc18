using System.Collections;

namespace Tapshot.Engine.Routines;

/// <summary>
/// A routine body written as a class, kept by its component and wound back for each run, so a routine that
/// runs on every shot or turn builds nothing. The runner tells it which routine steps it (at the top or
/// nested), so it knows when it is free to be wound back: when that routine has ended or been stopped.
/// When to write which: a one-off sequence of a menu or a window is a plain iterator (<c>yield return</c>);
/// work that runs on every shot, turn, walk or effect of play is a kept body, so play builds nothing. A kept
/// body runs in one routine at a time: stop its routine before starting it again (the runner refuses otherwise).
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    private Routine holder;

    /// <summary>No running routine steps it: it may be wound back for a new run.</summary>
    public bool IsFree => !holder.IsRunning;

    /// <summary>What the routine waits for after this step (null: the next frame), as an iterator would yield it.</summary>
    public object? Current { get; protected set; }

    /// <summary>Where the run is: 0 as it begins (winding back sets it to 0); each body numbers its own steps.</summary>
    protected int Step { get; set; }

    /// <summary>The running state of the routine that steps it, while that routine is current.</summary>
    internal RoutineCore? HolderCore => holder.Core;

    internal void HeldBy(Routine routine) => holder = routine;

    public bool MoveNext()
    {
        Current = null;
        return Advance();
    }

    /// <summary>
    /// Runs the body on to its next yield, returning true (with <see cref="Current"/> set to wait for more than
    /// a frame), or to its end, returning false.
    /// </summary>
    protected abstract bool Advance();

    /// <summary>
    /// Winds the body back to its first step for a new run. A body with more to reset overrides it (returning
    /// its own type); one whose run takes arguments has its own overload.
    /// </summary>
    public virtual RoutineBody Rewind()
    {
        Step = 0;
        return this;
    }

    /// <summary>Not used: bodies are wound back with <see cref="Rewind"/>.</summary>
    public void Reset() => throw new NotSupportedException();
}
