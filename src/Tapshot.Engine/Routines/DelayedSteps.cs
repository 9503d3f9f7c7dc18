using Tapshot.Engine.Core;

namespace Tapshot.Engine.Routines;

/// <summary>
/// Owns delayed steps (<see cref="Component.CallLater"/> on this object): an action still runs when
/// whoever scheduled it has been hidden meanwhile. They are dropped only all at once (<see cref="Component.StopAllRoutines"/>),
/// as when a game abandons a turn whose steps must not run on.
/// </summary>
public sealed class DelayedSteps : Component;
