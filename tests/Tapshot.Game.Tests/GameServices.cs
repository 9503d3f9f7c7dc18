using Tapshot.Game.Hosting;

namespace Tapshot.Game.Tests;

/// <summary>The components a test reads, found through its own game's world.</summary>
internal static class GameServices
{
    public static T Get<T>(this HeadlessGame game) where T : class => game.World.Services.Get<T>();
}
