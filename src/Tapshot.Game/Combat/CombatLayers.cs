using Tapshot.Engine.Physics;

namespace Tapshot.Game.Combat;

/// <summary>
/// Physics layers of the fight. Shells are triggers that must meet fighters and walls; fighters and
/// loose items (thrown guns, coins) stand on the room's solid parts but never push each other.
/// </summary>
public static class CombatLayers
{
    public const int Ground = 0;
    public const int Fighters = 1;
    public const int Shells = 2;
    public const int Items = 3;

    public static void Configure(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(Fighters, Fighters);
        physics.IgnoreLayerCollision(Fighters, Items);
        physics.IgnoreLayerCollision(Shells, Shells);
        physics.IgnoreLayerCollision(Shells, Items);
        physics.IgnoreLayerCollision(Items, Items);
    }
}
