/*
 * Checks how a launch compares the clock with the last launch date held in the save, and what
 * follows for the days played, the daily reward and the gift wait. Each test launches on a
 * temporary save folder at a chosen time, quits so that the progress is written, and launches
 * again at another time or with an edited date. Counting and stamping are done by the launch
 * itself, while the reward is paid once frames run. The two tables hold the clock rules: one
 * covers a single relaunch, the other whole sequences with a clock that jumps about.
 */
using System.Globalization;
using Tapshot.Engine.Services;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;

namespace Tapshot.Game.Tests.Data;

public sealed class LaunchCounterTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void FirstLaunchCountsADayStampsBothDatesAndSetsTheFirstGift()
    {
        using var game = folder.Launch(SaveFolder.T0);
        var meta = folder.Director.GameMeta;

        Assert.Equal(1, meta.DaysPlayed);
        Assert.Equal(1, meta.EveryDayBonus);
        // The day is counted at launch but its reward is paid when frames run, so it is still due
        // here.
        Assert.False(meta.GotLastDailyReward);
        Assert.Equal(LaunchDates.Format(SaveFolder.T0), meta.FirstLaunchDate);
        Assert.Equal(LaunchDates.Format(SaveFolder.T0), meta.LastLaunchDate);
        // Three hours, in seconds.
        Assert.Equal(10800, meta.TimeForGift);
        // The save may still be on its way to disk, so the file is looked for after pending writes
        // have ended.
        folder.WaitForWrites();
        Assert.True(File.Exists(folder.SaveFile));
        Assert.Equal(60, game.World.Platform.App.TargetFrameRate);
    }

    /// <summary>
    /// Minutes are measured from noon, so 30 hours ends at 18:00 the next day. A relaunch after 30
    /// minutes leaves 3600 - 1800 = 1800 seconds, while 90 minutes would give -1800 and is held at
    /// 0.
    /// </summary>
    public static TheoryData<int, int, int, bool> Relaunches => new()
    {
        // minutes since the last launch (at noon), days counted, gift seconds left (from 3600), the later date kept
        { 30, 0, 1800, false },
        { 90, 0, 0, false },              // the gift is ready; the wait never goes below zero
        { 11 * 60 + 59, 0, 0, false },    // 23:59 the same day
        { 12 * 60, 1, 0, false },         // midnight: a new calendar day
        { 30 * 60, 1, 0, false },         // 30 hours: counted once, not once per midnight
        { 75 * 60, 1, 0, false },
        { -60, 0, 3600, true },           // clock set back an hour: nothing counted, the later date kept
        { -47 * 60, 0, 3600, true },
        { -50 * 60, 0, 3600, false },     // more than two days back: the present becomes the reference
    };

    [Theory]
    [MemberData(nameof(Relaunches))]
    public void RelaunchCountsOneDayPerLaterCalendarDayAndTakesTheClosedTimeOffTheGift(int minutes, int days, int giftLeft, bool laterKept)
    {
        folder.Play(SaveFolder.T0, director =>
        {
            // Replaces the starting wait with a round hour, and marks the reward as taken so that
            // a counted day can be seen to make it due again.
            director.GameMeta.TimeForGift = 3600;
            director.GameMeta.GotLastDailyReward = true;
        });
        var relaunch = SaveFolder.T0.AddMinutes(minutes);

        using var game = folder.Launch(relaunch);
        var meta = folder.Director.GameMeta;
        // The first launch has already counted one day, hence the 1.
        Assert.Equal(1 + days, meta.DaysPlayed);
        Assert.Equal(1 + days, meta.EveryDayBonus);
        Assert.Equal(days == 0, meta.GotLastDailyReward);
        Assert.Equal(giftLeft, meta.TimeForGift);
        Assert.Equal(LaunchDates.Format(SaveFolder.T0), meta.FirstLaunchDate);
        // Keeping the later date after a small step back stops the same day from being counted
        // again when the clock returns.
        Assert.Equal(LaunchDates.Format(laterKept ? SaveFolder.T0 : relaunch), meta.LastLaunchDate);
    }

    /// <summary>
    /// In "far ahead, then today" the first launch and the one in 2100 pay, the return to day 1
    /// only resets the reference, and day 2 pays again, which makes 3. In "small steps back" the
    /// kept date is day 1 at 01:00, so 09:00 that day adds nothing and day 2 brings the total to 2.
    /// </summary>
    public static TheoryData<string, string, int> ClockTable => new()
    {
        // launches ("day hh:mm", days after 23 December 2026, or a full date), then the days played in all
        { "twice a day", "0 09:00, 0 20:00, 1 09:00, 1 20:00, 2 09:00, 2 20:00", 3 },
        { "earlier each day", "0 11:00, 1 10:00, 2 09:00, 3 08:00", 4 },
        { "across midnight", "0 23:30, 1 00:30, 1 23:50, 2 07:00", 3 },
        { "far ahead, then today", "0 12:00, 2100-01-01 12:00, 1 12:00, 2 12:00", 3 },
        { "year 9999, then today", "0 12:00, 9999-12-31 23:59, 1 12:00, 1 18:00", 2 },
        { "year 1, then today", "0 12:00, 0001-01-01 00:00, 0 13:00", 2 },
        { "small steps back", "1 01:00, 0 23:30, 1 09:00, 1 02:00, 2 09:00", 2 },
        { "summer time", "0 02:30, 0 01:45, 0 02:10, 1 01:00", 2 },
        { "swinging by days", "0 12:00, 3 12:00, 0 13:00, 3 13:00, 0 14:00", 3 },
        { "swinging by hours", "0 12:00, 0 14:00, 0 10:00, 0 16:00, 0 08:00, 0 18:00", 1 },
    };

    [Theory]
    [MemberData(nameof(ClockTable))]
    public void DaysCountForPlayersWhoComeBackAndAWrongClockHeals(string name, string launches, int daysPlayed)
    {
        var paid = 0; // launches that paid a daily reward
        var healed = false;
        foreach (var when in launches.Split(", ").Select(Moment))
        {
            using var game = folder.Launch(when);
            game.AdvanceFrames(1);
            var meta = folder.Director.GameMeta;
            if (RewardsFolder.Find<DailyRewardManager>(game).IsOpen) paid++; // a counted day pays its reward at once
            // Holds after each launch, not just at the end, so a day counted without its payment
            // fails at the launch that caused it.
            Assert.Equal(paid, meta.DaysPlayed);
            Assert.True(meta.GotLastDailyReward, name);
            Assert.InRange(meta.TimeForGift, 0, 10800);
            Assert.False(game.Log.Contains(LogLevel.Error, "Exception"), name);
            // Each launch has its own log, so a reset seen in one of them is carried along to the
            // end.
            healed |= game.Log.Contains(LogLevel.Info, "taking the present as the new reference");
        }
        Assert.Equal(daysPlayed, paid);
        // Full dates are the entries with a dash, and they lie far from the present; "swinging by
        // days" goes back 71 hours. The other rows step back by less than two days and must not
        // reset. The expectation depends on the row's name, so renaming that row changes it.
        Assert.Equal(launches.Contains('-') || name.Contains("by days"), healed);
    }

    /// <summary>
    /// "1 09:00" becomes 24 December 2026 at 09:00, and "2100-01-01 12:00" is taken as written. The
    /// dash tells the two forms apart.
    /// </summary>
    private static DateTime Moment(string text)
    {
        var parts = text.Split(' ');
        var time = TimeSpan.Parse(parts[1], CultureInfo.InvariantCulture);
        return parts[0].Contains('-')
            ? DateTime.ParseExact(parts[0], "yyyy-MM-dd", CultureInfo.InvariantCulture) + time
            : SaveFolder.T0.Date.AddDays(int.Parse(parts[0], CultureInfo.InvariantCulture)) + time;
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("31/31/2026 99:00:00")]
    public void UnreadableLastLaunchDateCountsNothingAndIsStampedAfresh(string badDate)
    {
        folder.Play(SaveFolder.T0, director => director.GameMeta.TimeForGift = 3600);
        var root = folder.ReadSaveJson();
        // Edited after the session has quit, since quitting writes the file.
        root["GameData"]!["LastLaunchDate"] = badDate;
        folder.WriteSave(root);

        var relaunch = SaveFolder.T0.AddDays(3);
        using var game = folder.Launch(relaunch);
        var meta = folder.Director.GameMeta;
        // Three days have passed, yet with no readable date there is no span to measure, so
        // neither the day count nor the gift wait moves.
        Assert.Equal(1, meta.DaysPlayed);
        Assert.Equal(3600, meta.TimeForGift);
        Assert.Equal(LaunchDates.Format(relaunch), meta.LastLaunchDate);
        Assert.True(game.Log.Contains(LogLevel.Error, "Last launch date"));
    }

    [Fact]
    public void DateWrittenInThePlayersCultureIsStillRead()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            folder.Play(SaveFolder.T0, director => director.GameMeta.TimeForGift = 3600);
            var root = folder.ReadSaveJson();
            // Gives 23.12.2026 12:00:00, which fails when read month first because there is no
            // month 23, so the launch has to try the player's culture.
            root["GameData"]!["LastLaunchDate"] = SaveFolder.T0.ToString("G", CultureInfo.CurrentCulture);
            folder.WriteSave(root);

            using var game = folder.Launch(SaveFolder.T0.AddMinutes(20));
            Assert.Equal(3600 - 1200, folder.Director.GameMeta.TimeForGift);
            // Written back in the invariant form whatever the culture.
            Assert.Equal(LaunchDates.Format(SaveFolder.T0.AddMinutes(20)), folder.Director.GameMeta.LastLaunchDate);
        }
        finally
        {
            // The culture is ambient state that later code on this thread would see, so it is put
            // back even when an assertion fails.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
