using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Enemies;

/// <summary>One row of the bot-gun table: the guns enemies may carry from a level on.</summary>
public sealed class BotWeapons
{
    public int RequiredLevel { get; init; }
    public GunName[] AvailableGuns { get; init; } = [];
}
