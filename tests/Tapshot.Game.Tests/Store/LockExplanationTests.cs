/*
 * Runs one test over a table of locked guns and outfits: it opens the right store, presses the
 * item's card and compares the tip's title, task and progress with the row. The counters set at
 * the start are the ones the expected progress texts quote.
 */
using Tapshot.Game.Data;
using Tapshot.Game.Store;

namespace Tapshot.Game.Tests.Store;

/// <summary>
/// Every kind of locked item, pressed as the keyboard presses it: its tip names it and says how to get it,
/// with the progress of the counter that leads to it, captioned with what it counts.
/// </summary>
public sealed class LockExplanationTests
{
    /// <summary>
    /// Stands in the table for the price, which is known only once the item's section exists and is
    /// filled in before comparing.
    /// </summary>
    private const string Price = "{price}";

    /// <summary>
    /// A row holds kind and enum name, the expected task, and the progress text, or null where the
    /// progress part must be hidden.
    /// </summary>
    public static readonly TheoryData<string, string, string?> Cases = new()
    {
        { "gun:DesertEagle", LockExplanation.RandomUnlockText + Price + " coins", null },
        { "gun:Scout", LockExplanation.PageFirstText + "Reach level 5", "LEVEL REACHED 3 / 5" },
        { "gun:LaserGun", LockExplanation.ContractRewardText, null },
        { "gun:NCPD", LockExplanation.DailyRewardText, null },
        { "outfit:Soldier", "Kill 50 enemies\nor a random unlock: " + Price + " coins", "ENEMIES KILLED 29 / 50" },
        { "outfit:Jack", "Play 3 days total", "DAYS PLAYED 1 / 3" },
        { "outfit:Hitman", LockExplanation.PageFirstText + "Reach level 4", "LEVEL REACHED 3 / 4" },
        { "outfit:CyberGuy", LockExplanation.RandomUnlockText + Price + " coins", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALockedItemsTipSaysWhatItIsAndHowToGetIt(string item, string how, string? progress)
    {
        // Each counter stays below the thresholds in the table, such as 29 of 50 kills, so the
        // items are still locked.
        using var rig = StoreRig.Start(director =>
        {
            director.GameMeta.CurrentLevel = 3;
            director.GameMeta.EnemiesKilled = 29;
            director.GameMeta.DaysPlayed = 1;
        });
        var (kind, name) = (item.Split(':')[0], item.Split(':')[1]);
        StoreItemButton button;
        if (kind == "gun")
        {
            rig.OpenGunStore();
            button = rig.GunButton(Enum.Parse<GunName>(name));
        }
        else
        {
            rig.OpenOutfitStore();
            button = rig.OutfitButton(Enum.Parse<OutfitName>(name));
        }
        Assert.Equal(StoreButtonState.Locked, button.ButtonState);
        // Guns and outfits expose their section through different properties; the shared base type
        // provides the price.
        var section = button is GunButton gun ? (StoreSection)gun.GunSection : ((OutfitButton)button).OutfitSection;

        rig.Game.World.Ui.Press(button.Card.Button);

        // The tip is taken from the gun store for outfits as well, since both stores use the same
        // one.
        var tip = rig.Guns.UnlockTip;
        Assert.True(tip.IsOpen);
        Assert.NotEqual("", button.ItemName);
        Assert.Equal(button.ItemName, tip.TitleLabel.Text);
        Assert.Equal(how.Replace(Price, section.RandomUnlockPrice.ToString()), tip.TaskLabel.Text);
        Assert.Equal(progress != null, tip.ProgressObj.ActiveSelf);
        if (progress != null) Assert.Equal(progress, tip.ProgressLabel.Text);
        Assert.Equal(StoreButtonState.Locked, button.ButtonState);
    }
}
