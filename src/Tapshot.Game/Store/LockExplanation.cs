using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>
/// How a locked store item is got, in the words its tip shows: a reward page's gun says where it is won,
/// an item with a task of its own says the task, an item on a locked page says what opens the page, and
/// any other says its page's random-unlock price, read from the page so a retuned price shows as it is.
/// </summary>
public static class LockExplanation
{
    public const string DailyRewardText = "The day 5 daily reward:\ncome back on five days";
    public const string ContractRewardText = "Won in the contract:\ndown its bosses, open the box";
    public const string PageFirstText = "Open this page first:\n";
    public const string RandomUnlockText = "A random unlock on this page:\n";

    /// <summary>
    /// Writes the way to get the item into <paramref name="text"/> and gives the counter whose progress leads
    /// to it (None: nothing to count) with its threshold.
    /// </summary>
    public static UnlockType Write(TextBuffer text, StoreSection section, GunSectionType gunPage, UnlockType ownTask, int ownThreshold, out int threshold)
    {
        text.Clear();
        threshold = 0;
        switch (gunPage)
        {
            case GunSectionType.DailyReward:
                text.Append(DailyRewardText);
                return UnlockType.None;
            case GunSectionType.BlacklistReward:
                text.Append(ContractRewardText);
                return UnlockType.None;
        }
        var pageLocked = section.CheckSectionIsLocked();
        if (ownTask != UnlockType.None)
        {
            UnlockConditions.WriteTask(text, ownTask, ownThreshold);
            if (!pageLocked && section.HasUnlockButton) text.Append("\nor a random unlock: ").Append(section.RandomUnlockPrice).Append(" coins");
            threshold = ownThreshold;
            return ownTask;
        }
        if (pageLocked)
        {
            UnlockConditions.WriteTask(text.Append(PageFirstText), section.SectionUnlockType, section.UnlockValue);
            threshold = section.UnlockValue;
            return section.SectionUnlockType;
        }
        if (section.HasUnlockButton) text.Append(RandomUnlockText).Append(section.RandomUnlockPrice).Append(" coins");
        return UnlockType.None;
    }
}
