using System.Numerics;
using Tapshot.Engine;

namespace Tapshot.Game.Combat;

/// <summary>The hit points a boss loses, rising and fading over him.</summary>
public sealed class DamagePopUpAnimation : Component
{
    public void Init(int damage, Vector2 spawnPosition) { }
}
