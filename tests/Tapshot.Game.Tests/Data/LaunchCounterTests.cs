using System.Globalization;
using Tapshot.Engine.Services;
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
        Assert.False(meta.GotLastDailyReward);
        Assert.Equal(LaunchDates.Format(SaveFolder.T0), meta.FirstLaunchDate);
        Assert.Equal(LaunchDates.Format(SaveFolder.T0), meta.LastLaunchDate);
        Assert.Equal(10800, meta.TimeForGift);
        folder.WaitForWrites();
        Assert.True(File.Exists(folder.SaveFile));
        Assert.Equal(60, game.World.Platform.App.TargetFrameRate);
    }

    public static TheoryData<int, int, int> Relaunches => new()
    {
        // minutes since the last launch, days counted, gift seconds left (from 3600)
        { 30, 0, 1800 },
        { 90, 0, 0 },               // the gift is ready; the wait never goes below zero
        { 24 * 60 - 1, 0, 0 },
        { 30 * 60, 1, 0 },
        { 75 * 60, 1, 0 },
        { -60, 0, 3600 },           // clock set back: nothing counted, the later date kept
        { -50 * 60, 0, 3600 },
    };

    [Theory]
    [MemberData(nameof(Relaunches))]
    public void RelaunchCountsOneDayPer24HoursAndTakesElapsedTimeOffTheGift(int minutes, int days, int giftLeft)
    {
        folder.Play(SaveFolder.T0, director =>
        {
            director.GameMeta.TimeForGift = 3600;
            director.GameMeta.GotLastDailyReward = true;
        });
        var relaunch = SaveFolder.T0.AddMinutes(minutes);

        using var game = folder.Launch(relaunch);
        var meta = folder.Director.GameMeta;
        Assert.Equal(1 + days, meta.DaysPlayed);
        Assert.Equal(1 + days, meta.EveryDayBonus);
        Assert.Equal(days == 0, meta.GotLastDailyReward);
        Assert.Equal(giftLeft, meta.TimeForGift);
        Assert.Equal(LaunchDates.Format(SaveFolder.T0), meta.FirstLaunchDate);
        Assert.Equal(LaunchDates.Format(minutes < 0 ? SaveFolder.T0 : relaunch), meta.LastLaunchDate);
    }

    public static TheoryData<string, int, int> ClockSwings => new()
    {
        // launches after the first one (hours from it, or a year), days counted in all, gift seconds at the last launch
        { "48 1 49", 1, 0 },                // ahead two days, back, ahead again to the same days: paid once
        { "48 1 49 96", 2, 0 },             // the real clock then passes the recorded date: counted again
        { "1 -2 3 -4 5", 0, 0 },            // a clock swinging by hours counts nothing and never stalls the gift
        { "y2099 1", 1, 0 },                // far ahead and right again: the gift is not locked for years
        { "y1", 0, 3600 },                  // year 1: nothing counted, nothing overflows
        { "y9999 1", 1, 0 },                // year 9999: one day, the gift ready, nothing overflows
        { "y1 y9999 y1 y9999", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(ClockSwings))]
    public void TheClockCannotBePlayedForDaysOrGifts(string launches, int days, int giftLeft)
    {
        folder.Play(SaveFolder.T0, director =>
        {
            director.GameMeta.TimeForGift = 3600;
            director.GameMeta.GotLastDailyReward = true;
        });
        var latest = SaveFolder.T0;
        foreach (var launch in launches.Split(' '))
        {
            var when = launch.StartsWith('y')
                ? new DateTime(int.Parse(launch[1..], CultureInfo.InvariantCulture), launch == "y1" ? 1 : 12, launch == "y1" ? 1 : 31, 12, 0, 0)
                : SaveFolder.T0.AddHours(int.Parse(launch, CultureInfo.InvariantCulture));
            if (when > latest) latest = when;
            folder.Play(when, director =>
            {
                Assert.InRange(director.GameMeta.TimeForGift, 0, 10800);
                Assert.Equal(LaunchDates.Format(latest), director.GameMeta.LastLaunchDate);
            });
        }

        using var game = folder.Launch(latest);
        var meta = folder.Director.GameMeta;
        Assert.Equal(1 + days, meta.DaysPlayed);
        Assert.Equal(1 + days, meta.EveryDayBonus);
        Assert.Equal(giftLeft, meta.TimeForGift);
        Assert.False(game.Log.Contains(LogLevel.Error, "Exception"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("31/31/2026 99:00:00")]
    public void UnreadableLastLaunchDateCountsNothingAndIsStampedAfresh(string badDate)
    {
        folder.Play(SaveFolder.T0, director => director.GameMeta.TimeForGift = 3600);
        var root = folder.ReadSaveJson();
        root["GameData"]!["LastLaunchDate"] = badDate;
        folder.WriteSave(root);

        var relaunch = SaveFolder.T0.AddDays(3);
        using var game = folder.Launch(relaunch);
        var meta = folder.Director.GameMeta;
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
            root["GameData"]!["LastLaunchDate"] = SaveFolder.T0.ToString("G", CultureInfo.CurrentCulture);
            folder.WriteSave(root);

            using var game = folder.Launch(SaveFolder.T0.AddMinutes(20));
            Assert.Equal(3600 - 1200, folder.Director.GameMeta.TimeForGift);
            // Written back in the invariant form whatever the culture.
            Assert.Equal(LaunchDates.Format(SaveFolder.T0.AddMinutes(20)), folder.Director.GameMeta.LastLaunchDate);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
