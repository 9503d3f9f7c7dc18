namespace Tapshot.Engine.Services;

/// <summary>What stands at a path, links followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A pipe, device, socket, link loop or anything else that must never be opened as a save.</summary>
    Special,
}
