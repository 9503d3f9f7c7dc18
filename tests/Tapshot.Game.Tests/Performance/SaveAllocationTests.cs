using Tapshot.Game.Data;
using Tapshot.Game.Hosting;

namespace Tapshot.Game.Tests.Performance;

/// <summary>A save point in the middle of play builds the text and hands it over without making garbage.</summary>
[Collection(AllocationCounting.Name)]
public class SaveAllocationTests
{
    [Fact]
    public void SavePointsAllocateNothingOnTheGameThreadOnceWarm()
    {
        using var game = HeadlessGame.Start();
        var director = game.Get<Director>();
        game.Advance(2f);
        for (var i = 0; i < 3; i++) director.SaveData();
        game.WaitForWrites();

        var allocated = GameplayAllocationTests.Bytes(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                director.GameMeta.Money = i;
                director.SaveData();
            }
        });
        game.WaitForWrites();

        Assert.Equal(0, allocated);
        Assert.Contains("\"Money\":49", File.ReadAllText(Path.Combine(game.DataDirectory, SaveSystem.FileName)));
    }
}
