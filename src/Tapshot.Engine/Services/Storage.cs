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

    public string ReadAllText(string fileName) => File.ReadAllText(PathOf(fileName));

    public void WriteAllText(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    /// <summary>
    /// Replaces a file whole: the text goes to a temporary file beside it, is flushed to disk and moved over
    /// the old one, so a crash leaves either the old file or the new one. False, with the reason, on failure.
    /// </summary>
    public bool TryWriteAllTextAtomic(string fileName, string text, out string error)
    {
        error = "";
        var path = PathOf(fileName);
        var temporary = path + ".tmp";
        try
        {
            var bytes = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            try { File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
