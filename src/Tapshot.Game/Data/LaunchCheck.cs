using Tapshot.Engine.Services;

namespace Tapshot.Game.Data;

/// <summary>
/// The day and gift counters of a launch.
/// <para>Days: a launch on a later local calendar day than the last one counts one day, however many midnights
/// passed; more launches on the same day count nothing more. So a player who comes back every day, at any hour,
/// gets every day.</para>
/// <para>A wrong clock heals: behind the last launch by more than <see cref="TrustedStepBack"/>, the present is taken
/// as the new reference (counting nothing this time), so a clock once set far ahead never locks the days for years.
/// A smaller step back (time zones, summer time) keeps the later date as today. Swinging the clock can pay at most
/// one day per swing.</para>
/// <para>Gift: the countdown runs while the game runs, so a launch takes off only the time the game was closed, from
/// the moment of the last save (whose wait it holds); a file without that moment falls back to the last launch. The
/// wait stays within 0 and the full gift time whatever the clock says.</para>
/// </summary>
internal static class LaunchCheck
{
    public static readonly TimeSpan TrustedStepBack = TimeSpan.FromDays(2);

    public static void Run(GameMeta meta, DateTime now, DateTime? lastSaved, int giftTime, int firstGiftTime, Logger log)
    {
        var lastKnown = LaunchDates.TryParse(meta.LastLaunchDate, out var last);
        var healed = false;
        if (!lastKnown)
            log.Error($"Last launch date '{meta.LastLaunchDate}' cannot be read; no day or gift time counted.");
        else if (now < last && last - now > TrustedStepBack) // subtracted this way round, year 1 cannot underflow
        {
            healed = true;
            log.Info($"The clock ({LaunchDates.Format(now)}) is more than two days behind the last launch ({meta.LastLaunchDate}); " +
                "taking the present as the new reference, no day or gift time counted.");
        }
        else if (now < last)
            log.Info($"The clock ({LaunchDates.Format(now)}) is a little behind the last launch ({meta.LastLaunchDate}); keeping the later date as today.");
        else if (now.Date > last.Date)
        {
            meta.DaysPlayed = Counter.Add(meta.DaysPlayed, 1);
            meta.EveryDayBonus = Counter.Add(meta.EveryDayBonus, 1);
            meta.GotLastDailyReward = false;
        }

        if (meta.FirstLaunchDate.Length == 0)
        {
            meta.FirstLaunchDate = LaunchDates.Format(now);
            meta.TimeForGift = firstGiftTime;
        }
        else
        {
            var closed = lastKnown && !healed ? ClosedSeconds(now, last, lastSaved) : 0;
            meta.TimeForGift = (int)Math.Clamp(meta.TimeForGift - closed, 0, Math.Max(giftTime, 0));
        }
        if (!lastKnown || healed || now >= last) meta.LastLaunchDate = LaunchDates.Format(now);
    }

    // From the later of the last launch and the last save: a save stamped before its own launch is a clock that moved.
    private static long ClosedSeconds(DateTime now, DateTime lastLaunch, DateTime? lastSaved)
    {
        var from = lastSaved is { } saved && saved > lastLaunch ? saved : lastLaunch;
        return now > from ? (long)(now - from).TotalSeconds : 0;
    }
}
