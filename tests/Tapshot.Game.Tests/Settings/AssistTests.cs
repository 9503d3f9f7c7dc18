/*
 * Checks what the assist settings do to a duel, to the zones on the bar and to the record of a
 * run. PlayFirstTurn plays the same seeded turn with one assist on and returns its measurements,
 * which are compared with those of a turn without assists. Zone widening is also tested as plain
 * arithmetic and over a thousand bar layouts. The remaining tests follow whole runs:
 * PlayRunToTheEnd takes a duel to game over and restarts it, so that assisted and plain scores can
 * be compared in memory, in the files and on the menu.
 */
using Tapshot.Engine.Services;
using Tapshot.Game.Bar;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Settings;
using Tapshot.Game.Stats;
using Tapshot.Game.Tests.Round;

namespace Tapshot.Game.Tests.Settings;

public sealed class AssistTests
{
    public enum Assist { None, HalfSpeed, WiderZones, ExtraHeart, NoTurnTimer }

    /// <summary>
    /// None matches no case and leaves the settings alone, which gives the baseline turn.
    /// </summary>
    private static void TurnOn(SettingsService settings, Assist assist)
    {
        switch (assist)
        {
            case Assist.HalfSpeed: settings.GameSpeed = 50; break;
            case Assist.WiderZones: settings.WiderZones = true; break;
            case Assist.ExtraHeart: settings.ExtraHeart = true; break;
            case Assist.NoTurnTimer: settings.NoTurnTimer = true; break;
        }
    }

    /// <summary>What one assist changes in the first turn of a duel: pointer travel, turn length, zone width, hearts.</summary>
    private sealed record Turn(float PointerAfter20Frames, int FramesLive, int ZoneWidth, int GunWidth, int Hearts, int Slots, string TimerText);

    /// <summary>A duel with one zone per turn; the turn is left to the timer (or, with none, to 40 seconds and a tap).</summary>
    private static Turn PlayFirstTurn(Assist assist)
    {
        // The fixed seed gives every call the same random draws, so a difference between two turns
        // comes from the assist alone.
        using var round = new RoundGame(seed: 5, tune: d => d.GameSettings.AreasCount = 1);
        // The first duel's lesson would hold the timer for the first tap.
        round.Game.Settings.ShowHints = false;
        // The assist is set before Play because a run already underway does not take up every
        // change, as the extra heart shows.
        TurnOn(round.Game.Settings, assist);
        round.Play();
        round.WaitLive();
        var bar = round.Bar;
        // Width, hearts and slots are read before any frame of the live turn is advanced.
        var zone = bar.ClickAreas[0].AreaWidth;
        var hearts = round.HeartsShown;
        var slots = round.Hud.HeartSlots.Count(s => s.ActiveSelf);
        round.Game.AdvanceFrames(20);
        var pointer = bar.PointerValue;
        var timer = bar.TimerTMP.Text;
        // The 20 frames already advanced belong to the turn, so the count starts there.
        var frames = 20;
        // A timed turn leaves Action by itself. The limit of 40 * 60 = 2400 frames ends the loop
        // for a turn without a timer.
        while (round.Director.GameState == GameState.Action && frames < 40 * 60)
        {
            round.Game.AdvanceFrames(1);
            frames++;
        }
        // Still in Action means that no timer ended the turn, so a miss is needed to finish it.
        if (round.Director.GameState == GameState.Action) round.Miss();
        return new Turn(pointer, frames, zone, bar.WeaponMeta!.ClickAreaWidth, hearts, slots, timer);
    }

