using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Data;
using static Tapshot.Game.Store.StoreWidgets;

namespace Tapshot.Game.Store;

/// <summary>What every store page is given, gun or outfit: its lock, spin timing, colours, blocker, spin overlay and sounds.</summary>
public static class StoreSectionDressing
{
    /// <summary>The spin: flashes from one every 0.06 s down to one every 0.3 s over 2.5 s.</summary>
    public const float SpinTime = 2.5f;
    public const float FlashDelayAtStart = 0.06f;
    public const float FlashDelayAtEnd = 0.3f;

    public static void Dress(World world, StoreSection section, RectTransform card, UnlockType unlock, int threshold, bool hasUnlockButton,
        Color32 colour)
    {
        section.SectionUnlockType = unlock;
        section.UnlockValue = threshold;
        section.HasUnlockButton = hasUnlockButton;
        section.MinValue = FlashDelayAtStart;
        section.MaxValue = FlashDelayAtEnd;
        section.SpinTime = SpinTime;
        // A locked item is a grey picture under a padlock on a slate card, light enough that the darkest gun
        // still shows: plainly there, plainly not yet owned, alike in both stores.
        section.DefaultColor = Palette.Slate;
        section.BackgroundColor = colour;
        section.IconUnactiveColor = Palette.Silver;
        section.SectionBlocker = Blocker(world, card);
        section.RaycastBlockerObj = SpinOverlay(world, card);
        SpinSounds(section);
    }
}
