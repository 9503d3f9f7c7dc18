using Tapshot.Engine.Events;
using Tapshot.Game.Data;

namespace Tapshot.Game.Stats;

/// <summary>What the run tracker reads from the round: where it stands, the hearts and score, and when a run ends.</summary>
public interface IRunState
{
    GameState GameState { get; }
    int PlayerHealth { get; }
    int Score { get; }
    /// <summary>An assist was on at some point of this run.</summary>
    bool RunAssisted { get; }
    /// <summary>Raised when a restart ends the run, before its score and hearts are reset.</summary>
    GameEvent RunEnded { get; }
}
