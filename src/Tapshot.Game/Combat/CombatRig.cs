using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Game.Combat.Cameras;
using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Combat.Rooms;

namespace Tapshot.Game.Combat;

/// <summary>The fighting side of the scene as the round flow needs it: what the combat builder hands to the round builder.</summary>
public sealed record CombatRig(
    PlayerManager Player,
    RoomsManager Rooms,
    IReadOnlyList<EnemyManager> Enemies,
    EnemyManager Boss,
    CameraController CameraController,
    Transform TrashContainer,
    LateLink<IFightRound> Round,
    FightHud Hud,
    ParticleSystem? GroundImpact = null,
    BossMeta? Bosses = null);
