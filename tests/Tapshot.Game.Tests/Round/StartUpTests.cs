/*
 * Starts a game with default options and checks that, without any input, it rests in the main menu
 * with no errors logged, full hearts and room 1 ready.
 */
using Tapshot.Engine.Services;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Round;

namespace Tapshot.Game.Tests.Round;

public sealed class StartUpTests
{
    [Fact]
    public void TheGameWaitsInTheMainMenuWithTheFirstRoomLaidOut()
    {
        using var game = HeadlessGame.Start();
        // The state is read after three frames, so the start-up work has had time to run.
        game.AdvanceFrames(3);
        var errors = game.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Empty(errors);
        var director = game.Get<GameDirector>();
        Assert.Equal(GameState.Idle, director.GameState);
        Assert.Equal(1, director.RoomNumber);
        Assert.InRange(director.FinalAreasCount, 1, 3);
        Assert.Equal(director.GameSettings.Health, director.PlayerHealth);
    }
}
