/*
 * Binds the shared Catalogue base to guns, starting empty or from given entries, with Entries
 * exposed as WeaponMetas.
 */
namespace Tapshot.Game.Data;

/// <summary>The gun catalogue.</summary>
public sealed class WeaponMetasManager : Catalogue<WeaponMeta>
{
    public WeaponMetasManager() : base([]) { }

    public WeaponMetasManager(IEnumerable<WeaponMeta> entries) : base(entries) { }

    public List<WeaponMeta> WeaponMetas => Entries;
}
