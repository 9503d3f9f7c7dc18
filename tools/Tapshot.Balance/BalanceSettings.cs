using Tapshot.Game.Settings;

namespace Tapshot.Balance;

/// <summary>What every run of a batch shares.</summary>
/// <param name="Retries">Game overs a run plays through, restarting its level, before the next one ends it.</param>
/// <param name="GameSpeed">The game-speed assist every run plays with, in percent (100: off).</param>
/// <param name="StarterGun">Every level is played with the gun a new save starts with, whatever the run wins.</param>
/// <param name="Days">Days of a calendar the run plays, one session a day (0: one session to the level cap or a game over).</param>
/// <param name="MinutesPerDay">Minutes of play of each day's session.</param>
/// <param name="Ads">The player takes every rewarded advertisement offered: the windows' and the store's.</param>
public sealed record BalanceSettings(int Levels, float ContinueChance, bool Shop, int Retries = 0, int GameSpeed = Assists.FullSpeed,
    bool StarterGun = false, int Days = 0, int MinutesPerDay = 20, bool Ads = false)
{
    /// <summary>A change to the scene's tuning made before each game's first frame (a sweep's value); null: none.</summary>
    public Action<Tapshot.Engine.Core.World>? Tuning { get; init; }
}
