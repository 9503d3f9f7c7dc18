namespace Tapshot.Engine.Services;

/// <summary>A text read by <see cref="DurableFiles.Read"/>: where it came from and its bytes as they were on disk.</summary>
public sealed class StoredText(string fileName, string path, bool fromBackup, string text, byte[] bytes)
{
    public string FileName { get; } = fileName;
    public string Path { get; } = path;
    public bool FromBackup { get; } = fromBackup;
    public string Text { get; } = text;
    internal byte[] Bytes { get; } = bytes;
}
