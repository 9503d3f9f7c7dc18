using Tapshot.Engine.Core;
using Tapshot.Engine.Services;
using Tapshot.Game.Data;

namespace Tapshot.Game.Tests.Data;

public sealed class SaveFileSafetyTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("{\"GameData\":{\"Money\":12")]          // cut short mid-write
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]                            // JSON, but not a save
    [InlineData("{\"GameData\":{\"Money\":\"lots\"}}")] // a value of the wrong kind
    [InlineData("null")]
    [InlineData("")]
    public void UnreadableSaveIsKeptAsideAndTheGameStartsFresh(string broken)
    {
        folder.WriteSave(broken);

        using var game = folder.Launch(SaveFolder.T0);
        var kept = Assert.Single(folder.SetAsideFiles());
        Assert.Equal(broken, File.ReadAllText(kept));
        Assert.True(game.Log.Contains(LogLevel.Error, Path.GetFileName(kept)));
        Assert.Equal(1, folder.Director.GameMeta.CurrentLevel);
        Assert.Equal(10800, folder.Director.GameMeta.TimeForGift);
        Assert.True(DataCollectionJson.TryRead(folder.ReadSave(), out _, out _));
    }

    [Fact]
    public void BackupIsLoadedWhenTheMainFileIsBroken()
    {
        folder.Play(SaveFolder.T0, director =>
        {
            director.GameMeta.Money = 70;
            director.SaveData();
            director.GameMeta.Money = 90;
        });
        // The backup is the save before the last one.
        Assert.True(File.Exists(folder.BackupFile));
        folder.WriteSave("{\"WeaponDatas\":[{\"GunNa");

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(10));
        Assert.Equal(70, folder.Director.GameMeta.Money);
        Assert.Single(folder.SetAsideFiles());
        // The repaired progress is the main file again.
        Assert.True(DataCollectionJson.TryRead(folder.ReadSave(), out var saved, out _));
        Assert.Equal(70, saved.GameData.Money);
    }

    [Fact]
    public void BothFilesBrokenAreBothKeptAndTheGameStartsFresh()
    {
        folder.WriteSave("{broken main");
        File.WriteAllText(folder.BackupFile, "{broken backup");

        using var game = folder.Launch(SaveFolder.T0);
        var kept = folder.SetAsideFiles().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["{broken backup", "{broken main"], kept);
        Assert.Equal(0, folder.Director.GameMeta.Money);
    }

    [Fact]
    public void FailureAfterTheTemporaryWriteLeavesTheOldFileWhole()
    {
        using var game = folder.Launch(SaveFolder.T0);
        var director = folder.Director;
        director.GameMeta.Money = 10;
        Assert.True(director.SaveData());
        var before = folder.ReadSave();

        director.GameMeta.Money = 999;
        director.SaveSystem.AfterTemporaryWrite = () => throw new IOException("disk pulled out");
        Assert.False(director.SaveData());

        Assert.Equal(before, folder.ReadSave());
        Assert.True(DataCollectionJson.TryRead(folder.ReadSave(), out var saved, out _));
        Assert.Equal(10, saved.GameData.Money);
        Assert.False(File.Exists(Path.Combine(folder.Path, SaveSystem.TemporaryFileName)));
        Assert.True(game.Log.Contains(LogLevel.Error, "disk pulled out"));

        director.SaveSystem.AfterTemporaryWrite = null;
        Assert.True(director.SaveData());
        Assert.True(DataCollectionJson.TryRead(folder.ReadSave(), out saved, out _));
        Assert.Equal(999, saved.GameData.Money);
    }

    [Fact]
    public void QuittingSavesTheLatestProgress()
    {
        World world;
        using (var game = folder.Launch(SaveFolder.T0))
        {
            world = game.World;
            folder.Director.GameMeta.Money = 321;
            game.Quit();
            Assert.True(DataCollectionJson.TryRead(folder.ReadSave(), out var saved, out _));
            Assert.Equal(321, saved.GameData.Money);
        }
        // The ended game's world publishes nothing any more.
        Assert.Null(world.Services.Find<Director>());
    }
}
