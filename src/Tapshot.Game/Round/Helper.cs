using Tapshot.Engine.Core;

namespace Tapshot.Game.Round;

/// <summary>
/// Runs actions after a delay of game time. The routines belong to this object, so an action still runs
/// when whoever scheduled it has been hidden meanwhile. Pending actions are cancelled only all at once, when a run is abandoned mid-turn.
/// </summary>
public sealed class Helper : Component
{

    protected override void Awake()
    {
        World.Services.Add(this);
    }

    /// <summary>Runs the action once, in the first frame at least <paramref name="time"/> seconds from now (never inside this call).</summary>
    public void PerformWithDelay(float time, Action action) => CallLater(action, time);

    /// <summary>Drops every pending action: only for a run abandoned mid-turn, whose steps must not run on.</summary>
    public void CancelAll() => StopAllRoutines();
}
