namespace Tapshot.Game.Data;

/// <summary>What loading a save had to make up: keys that took their defaults and values brought back into range.</summary>
public sealed class LoadNotes
{
    public List<string> Defaults { get; } = new();
    public List<string> Repairs { get; } = new();
    public bool Any => Defaults.Count + Repairs.Count > 0;
}
