using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Enemies;

/// <summary>One boss: identity, gun, picture, names, colour and placements.</summary>
public sealed class BossUnit
{
    public BossName BossID { get; init; }
    public GunName GunID { get; init; }
    public Sprite? BossSprite { get; init; }
    public string BossName
    {
        get;
        // The capitals are made with the unit, so a boss's first fight deep into a run builds no text.
        init
        {
            field = value;
            UpperName = value.ToUpperInvariant();
        }
    } = string.Empty;
    public string FunFact { get; init; } = string.Empty;
    /// <summary>The name in capitals, as the HUD and the banner show it.</summary>
    public string UpperName { get; private init; } = string.Empty;
    public Color DeathParticlesColors { get; init; } = Color.White;
    public Vector2 SpritePosition { get; init; }
    public Vector2 GunPosition { get; init; }
}
