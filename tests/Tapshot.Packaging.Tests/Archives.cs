/*
 * Unpacks a published archive into memory so that tests can compare paths, bytes and executable
 * bits. The file name's ending picks the reader: .zip is read as a zip, anything else as a gzipped
 * tar, front to back. Both branches fill one ordinal dictionary, whose Add throws if a path occurs
 * twice.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Tapshot.Packaging.Tests;

/// <summary>One file of a download as the player unpacks it.</summary>
internal sealed record ArchivedFile(byte[] Data, bool Executable);

internal static class Archives
{
    /// <summary>Every file of a .zip or .tar.gz by its path; folders are left out.</summary>
    public static Dictionary<string, ArchivedFile> Read(string archive)
    {
        var files = new Dictionary<string, ArchivedFile>(StringComparer.Ordinal);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var entry in zip.Entries.Where(e => !e.FullName.EndsWith('/')))
            {
                using var data = entry.Open();
                // Unix modes sit in the upper 16 bits of a zip entry's attributes, and 0x40 is the
                // owner's execute bit, so mode 755 gives true and 644 false.
                files.Add(entry.FullName, new ArchivedFile(ReadAll(data), (entry.ExternalAttributes >> 16 & 0x40) != 0));
            }
            return files;
        }
        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.EntryType is TarEntryType.Directory) continue;
            Assert.Equal(TarEntryType.RegularFile, entry.EntryType);
            // An empty file has no data stream and becomes an empty array.
            files.Add(entry.Name, new ArchivedFile(entry.DataStream == null ? [] : ReadAll(entry.DataStream), (entry.Mode & UnixFileMode.UserExecute) != 0));
        }
        return files;
    }

    private static byte[] ReadAll(Stream stream)
    {
        var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
