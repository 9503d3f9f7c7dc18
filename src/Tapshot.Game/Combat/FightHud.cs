using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Tweens;

namespace Tapshot.Game.Combat;

/// <summary>
/// What the fight shows on the HUD, as events the HUD's builder listens to: the boss's bar, the screen flash,
/// the paid coins. The fight is built before the HUD, so the HUD's builder also sets the coin icon.
/// </summary>
public sealed class FightHud
{
    /// <summary>A boss arrived: his hit points and name.</summary>
    public GameEvent<(int Health, string Name)> BossShown { get; } = new();
    /// <summary>The boss lost this many hit points.</summary>
    public GameEvent<int> BossHurt { get; } = new();
    public GameEvent<(Ease Ease, float Time, float Value)> Flash { get; } = new();
    /// <summary>A flying coin reached the icon and was paid.</summary>
    public GameEvent CoinPaid { get; } = new();
    /// <summary>Where flying coins head for, on the overlay canvas; without one, a coin pays where it lies.</summary>
    public Transform? CoinIcon { get; set; }
}
