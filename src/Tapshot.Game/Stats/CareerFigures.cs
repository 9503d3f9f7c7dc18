using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Stats;

/// <summary>
/// The player's whole career as the save counts it, one figure per cell: accuracy is the share of taps
/// that hit, shots per kill the shells fired for each enemy or boss downed; both show "-" until there is
/// something to divide by. Coins earned are those won in play; coins bought in packs have a row of their own.
/// </summary>
public sealed class CareerFigures
{
    public const string Nothing = "-";

    /// <summary>The captions, in the order of the cells (rows of three, left to right); ten letters at most, so a larger text size still fits a cell with a clear gap beside it.</summary>
    public static readonly string[] Captions =
    [
        "ACCURACY", "SHOTS/KILL", "BEST SCORE",
        "SHOTS", "HITS", "MISSES",
        "DEATHS", "KILLS", "BOSS KILLS",
        "COINS MADE", "ALL SCORES", "PLAY DAYS",
        "LEVEL", "GUNS", "OUTFITS",
        "COINS BOUGHT",
    ];

    private readonly TextBuffer text = new();

    /// <summary>One value label per caption.</summary>
    public required Label[] Values { get; init; }

    public void Show(GameMeta meta)
    {
        for (var i = 0; i < Values.Length && i < Captions.Length; i++)
        {
            text.Clear();
            Write(i, meta);
            text.ShowIn(Values[i]);
        }
    }

    private void Write(int cell, GameMeta meta)
    {
        switch (cell)
        {
            case 0: Accuracy(meta.SuccessfulClicks, meta.FailedClicks); break;
            case 1: ShotsPerKill(meta.PlayerShotsCount, meta.EnemiesKilled); break;
            case 2: text.Append(meta.BestScore); break;
            case 3: text.Append(meta.PlayerShotsCount); break;
            case 4: text.Append(meta.SuccessfulClicks); break;
            case 5: text.Append(meta.FailedClicks); break;
            case 6: text.Append(meta.PlayerDeathsCount); break;
            case 7: text.Append(meta.EnemiesKilled); break;
            case 8: text.Append(meta.BossesKilled); break;
            case 9: text.Append(meta.MoneyEarnedInPlay); break;
            case 10: text.Append(meta.TotalScore); break;
            case 11: text.Append(meta.DaysPlayed); break;
            case 12: text.Append(meta.CurrentLevel); break;
            case 13: text.Append(meta.WeaponsUnlocked); break;
            case 14: text.Append(meta.OutfitsUnlocked); break;
            case 15: text.Append(meta.BoughtMoney); break;
        }
    }

    private void Accuracy(long hits, long misses)
    {
        // Counters never go below zero in play; a hand-edited save must not show a negative share.
        hits = Math.Max(0, hits);
        var taps = hits + Math.Max(0, misses);
        if (taps == 0) text.Append(Nothing);
        else text.Append((long)Math.Round(100.0 * hits / taps)).Append("%");
    }

    private void ShotsPerKill(long shots, long kills)
    {
        if (kills <= 0) text.Append(Nothing);
        else text.AppendTenths(Math.Max(0, shots) / (double)kills);
    }
}
