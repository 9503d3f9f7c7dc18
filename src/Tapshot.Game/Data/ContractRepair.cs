namespace Tapshot.Game.Data;

/// <summary>
/// Brings a loaded contract record back into the shape the contract menu relies on: list sizes 1 to 5,
/// a drawn list of exactly five different bosses (or none, which draws a new one), and a kill count
/// within the list. A list with a bad or repeated boss is mended in place, keeping the contract's number and
/// kills: each sound boss stays where it stood, the others are replaced by bosses the list lacks. Every change
/// is noted in <c>repairs</c>.
/// </summary>
public static class ContractRepair
{
    public const int ListSizeEntries = 3;
    public const int MinListSize = 1;
    public const int MaxListSize = 5;
    public const int DrawnBosses = 5;

    public static void Repair(BlacklistMeta meta, BlacklistMeta firstLaunch, List<string> repairs)
    {
        if (meta.ListNumber < 1) meta.ListNumber = ProgressRepair.Mended("ListNumber", meta.ListNumber, Math.Max(1, firstLaunch.ListNumber), repairs);
        meta.BlacklistCount = RepairListSizes(meta.BlacklistCount, firstLaunch.BlacklistCount, repairs);

        if (meta.CurrentBosses.Count != 0 && !IsDrawnList(meta.CurrentBosses))
        {
            var loaded = Brief(meta.CurrentBosses);
            meta.CurrentBosses = Mend(meta.CurrentBosses);
            repairs.Add($"the contract's boss list ({loaded}) is not five different bosses; mended to ({Brief(meta.CurrentBosses)}), " +
                $"contract {meta.ListNumber} and its {meta.BossesKilled} kills kept");
        }

        var listSize = meta.BlacklistCount[Math.Min(Math.Max(meta.ListNumber, 1), ListSizeEntries) - 1];
        if (meta.BossesKilled < 0) meta.BossesKilled = ProgressRepair.Mended("BlacklistData.BossesKilled", meta.BossesKilled, 0, repairs);
        if (meta.BossesKilled > listSize) meta.BossesKilled = ProgressRepair.Mended("BlacklistData.BossesKilled", meta.BossesKilled, listSize, repairs);
    }

    private static int[] RepairListSizes(int[] loaded, int[] firstLaunch, List<string> repairs)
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
        if (changed) repairs.Add($"contract list sizes [{Brief(loaded)}] are out of range; using [{Brief(sizes)}]");
        return sizes;
    }

    // Bosses keep their places, so the ones already killed stay marked where they were.
    private static List<BossName> Mend(List<BossName> loaded)
    {
        var kept = new List<BossName?>(DrawnBosses);
        for (var i = 0; i < DrawnBosses; i++)
        {
            var boss = i < loaded.Count ? loaded[i] : (BossName?)null;
            kept.Add(boss is { } b && Enum.IsDefined(b) && !kept.Contains(b) ? b : null);
        }
        var spare = new Queue<BossName>(Enum.GetValues<BossName>().Where(b => !kept.Contains(b)));
        return kept.Select(boss => boss ?? spare.Dequeue()).ToList();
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

    // An edited file may hold millions of entries; the note shows the first few and the count.
    private static string Brief<T>(IReadOnlyList<T> values)
    {
        const int Shown = 8;
        var shown = string.Join(",", values.Take(Shown));
        return values.Count <= Shown ? shown : $"{shown},… {values.Count} in all";
    }
}