    [Fact]
    public void EachAssistChangesItsOwnPartOfTheDuelAndNothingElse()
    {
        var plain = PlayFirstTurn(Assist.None);
        Assert.Equal(plain.GunWidth, plain.ZoneWidth);
        Assert.Equal(3, plain.Hearts);
        Assert.Equal(3, plain.Slots);
        // Between 3 and 30 seconds stays clear of the 40 second limit, which proves that the plain
        // turn was ended by its timer.
        Assert.InRange(plain.FramesLive, 3 * 60, 30 * 60);

        var slow = PlayFirstTurn(Assist.HalfSpeed);
        // At half speed the pointer covers half the distance in the same 20 frames, compared to
        // one decimal.
        Assert.Equal(plain.PointerAfter20Frames / 2f, slow.PointerAfter20Frames, 1);
        // The same drawn time runs twice as long, and the label counts those seconds of play.
        Assert.InRange(slow.FramesLive, plain.FramesLive * 2 - 2, plain.FramesLive * 2 + 2);
        Assert.Equal(plain.ZoneWidth, slow.ZoneWidth);
        Assert.True(float.Parse(slow.TimerText) > float.Parse(plain.TimerText) * 1.8f, $"{slow.TimerText} against {plain.TimerText}");

        var wide = PlayFirstTurn(Assist.WiderZones);
        // The wider zone is one and a half times the gun's width, rounded to a whole number: 150
        // would become 225.
        Assert.Equal((int)MathF.Round(plain.GunWidth * 1.5f), wide.ZoneWidth);
        Assert.Equal(plain.PointerAfter20Frames, wide.PointerAfter20Frames);
        Assert.Equal(plain.FramesLive, wide.FramesLive);

        var heart = PlayFirstTurn(Assist.ExtraHeart);
        Assert.Equal(4, heart.Hearts);
        Assert.Equal(4, heart.Slots);
        Assert.Equal(plain.FramesLive, heart.FramesLive);

        var waits = PlayFirstTurn(Assist.NoTurnTimer);
        // Reaching the loop's limit exactly shows that the turn did not end by itself.
        Assert.Equal(40 * 60, waits.FramesLive);
        Assert.Equal(ActionBar.UntimedText, waits.TimerText);
        Assert.Equal(plain.PointerAfter20Frames, waits.PointerAfter20Frames);
    }

    /// <summary>
    /// Two zones of 285 take 570 and still fit. Three of 225 would take 675, so each is held at
    /// 195, about 585 together. For a gun of 300 that limit lies below its own width, so the gun's
    /// width wins.
    /// </summary>
    [Theory]
    [InlineData(false, 150, 1, 150)]
    [InlineData(true, 150, 1, 225)]  // half as wide again
    [InlineData(true, 190, 2, 285)]
    [InlineData(true, 150, 3, 195)]  // three of them would take more than 45 % of the bar: held at a third of that
    [InlineData(true, 300, 3, 300)]  // never narrower than the gun's own
    public void WiderZonesGrowByHalfWhileTheTurnStillFitsTheBar(bool on, int gunWidth, int zones, int expected)
    {
        var assists = Assists.Off with { WiderZones = on };
        Assert.Equal(expected, assists.ZoneWidth(gunWidth, zones, BarScene.SliderMaxValue));
    }

    [Fact]
    public void TheWidestGunsWiderZonesAreLaidWithTheirGapsTurnAfterTurn()
    {
        using var round = new RoundGame(seed: 11, tune: d => d.GameSettings.AreasCount = 3);
        round.Game.Settings.WiderZones = true;
        // The widest gun leaves the least free room on the bar, which makes it the hardest case
        // for placing three zones with gaps. It must be chosen before Play.
        var widest = round.Director.WeaponMetas.MaxBy(w => w.ClickAreaWidth)!;
        round.Meta.ChoosedGun = widest.GunID;
        round.Play();
        round.WaitLive();
        var bar = round.Bar;
        for (var turn = 0; turn < 1000; turn++)
        {
            // Lays the zones out anew without playing the turn, so a thousand layouts can be
            // checked quickly.
            bar.ResetActionBar();
            // Sorting by the left edge makes list neighbours bar neighbours, so comparing adjacent
            // pairs covers all the gaps.
            var zones = bar.ClickAreas.OrderBy(a => a.MinValue).ToList();
            Assert.All(zones, z => Assert.True(z.AreaWidth > widest.ClickAreaWidth));
            for (var i = 1; i < zones.Count; i++)
                Assert.True(zones[i].MinValue - zones[i - 1].MaxValue > round.Director.GameSettings.AreasGap, $"turn {turn}: " + string.Join(" ", zones.Select(z => $"{z.MinValue}-{z.MaxValue}")));
        }
        // None of the thousand layouts may have logged this error.
        Assert.False(round.Game.Log.Contains(LogLevel.Error, "Infinity loop!"));
    }

