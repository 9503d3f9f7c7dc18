using Tapshot.Game.Data;
using Tapshot.Game.Hosting;

namespace Tapshot.Game.Tests.Data;

/// <summary>The game hands its files to a background writer; a test waits for it before it looks on disk.</summary>
public static class WrittenFiles
{
    /// <summary>The save file's path, once everything handed to the writer so far is on disk.</summary>
    public static string SaveFileOnDisk(this HeadlessGame game)
    {
        game.WaitForWrites();
        return Path.Combine(game.DataDirectory, SaveSystem.FileName);
    }

    /// <summary>The strip that tells the player saves are failing.</summary>
    public static SaveNotice SaveNotice(this HeadlessGame game)
    {
        var found = new List<SaveNotice>();
        foreach (var root in game.World.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found);
    }
}
