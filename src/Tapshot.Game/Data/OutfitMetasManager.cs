/*
 * Binds the shared Catalogue base to outfits and exposes its entry list under an outfit-specific
 * name.
 */
namespace Tapshot.Game.Data;

/// <summary>The outfit catalogue.</summary>
public sealed class OutfitMetasManager : Catalogue<OutfitMeta>
{
    /// <summary>
    /// Starts with an empty catalogue.
    /// </summary>
    public OutfitMetasManager() : base([]) { }

    public OutfitMetasManager(IEnumerable<OutfitMeta> entries) : base(entries) { }

    /// <summary>
    /// Returns the base's Entries itself.
    /// </summary>
    public List<OutfitMeta> OutfitMetas => Entries;
}
