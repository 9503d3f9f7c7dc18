using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Enemies;

/// <summary>One enemy build: its gun placement and its body in every colour variant.</summary>
public sealed class EnemyUnit
{
    public EnemyName EnemyName { get; init; }
    public Vector2 SpritePosition { get; init; }
    public Vector2 GunPosition { get; init; }
    public Sprite[] BodySprites { get; init; } = [];
}
