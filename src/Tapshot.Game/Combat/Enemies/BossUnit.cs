using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Enemies;

/// <summary>One boss: identity, gun, picture, names, colour and placements.</summary>
public sealed class BossUnit
{
    private string? upperName;

    public BossName BossID { get; init; }
    public GunName GunID { get; init; }
    public Sprite? BossSprite { get; init; }
    public string BossName { get; init; } = string.Empty;
    public string FunFact { get; init; } = string.Empty;
    /// <summary>The name in capitals, as the HUD and the banner show it; made once.</summary>
    public string UpperName => upperName ??= BossName.ToUpperInvariant();
    public Color DeathParticlesColors { get; init; } = Color.White;
    public Vector2 SpritePosition { get; init; }
    public Vector2 GunPosition { get; init; }
}
