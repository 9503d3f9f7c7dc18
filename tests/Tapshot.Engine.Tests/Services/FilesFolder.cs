/*
 * Sets up the folder, log, clock and durable files that the file tests share, and shortens their
 * usual steps to single calls. Disposing stops the writer first and then deletes the folder.
 */
using Tapshot.Engine.Services;

namespace Tapshot.Engine.Tests.Services;

/// <summary>A temporary data folder with its durable files, a clock the test sets and a log kept in memory.</summary>
public sealed class FilesFolder : IDisposable
{
    public const string Name = "Progress.json";

    public FilesFolder(string? directory = null)
    {
        // A new GUID for each folder keeps tests that run side by side apart.
        Directory = directory ?? Path.Combine(Path.GetTempPath(), "tapshot-files-" + Guid.NewGuid().ToString("N"));
        Log = new Logger(null, toConsole: false);
        // The clock asks for Now at each call, so a test can change the time after construction.
        Files = new DurableFiles(new Storage(Directory), Log, new FuncClock(() => Now));
    }

    public string Directory { get; }
    public Logger Log { get; }
    public DurableFiles Files { get; }
    public DateTime Now { get; set; } = new(2026, 12, 24, 9, 30, 0);
    public string Main => Files.PathOf(Name);
    public string Backup => Files.BackupPathOf(Name);

    public void Write(string text, string name = Name)
    {
        Files.Write(name, text);
        // Waits for the background writer, so the caller can look at the disk straight away.
        Assert.True(Files.Flush(TimeSpan.FromSeconds(30)));
    }

    /// <summary>Reads with a check that calls the text "damaged" damaged.</summary>
    public StoredText? Read() => Files.Read(Name, text => text == "damaged" ? "it says so" : null);

    public string[] KeptAside(string label = "unreadable") =>
        System.IO.Directory.GetFileSystemEntries(Directory, $"Progress.{label}-*").Order().ToArray();

    /// <summary>
    /// Gives null for a folder too, as File.Exists is true only for files.
    /// </summary>
    public string? TextAt(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    public void Dispose()
    {
        Files.Dispose();
        Log.Dispose();
        try { System.IO.Directory.Delete(Directory, recursive: true); }
        catch (IOException) { }
    }
}
