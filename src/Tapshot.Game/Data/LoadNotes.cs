namespace Tapshot.Game.Data;

/// <summary>What loading a save had to make up: keys that took their defaults and values brought back into range.</summary>
public sealed class LoadNotes
{
    public List<string> Defaults { get; } = new();
    public List<string> Repairs { get; } = new();
    /// <summary>The list sections (the guns, the outfits) the file lacks: their catalogue lists are used instead.</summary>
    public List<string> MissingLists { get; } = new();
    public bool Any => Defaults.Count + Repairs.Count > 0;
}
