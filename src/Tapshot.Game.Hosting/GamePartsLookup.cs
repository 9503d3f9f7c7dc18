using Tapshot.Game.Round;
using Tapshot.Game.Scene;

namespace Tapshot.Game.Hosting;

/// <summary>The windows of the game a round belongs to, for bots, tests and tools.</summary>
public static class GamePartsLookup
{
    public static GameParts Parts(this GameDirector round) => round.World.Services.Get<GameParts>();
}
