using Tapshot.Engine.Services;

namespace Tapshot.Game.Data;

/// <summary>
/// Brings a loaded contract record back into the shape the contract menu relies on: list sizes 1 to 5,
/// a drawn list of exactly five different bosses (or none, which draws a new one), and a kill count
/// within the list. Every change is logged.
/// </summary>
public static class ContractRepair
{
    public const int ListSizeEntries = 3;
    public const int MinListSize = 1;
    public const int MaxListSize = 5;
    public const int DrawnBosses = 5;

    public static void Repair(BlacklistMeta meta, BlacklistMeta firstLaunch, Logger log)
    {
        if (meta.ListNumber < 1) meta.ListNumber = ProgressRepair.Mended("ListNumber", meta.ListNumber, Math.Max(1, firstLaunch.ListNumber), log);
        meta.BlacklistCount = RepairListSizes(meta.BlacklistCount, firstLaunch.BlacklistCount, log);

        if (meta.CurrentBosses.Count != 0 && !IsDrawnList(meta.CurrentBosses))
        {
            log.Error($"Save file: the contract's boss list ({string.Join(",", meta.CurrentBosses)}) is not five different bosses; a new list will be drawn.");
            meta.CurrentBosses = new List<BossName>();
            meta.BossesKilled = 0;
        }

        var listSize = meta.BlacklistCount[Math.Min(Math.Max(meta.ListNumber, 1), ListSizeEntries) - 1];
        if (meta.BossesKilled < 0) meta.BossesKilled = ProgressRepair.Mended("BlacklistData.BossesKilled", meta.BossesKilled, 0, log);
        if (meta.BossesKilled > listSize) meta.BossesKilled = ProgressRepair.Mended("BlacklistData.BossesKilled", meta.BossesKilled, listSize, log);
    }

    private static int[] RepairListSizes(int[] loaded, int[] firstLaunch, Logger log)
    {
        var sizes = new int[Math.Max(ListSizeEntries, loaded.Length)];
        var changed = false;
        for (var i = 0; i < sizes.Length; i++)
        {
            var value = i < loaded.Length ? loaded[i] : 0;
            if (value is >= MinListSize and <= MaxListSize)
            {
                sizes[i] = value;
                continue;
            }
            var fallback = i < firstLaunch.Length ? firstLaunch[i] : MaxListSize;
            sizes[i] = Math.Clamp(fallback, MinListSize, MaxListSize);
            changed = true;
        }
        if (changed) log.Error($"Save file: contract list sizes [{string.Join(",", loaded)}] are out of range; using [{string.Join(",", sizes)}].");
        return sizes;
    }

    private static bool IsDrawnList(List<BossName> bosses)
    {
        if (bosses.Count != DrawnBosses) return false;
        for (var i = 0; i < bosses.Count; i++)
        {
            if (!Enum.IsDefined(bosses[i])) return false;
            for (var j = 0; j < i; j++)
            {
                if (bosses[j] == bosses[i]) return false;
            }
        }
        return true;
    }
}
