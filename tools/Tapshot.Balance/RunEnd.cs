namespace Tapshot.Balance;

/// <summary>Why a run stopped.</summary>
public enum RunEnd
{
    /// <summary>Every level up to the cap is finished.</summary>
    LevelCap,
    /// <summary>The gunman died in a room and the continue was not taken.</summary>
    RoomDeath,
    /// <summary>The gunman died fighting the boss, where no continue is offered.</summary>
    BossDeath,
    /// <summary>The run played every day of its calendar.</summary>
    Calendar,
    /// <summary>A level took longer than the bound; something in the game or the bot is stuck.</summary>
    Stalled,
}
