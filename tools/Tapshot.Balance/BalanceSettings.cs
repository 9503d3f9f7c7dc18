using Tapshot.Game.Settings;

namespace Tapshot.Balance;

/// <summary>What every run of a batch shares.</summary>
/// <param name="Retries">Game overs a run plays through, restarting its level, before the next one ends it.</param>
/// <param name="GameSpeed">The game-speed assist every run plays with, in percent (100: off).</param>
/// <param name="StarterGun">Every level is played with the gun a new save starts with, whatever the run wins.</param>
public sealed record BalanceSettings(int Levels, float ContinueChance, bool Shop, int Retries = 0, int GameSpeed = Assists.FullSpeed, bool StarterGun = false);
