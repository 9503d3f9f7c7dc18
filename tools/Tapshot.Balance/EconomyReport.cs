using System.Globalization;
using System.Text;
using Tapshot.Game.Ads;
using Tapshot.Game.Store;

namespace Tapshot.Balance;

/// <summary>
/// The economy of a player's runs: income by source and per minute of play, minutes of play to the first
/// purchase, to half of the store and to all of it, the store items owned day by day, and how an
/// advertisement and the first coin pack compare with play and with the store.
/// </summary>
public static class EconomyReport
{
    private const int DaysShown = 14;

    /// <summary>What the whole store costs (its items on sale, the starting ones left out) and its item count.</summary>
    public static (int Coins, int Items) StoreCost()
    {
        var guns = StoreGunSections.Pages.Where(p => p.HasUnlockButton).Sum(p => p.Price * p.Guns.Count(g => g != Tapshot.Game.Combat.Weapons.GunCatalogue.StartingGun));
        var gunItems = StoreGunSections.Pages.Where(p => p.HasUnlockButton).Sum(p => p.Guns.Count(g => g != Tapshot.Game.Combat.Weapons.GunCatalogue.StartingGun));
        var outfitPages = StoreOutfitSections.Pages.Where(p => p.HasUnlockButton).ToArray();
        var outfits = outfitPages.Sum(p => p.Price * p.Outfits.Count(o => o.Outfit != Tapshot.Game.Data.OutfitName.Default));
        var outfitItems = outfitPages.Sum(p => p.Outfits.Count(o => o.Outfit != Tapshot.Game.Data.OutfitName.Default));
        return (guns + outfits, gunItems + outfitItems);
    }

    public static void Write(StringBuilder text, RunResult[] group)
    {
        var minutes = group.Sum(r => r.Sum(l => l.Frames)) / 3600.0;
        if (minutes <= 0) return;
        text.Append(Invariant($"### Economy\n\n{group.Length} runs, {minutes:0} minutes of play in all.\n\n| source | coins | per minute of play |\n|---|---|---|\n"));
        var total = 0L;
        foreach (var source in Enum.GetValues<IncomeSource>())
        {
            var coins = group.Sum(r => (long)r.Sum(l => l.Income[(int)source]));
            total += coins;
            if (coins > 0) text.Append(Invariant($"| {Describe(source)} | {coins} | {coins / minutes:0.0} |\n"));
        }
        text.Append(Invariant($"| all | {total} | {total / minutes:0.0} |\n\n"));

        var play = group.Sum(r => (long)r.Sum(l => l.Income[(int)IncomeSource.Kills] + l.Income[(int)IncomeSource.Bosses])) / minutes;
        var (storeCoins, storeItems) = StoreCost();
        text.Append(Invariant($"- a store advertisement pays {StoreScene.AdRewardAmount} coins: {StoreScene.AdRewardAmount / Math.Max(play, 1e-9):0.0} minutes of the fights' income ({play:0.0} coins a minute)\n"));
        text.Append(Invariant($"- the whole store costs {storeCoins} coins for {storeItems} items; the first coin pack ({DonateShop.CoinsOf(1)}) buys {DonateShop.CoinsOf(1) / (double)storeCoins:0.00} of it\n"));
        Milestone(text, "the first purchase", group.Select(r => r.PurchaseMinutes.Count > 0 ? r.PurchaseMinutes[0] : double.NaN), group.Length);
        Milestone(text, "half of the store owned", group.Select(r => At(r, (r.StoreItems + 1) / 2)), group.Length);
        Milestone(text, "the whole store owned", group.Select(r => At(r, r.StoreItems)), group.Length);
        var days = group.Where(r => r.ItemsByDay.Count > 0).ToArray();
        if (days.Length > 0)
        {
            var shown = Math.Min(DaysShown, days.Min(r => r.ItemsByDay.Count));
            text.Append("- store items owned after each day (median): " + string.Join(", ", Enumerable.Range(0, shown)
                .Select(d => Invariant($"{Percentiles.Of(Percentiles.Sorted(days.Select(r => (double)r.ItemsByDay[d])), 0.5):0}"))) + "\n");
        }
        text.Append('\n');
    }

    // Minutes of play at which the run owned that many of the store's items, NaN if it never did.
    private static double At(RunResult run, int items) => items >= 1 && run.StoreItemMinutes.Count >= items ? run.StoreItemMinutes[items - 1] : double.NaN;

    private static void Milestone(StringBuilder text, string what, IEnumerable<double> minutes, int runs)
    {
        var reached = Percentiles.Sorted(minutes);
        text.Append(reached.Length == 0 ? $"- {what}: no run got there\n"
            : Invariant($"- minutes of play to {what}: {Percentiles.Of(reached, 0.5):0.#} [{Percentiles.Of(reached, 0.1):0.#} – {Percentiles.Of(reached, 0.9):0.#}], {reached.Length} of {runs} runs got there\n"));
    }

    public static string Describe(IncomeSource source) => source switch
    {
        IncomeSource.Kills => "enemies of the rooms",
        IncomeSource.Bosses => "bosses",
        IncomeSource.DailyRewards => "daily rewards",
        IncomeSource.Gifts => "gifts",
        IncomeSource.LootBoxes => "loot boxes",
        IncomeSource.Contract => "contract",
        IncomeSource.StoreAd => "store advertisement",
        IncomeSource.GameOverAd => "game-over advertisement",
        _ => "coin packs",
    };

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
