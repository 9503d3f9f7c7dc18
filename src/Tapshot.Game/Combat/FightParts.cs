using Tapshot.Engine.Core;
using Tapshot.Game.Combat.Cameras;
using Tapshot.Game.Combat.Rooms;
using Tapshot.Game.Combat.Weapons;

namespace Tapshot.Game.Combat;

/// <summary>What the fight's builder hands every fighter: the shared containers, camera and rooms, and the links out of the fight.</summary>
public sealed record FightParts(Transform Trash, CameraController Camera, RoomsManager Rooms, WallImpact WallImpact, LateLink<IFightRound> Round, FightHud Hud);
