using Tapshot.Game.Data;

namespace Tapshot.Game.Menus;

/// <summary>What the pause menu reads from the round, and the one thing it asks of it.</summary>
public interface IPausableRound
{
    GameState GameState { get; }
    int PlayerHealth { get; }
    /// <summary>Ends the run and goes back to the main menu, as a restart does.</summary>
    void AbandonRun();
}
