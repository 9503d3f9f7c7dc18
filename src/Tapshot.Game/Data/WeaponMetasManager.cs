namespace Tapshot.Game.Data;

/// <summary>The gun catalogue, in a fixed order: the save file keeps one entry per position.</summary>
public sealed class WeaponMetasManager
{
    private readonly List<WeaponMeta> weaponMetas;

    public WeaponMetasManager() => weaponMetas = new List<WeaponMeta>();

    public WeaponMetasManager(IEnumerable<WeaponMeta> entries) => weaponMetas = new List<WeaponMeta>(entries);

    public List<WeaponMeta> WeaponMetas => weaponMetas;
}
