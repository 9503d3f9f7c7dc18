using System.Formats.Tar;
using System.IO.Compression;

namespace Tapshot.Packaging;

/// <summary>
/// A folder (itself included) into a .zip or .tar.gz whose bytes depend only on the files' contents and
/// modes: entries in name order, one fixed time on all of them, no owner names.
/// </summary>
internal static class ReproducibleArchive
{
    public static void Write(string folder, string archive, DateTimeOffset time)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"No folder at {folder}");
        var root = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => (Path: path, Name: root + "/" + Path.GetRelativePath(folder, path).Replace('\\', '/')))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToList();
        File.Delete(archive);
        using var output = File.Create(archive);
        if (archive.EndsWith(".zip", StringComparison.OrdinalIgnoreCase)) Zip(files, output, time);
        else if (archive.EndsWith(".tar.gz", StringComparison.OrdinalIgnoreCase)) TarGz(files, output, time);
        else throw new ArgumentException($"Not a .zip or .tar.gz name: {archive}", nameof(archive));
    }

    private static void Zip(List<(string Path, string Name)> files, Stream output, DateTimeOffset time)
    {
        // A zip's times are local and start in 1980.
        var stamp = time.Year < 1980 ? new DateTimeOffset(1980, 1, 1, 0, 0, 0, TimeSpan.Zero) : time;
        using var zip = new ZipArchive(output, ZipArchiveMode.Create);
        foreach (var (path, name) in files)
        {
            var entry = zip.CreateEntry(name, CompressionLevel.SmallestSize);
            entry.LastWriteTime = stamp;
            entry.ExternalAttributes = (IsExecutable(path) ? 0x81ED : 0x81A4) << 16; // a regular file, 755 or 644
            using var from = File.OpenRead(path);
            using var to = entry.Open();
            from.CopyTo(to);
        }
    }

    // Only the executable bit is kept: the rest of a file's mode depends on the umask of whoever built it.
    private static bool IsExecutable(string path) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0;

    private static void TarGz(List<(string Path, string Name)> files, Stream output, DateTimeOffset time)
    {
        // GZipStream writes no name and no time into its header.
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Ustar);
        var folders = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (_, name) in files)
        {
            for (var cut = name.IndexOf('/'); cut >= 0; cut = name.IndexOf('/', cut + 1))
                folders.Add(name[..cut]);
        }
        var readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        var entries = folders.Select(f => (Name: f + "/", Path: (string?)null))
            .Concat(files.Select(f => (Name: f.Name, Path: (string?)f.Path)))
            .OrderBy(e => e.Name, StringComparer.Ordinal);
        foreach (var (name, path) in entries)
        {
            var entry = new UstarTarEntry(path == null ? TarEntryType.Directory : TarEntryType.RegularFile, name)
            {
                ModificationTime = time,
                Mode = path == null || IsExecutable(path) ? readable : readable & ~(UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute),
                Uid = 0,
                Gid = 0,
            };
            using var data = path == null ? null : File.OpenRead(path);
            if (data != null) entry.DataStream = data;
            tar.WriteEntry(entry);
        }
    }
}
