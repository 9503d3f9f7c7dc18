namespace Tapshot.Game.Data;

/// <summary>The outfit catalogue, in a fixed order: the save file keeps one entry per position.</summary>
public sealed class OutfitMetasManager
{
    private readonly List<OutfitMeta> outfitMetas;

    public OutfitMetasManager() => outfitMetas = new List<OutfitMeta>();

    public OutfitMetasManager(IEnumerable<OutfitMeta> entries) => outfitMetas = new List<OutfitMeta>(entries);

    public List<OutfitMeta> OutfitMetas => outfitMetas;
}
