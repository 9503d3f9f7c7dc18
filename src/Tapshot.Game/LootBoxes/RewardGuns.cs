using Tapshot.Engine.Services;
using Tapshot.Game.Data;
using Tapshot.Game.Store;

namespace Tapshot.Game.LootBoxes;

/// <summary>
/// The reward guns of the gun store: the contract's loot boxes and the daily rewards each draw their
/// prize gun from the locked guns of the sections of their kind and hand it over the same way.
/// </summary>
public static class RewardGuns
{
    /// <summary>Fills <paramref name="into"/> with the locked guns of every section of that kind, in section and button order.</summary>
    public static void CollectLocked(GunStoreManager? store, GunSectionType sectionType, List<GunName> into)
    {
        into.Clear();
        if (store == null) return;
        foreach (var section in store.GunSections)
        {
            if (section.SectionType != sectionType) continue;
            foreach (var button in section.GunButtons)
            {
                if (!button.IsUnlocked) into.Add(button.GunID);
            }
        }
    }

    /// <summary>
    /// The prize gun: the stored one while it is still locked, otherwise a random locked one. A stored
    /// gun the player has meanwhile got some other way is not offered again. None when nothing is left
    /// or the gun is not in the catalogue.
    /// </summary>
    public static WeaponMeta? ChoosePrize(GunName stored, List<GunName> locked, IReadOnlyList<WeaponMeta> catalogue, GameRandom random)
    {
        if (locked.Count == 0) return null;
        var id = stored != GunName.None && locked.Contains(stored) ? stored : locked[random.Range(0, locked.Count)];
        return Find(catalogue, id);
    }

    public static WeaponMeta? Find(IReadOnlyList<WeaponMeta> catalogue, GunName id)
    {
        for (var i = 0; i < catalogue.Count; i++)
        {
            if (catalogue[i].GunID == id) return catalogue[i];
        }
        return null;
    }

    /// <summary>
    /// Unlocks the gun in the first section of that kind that shows it (announcing it once), and makes
    /// it the player's gun. Null, and nothing changed, when no such button exists.
    /// </summary>
    public static GunButton? Give(GunStoreManager? store, GunSectionType sectionType, GunName gunID)
    {
        if (store == null) return null;
        foreach (var section in store.GunSections)
        {
            if (section.SectionType != sectionType) continue;
            foreach (var button in section.GunButtons)
            {
                if (button.GunID != gunID) continue;
                section.UnlockGun(gunID, true);
                store.SelectedGunButton?.ChangeButtonState(StoreButtonState.Default);
                store.SelectGun(button);
                button.ChangeButtonState(StoreButtonState.Selected);
                return button;
            }
        }
        return null;
    }
}
