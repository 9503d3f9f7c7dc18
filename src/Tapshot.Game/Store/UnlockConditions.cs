using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>
/// What each unlock type means: the progress counter it reads and the task text shown for a threshold.
/// Sections of both stores and the outfits' own conditions share this one table.
/// </summary>
public static class UnlockConditions
{
    /// <summary>The counter the type reads; false (value untouched) for None and unknown values.</summary>
    public static bool TryReadCounter(GameMeta meta, UnlockType unlockType, out int value)
    {
        switch (unlockType)
        {
            case UnlockType.UnlockGuns: value = meta.WeaponsUnlocked; return true;
            case UnlockType.KillEnemies: value = meta.EnemiesKilled; return true;
            case UnlockType.ReachLevel: value = meta.CurrentLevel; return true;
            case UnlockType.CollectMoney: value = meta.MoneyEarnedInPlay; return true;
            case UnlockType.FireBullets: value = meta.PlayerShotsCount; return true;
            case UnlockType.PlayFewDays: value = meta.DaysPlayed; return true;
            case UnlockType.BossesKilled: value = meta.BossesKilled; return true;
            default: value = 0; return false;
        }
    }

    /// <summary>What the counter counts, as a progress bar's caption ("ENEMIES KILLED"); short for an item's tile ("KILLS").</summary>
    public static string CounterName(UnlockType unlockType, bool onTile = false) => unlockType switch
    {
        UnlockType.UnlockGuns => onTile ? "GUNS" : "GUNS UNLOCKED",
        UnlockType.KillEnemies => onTile ? "KILLS" : "ENEMIES KILLED",
        UnlockType.ReachLevel => onTile ? "LEVEL" : "LEVEL REACHED",
        UnlockType.CollectMoney => onTile ? "EARNED" : "COINS EARNED",
        UnlockType.FireBullets => onTile ? "SHOTS" : "SHOTS FIRED",
        UnlockType.PlayFewDays => onTile ? "DAYS" : "DAYS PLAYED",
        UnlockType.BossesKilled => onTile ? "BOSSES" : "BOSSES KILLED",
        _ => "",
    };

    /// <summary>
    /// A progress bar's words into the cleared buffer: what it counts, then "value / threshold". On an item's tile
    /// (<paramref name="tileColumns"/> above 0) the words are short, and the name is left out where the full count
    /// ("threshold/threshold") would not fit on the tile's one line, so a tile's line keeps one form as it fills.
    /// </summary>
    public static TextBuffer WriteProgress(TextBuffer text, UnlockType unlockType, float value, float threshold, int tileColumns = 0)
    {
        var onTile = tileColumns > 0;
        var name = CounterName(unlockType, onTile);
        text.Clear();
        if (name.Length > 0) text.Append(name).Append(" ");
        if (onTile && name.Length > 0 && text.AppendGeneral(threshold).Append("/").AppendGeneral(threshold).Length > tileColumns) name = "";
        text.Clear();
        if (name.Length > 0) text.Append(name).Append(" ");
        return text.AppendGeneral(value).Append(onTile ? "/" : " / ").AppendGeneral(threshold);
    }

    /// <summary>The task for a threshold, e.g. "Kill 50 enemies"; empty for None and unknown values.</summary>
    public static string TaskText(UnlockType unlockType, float threshold) => WriteTask(new TextBuffer(), unlockType, threshold).ToString();

    /// <summary>Appends the task text to <paramref name="text"/>, so a store set-up in play makes no strings.</summary>
    public static TextBuffer WriteTask(TextBuffer text, UnlockType unlockType, float threshold)
    {
        var (before, after) = unlockType switch
        {
            UnlockType.UnlockGuns => ("Unlock ", " guns"),
            UnlockType.KillEnemies => ("Kill ", " enemies"),
            UnlockType.ReachLevel => ("Reach level ", ""),
            UnlockType.CollectMoney => ("Earn ", " coins"),
            UnlockType.FireBullets => ("Fire ", " shots"),
            UnlockType.PlayFewDays => ("Play ", " days total"),
            UnlockType.BossesKilled => ("Kill ", " bosses"),
            _ => ("", ""),
        };
        return before.Length == 0 ? text : text.Append(before).AppendGeneral(threshold).Append(after);
    }
}
