using Tapshot.Game.Hosting;
using Tapshot.Game.Round;

namespace Tapshot.Balance;

/// <summary>The items the store sells (its pages with an unlock button, not the reward pages) and how many are owned.</summary>
internal sealed class StoreView(GameDirector director)
{
    public int ForSale => Guns().Count() + Outfits().Count();

    public int OwnedForSale => Guns().Count(id => director.WeaponMetas.Any(w => w.GunID == id && w.IsUnlocked))
        + Outfits().Count(id => director.OutfitMetas.Any(o => o.OutfitID == id && o.IsUnlocked));

    private IEnumerable<Tapshot.Game.Data.GunName> Guns() => director.Parts().GunStoreManager.GunSections.Where(s => s.HasUnlockButton)
        .SelectMany(s => s.GunButtons.Select(b => b.GunID)) ?? [];

    private IEnumerable<Tapshot.Game.Data.OutfitName> Outfits() => director.Parts().OutfitStoreManager.OutfitSections.Where(s => s.HasUnlockButton)
        .SelectMany(s => s.OutfitButtons.Select(b => b.OutfitID)) ?? [];
}
