/*
 * Checks what the enemies' reply costs the gunman after a missed turn, and that a cleared room
 * gives none. Both tests ask for 20 kills a level, which keeps the boss away while turns are
 * played through RoundGame.
 */
using Tapshot.Game.Data;

namespace Tapshot.Game.Tests.Round;

public sealed class EnemyReplyTests
{
    private static RoundGame TwoEnemiesFourHearts() => new(tune: d =>
    {
        RoundGame.SetLevels(d, 20, 30);
        d.GameSettings.AreasCount = 2;
        d.GameSettings.Health = 4;
    });

    [Fact]
    public void InTheFirstTurnEveryEnemyRepliesAndLaterOnlyUntilTheRoomsShotsAreSpent()
    {
        using var round = TwoEnemiesFourHearts();
        var director = round.Director;
        Assert.Equal(4, director.PlayerHealth);

        round.Play();
        round.WaitLive();
        Assert.Equal(2, director.ClicksLeft);
        round.MissAll();
        round.WaitNextTurn();
        // Both enemies fire in the first turn, so 4 hearts become 2 and the room's shots are used
        // up.
        Assert.Equal(2, director.PlayerHealth);
        Assert.Equal(2, round.HeartsShown);
        Assert.Equal(0, director.EnemiesShotsLeft);
        Assert.Equal(2, director.ClicksLeft);
        Assert.Equal(2, round.Bar.ClickAreas.Count);

        round.MissAll();
        round.WaitNextTurn();
        // With no shots left, two missed taps and two living enemies cost only one heart, 2 to 1,
        // where the first turn cost two.
        Assert.Equal(1, director.PlayerHealth);
        Assert.Equal(1, round.HeartsShown);
        Assert.Equal(2, director.ClicksLeft);
        Assert.Equal(2, round.Bar.ClickAreas.Count);
    }

    [Fact]
    public void ClearingTheRoomSendsTheGunmanOnWithoutAReply()
    {
        using var round = new RoundGame(tune: d =>
        {
            RoundGame.SetLevels(d, 20, 30);
            d.GameSettings.AreasCount = 1;
        });
        var director = round.Director;
        round.Play();
        round.WaitLive();
        var hearts = director.PlayerHealth;
        var room = director.RoomNumber;
        round.HitAll();
        // Hearts are compared as soon as the room number rises, before the next room can start a
        // turn of its own.
        Assert.True(round.WaitFor(() => director.RoomNumber == room + 1, 10f), "the gunman never walked on");
        Assert.Equal(hearts, director.PlayerHealth);
        round.WaitLive();
        Assert.Equal(1, director.LevelsSystem.EnemiesKilled);
        Assert.Equal(10, director.Score);
        Assert.Equal(10, round.Meta.BestScore);
    }
}
