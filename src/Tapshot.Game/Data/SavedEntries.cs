namespace Tapshot.Game.Data;

/// <summary>
/// Saved catalogue entries applied to the catalogue. Each finds its catalogue entry by id, so a later catalogue may
/// grow or reorder in any way. An entry without a usable id (none, or the "no gun" value) falls back to its place in
/// the list. An entry whose id the catalogue lacks, or that names an entry already given, is set aside: quoted in the
/// repair note (so the file is kept as it was) and applied to nothing, never handed to a neighbour.
/// </summary>
internal static class SavedEntries
{
    // An edited file may hold millions of bad entries: the note quotes the first few and counts the rest.
    private const int QuotedEntries = 8;

    public static void Apply<TSaved, TMeta, TId>(List<TSaved> saved, Catalogue<TMeta> catalogue, string kind, List<string>? repairs,
        Func<TSaved, TId?> idOf, TId? unusable, Func<TSaved, string> quote, Action<TSaved, TMeta> apply)
        where TSaved : class where TMeta : class, ICatalogueEntry<TId> where TId : struct, Enum
    {
        var metas = catalogue.Entries;
        var given = new bool[metas.Count];
        var setAside = 0;
        void SetAside(TSaved entry, string why)
        {
            if (++setAside <= QuotedEntries) repairs?.Add($"{kind} entry {why}; set aside: {quote(entry)}");
        }

        // Ids first, so an entry matched by its place never takes one that an id names further down the list.
        for (var i = 0; i < saved.Count; i++)
        {
            if (saved[i] is not { } entry || Usable(idOf(entry), unusable) is not { } id) continue;
            var target = IndexOf(metas, id);
            if (target < 0) SetAside(entry, $"{i} has id {Convert.ToInt32(id)}, which the catalogue lacks");
            else if (given[target]) SetAside(entry, $"{i} repeats {id}");
            else
            {
                given[target] = true;
                apply(entry, metas[target]);
            }
        }
        for (var i = 0; i < saved.Count; i++)
        {
            if (saved[i] is not { } entry || Usable(idOf(entry), unusable) != null) continue;
            if (i >= metas.Count || given[i])
            {
                SetAside(entry, $"{i} has no id, and its place is {(i >= metas.Count ? "past the catalogue" : "taken")}");
                continue;
            }
            repairs?.Add($"{kind} entry {i} has no id; matched by its place to {metas[i].Id}");
            given[i] = true;
            apply(entry, metas[i]);
        }
        if (setAside > QuotedEntries) repairs?.Add($"{setAside - QuotedEntries} more {kind} entries set aside");
    }

    private static TId? Usable<TId>(TId? id, TId? unusable) where TId : struct, Enum =>
        id is { } value && !(unusable is { } none && EqualityComparer<TId>.Default.Equals(value, none)) ? value : null;

    private static int IndexOf<TMeta, TId>(List<TMeta> metas, TId id) where TMeta : ICatalogueEntry<TId> where TId : struct, Enum
    {
        for (var i = 0; i < metas.Count; i++)
        {
            if (EqualityComparer<TId>.Default.Equals(metas[i].Id, id)) return i;
        }
        return -1;
    }
}
