namespace Tapshot.Engine.Services;

/// <summary>The application's private data directory and whole-file text access inside it.</summary>
public sealed class Storage
{
    public Storage(string dataDirectory)
    {
        DataDirectory = dataDirectory;
        Directory.CreateDirectory(dataDirectory);
    }

    public string DataDirectory { get; }

    /// <summary>The default folder: local application data/Tapshot, created if missing.</summary>
    public static string DefaultDirectory()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "tapshot-data");
        return Path.Combine(root, "Tapshot");
    }

    /// <summary>Full path of a file of the data directory. Only plain file names are accepted.</summary>
    public string PathOf(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"Not a plain file name: '{fileName}'", nameof(fileName));
        return Path.Combine(DataDirectory, fileName);
    }

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));
}
