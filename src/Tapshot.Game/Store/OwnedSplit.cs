namespace Tapshot.Game.Store;

/// <summary>A catalogue split into the records the player owns and those still locked, rebuilt on demand.</summary>
public sealed class OwnedSplit<TRecord>
{
    private readonly List<TRecord> unlocked = new();
    private readonly List<TRecord> locked = new();

    public IReadOnlyList<TRecord> Unlocked => unlocked;
    public IReadOnlyList<TRecord> Locked => locked;

    public void Rebuild(IReadOnlyList<TRecord> catalogue, Func<TRecord, bool> isUnlocked)
    {
        unlocked.Clear();
        locked.Clear();
        for (var i = 0; i < catalogue.Count; i++)
        {
            var record = catalogue[i];
            if (isUnlocked(record)) unlocked.Add(record);
            else locked.Add(record);
        }
    }
}
