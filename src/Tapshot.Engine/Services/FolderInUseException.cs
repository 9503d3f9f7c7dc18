namespace Tapshot.Engine.Services;

/// <summary>Another game holds the data folder's lock; <see cref="OwnerProcessId"/> names it when it could be read.</summary>
public sealed class FolderInUseException(string directory, int? ownerProcessId)
    : IOException($"Tapshot is already running on the data folder {directory}" +
        (ownerProcessId is { } id ? $" (process {id})" : "") + ".")
{
    public string Directory { get; } = directory;
    public int? OwnerProcessId { get; } = ownerProcessId;
}