    [Fact]
    public void TheExtraHeartAppliesAtOnceBeforeARunAndFromTheNextRunOnceOneIsUnderway()
    {
        using var round = new RoundGame(tune: d => d.GameSettings.AreasCount = 1);
        round.Game.Settings.ExtraHeart = true;
        // No run is underway, so the fourth heart shows without a restart.
        Assert.Equal(4, round.Director.PlayerHealth);
        round.Play();
        round.WaitLive();
        round.Game.Settings.ExtraHeart = false;
        // The run keeps the heart it began with, and it stays marked as assisted although the
        // setting is now off.
        Assert.Equal(4, round.Director.PlayerHealth);
        Assert.True(round.Director.RunAssisted);
    }

    /// <summary>
    /// Health at zero is not enough to go on: the buttons pressed next belong to the menu, so it
    /// must be shown as well.
    /// </summary>
    private static readonly Func<GameDirector, bool> gameOverShown = d => d.PlayerHealth == 0 && d.GameOverMenuManager.IsShown;

    /// <summary>With one heart and one zone a turn, a kill and then a turn of misses ends the run with a score.</summary>
    private static int PlayRunToTheEnd(RoundGame round)
    {
        round.Play();
        round.WaitLive();
        round.HitAll();
        round.WaitNextTurn(20f);
        round.MissAll();
        Assert.True(round.WaitFor(() => gameOverShown(round.Director), 15f), round.Describe());
        // The score is taken before Restart begins a new run.
        var score = round.Director.Score;
        // No is pressed first and given a second before Restart is pressed. The two frames after
        // that leave the game ready for this helper to be called again.
        Assert.True(round.Game.Press(GameOverScene.NoButtonName));
        round.Game.Advance(1f);
        Assert.True(round.Game.Press(GameOverScene.RestartButtonName));
        round.Game.AdvanceFrames(2);
        return score;
    }

    [Fact]
    public void AnAssistedRunIsTaggedAndKeepsItsOwnBestBesideTheHistoryNeverInTheSave()
    {
        // The folder is created outside the round so that its files can still be read once the
        // game has been disposed.
        var folder = new Data.SaveFolder();
        try
        {
            int assistedScore;
            using (var round = new RoundGame(tune: Fragile, directory: folder.Path))
            {
                round.Game.Settings.WiderZones = true;
                assistedScore = PlayRunToTheEnd(round);
                Assert.True(assistedScore > 0);
                var history = round.Game.Get<RunHistory>();
                Assert.True(history.Runs[^1].Assisted);
                Assert.Equal(assistedScore, history.AssistedBest);
                // The assisted score is above zero, so a best of 0 proves that it was kept out of
                // the save.
                Assert.Equal(0, round.Meta.BestScore);

                // Turned off, the next run counts for the save's best again and bears no tag.
                round.Game.Settings.WiderZones = false;
                var plainScore = PlayRunToTheEnd(round);
                Assert.False(history.Runs[^1].Assisted);
                Assert.Equal(plainScore, round.Meta.BestScore);
                Assert.Equal(assistedScore, history.AssistedBest);
                // The game quits and is disposed before the files are read below.
                round.Game.Quit();
            }
            Assert.DoesNotContain("Assist", File.ReadAllText(Path.Combine(folder.Path, "GameData.json")));
            RunHistoryJson.Read(File.ReadAllText(Path.Combine(folder.Path, RunHistoryFile.FileName)), RunHistory.MaxRuns, [], out _, out var best);
            Assert.Equal(assistedScore, best);
        }
        finally
        {
            folder.Dispose();
        }
    }

    /// <summary>
    /// One heart lets a single turn of misses end the run, and one zone keeps each turn to one
    /// click.
    /// </summary>
    private static void Fragile(GameDirector d)
    {
        d.GameSettings.Health = 1;
        d.GameSettings.AreasCount = 1;
        RoundGame.SetLevels(d, 20, 30);
    }

    [Fact]
    public void TheGameOverMenuShowsTheAssistTagAndTheAssistedBestOnlyForAnAssistedRun()
    {
        using var round = new RoundGame(tune: Fragile);
        // The run below scores nothing, so the label must read 0, the assisted best; showing the
        // save's best would give 500.
        round.Meta.BestScore = 500;
        round.Game.Settings.GameSpeed = 70;
        round.Play();
        round.WaitLive();
        round.MissAll();
        Assert.True(round.WaitFor(() => gameOverShown(round.Director), 15f), round.Describe());
        var gameOver = round.Director.GameOverMenuManager;
        Assert.True(gameOver.AssistTag!.ActiveSelf);
        Assert.Equal("0", gameOver.BestScoreText.Text);
    }
}
