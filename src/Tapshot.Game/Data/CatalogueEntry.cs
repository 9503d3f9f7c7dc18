namespace Tapshot.Game.Data;

/// <summary>What the stores read of any catalogue entry: the name they show.</summary>
public interface ICatalogueEntry
{
    string Name { get; }
}

/// <summary>A catalogue entry found by its id.</summary>
public interface ICatalogueEntry<TId> : ICatalogueEntry where TId : struct, Enum
{
    TId Id { get; }
}

public static class CatalogueSearch
{
    /// <summary>The first entry with the id, or null.</summary>
    public static TEntry? FindById<TEntry, TId>(this IReadOnlyList<TEntry> entries, TId id)
        where TEntry : class, ICatalogueEntry<TId> where TId : struct, Enum
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (EqualityComparer<TId>.Default.Equals(entries[i].Id, id)) return entries[i];
        }
        return null;
    }
}
