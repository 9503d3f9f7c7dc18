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
        Assert.True(File.Exists(folder.SaveFile));
        Assert.Equal(60, game.World.Platform.App.TargetFrameRate);
    }

    public static TheoryData<int, int, int> Relaunches => new()
    {
        // minutes since the last launch, days counted, gift seconds left (from 3600)
        { 90, 0, -1800 },
        { 24 * 60 - 1, 0, 3600 - 86340 },
        { 30 * 60, 1, 3600 - 30 * 3600 },
        { 75 * 60, 1, 3600 - 75 * 3600 },
        { -60, 0, 7200 },           // clock set back
        { -50 * 60, 0, 3600 + 50 * 3600 },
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
        Assert.Equal(LaunchDates.Format(relaunch), meta.LastLaunchDate);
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

            using var game = folder.Launch(SaveFolder.T0.AddHours(2));
            Assert.Equal(3600 - 7200, folder.Director.GameMeta.TimeForGift);
            // Written back in the invariant form whatever the culture.
            Assert.Equal(LaunchDates.Format(SaveFolder.T0.AddHours(2)), folder.Director.GameMeta.LastLaunchDate);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
