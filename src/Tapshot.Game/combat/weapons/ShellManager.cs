using System.Numerics;
using Tapshot.Engine;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat;

/// <summary>One shell in flight: a trigger body that hurts only its target, or ends at a wall when it misses.</summary>
public sealed class ShellManager : Component
{
    public void Init(Transform target, Vector2 direction, Side side, float shellSpeed, bool successfulClick, int damage, int critChance, bool isLeftSided = false) { }
}
