using Tapshot.Game.Data;

namespace Tapshot.Game.Tests.Round;

/// <summary>
/// The time in which the player can do nothing: from the last tap of a turn to the next live bar. The
/// steps stay the same (shots, the enemies' reply, the walk, the enemies coming in); only our delays are short.
/// </summary>
public sealed class DeadTimeTests
{
    public static TheoryData<string, int, bool, float> Turns => new()
    {
        // What happens, enemies in the room, whether the taps hit, the longest wait in seconds: about half
        // of what these waits once were (4.30, 2.38, 4.75 and 4.12 s).
        { "a missed turn: three enemies fire back, the same room again", 3, false, 2.2f },
        { "a missed turn: one enemy fires back", 1, false, 1.25f },
        { "a cleared room of three: the walk and the next room", 3, true, 2.45f },
        { "a cleared room of one", 1, true, 2.15f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void FromTheLastTapToTheNextLiveBarTheWaitStaysShort(string what, int enemies, bool hit, float longest)
    {
        using var round = new RoundGame(tune: d =>
        {
            d.GameSettings.Health = 20;
            d.GameSettings.AreasCount = enemies;
            RoundGame.SetLevels(d, 20, 30);
        });
        round.Game.Settings.ShowHints = false;
        round.Play();
        round.WaitLive();
        if (hit) round.HitAll();
        else round.MissAll();
        var start = round.Game.World.Time.Time;
        round.WaitLive(10f);
        var waited = round.Game.World.Time.Time - start;
        Assert.True(waited <= longest, $"{what}: {waited:0.00} s of waiting");
    }
}
