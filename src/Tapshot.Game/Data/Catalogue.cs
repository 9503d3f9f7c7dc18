namespace Tapshot.Game.Data;

/// <summary>A catalogue in a fixed order: the save file keeps one entry per position.</summary>
public abstract class Catalogue<TEntry>
{
    protected Catalogue(IEnumerable<TEntry> entries) => Entries = new List<TEntry>(entries);

    public List<TEntry> Entries { get; }
}
