/*
 * Hashes the archives lying directly in one folder and writes their digests to a list beside them,
 * one line each in ordinal path order, so that the same archives give the same bytes.
 */
using System.Security.Cryptography;

namespace Tapshot.Packaging;

/// <summary>SHA256SUMS beside the archives, in the format `sha256sum -c` reads.</summary>
internal static class Checksums
{
    public const string FileName = "SHA256SUMS";

    public static string Write(string folder)
    {
        // The query is lazy: files are opened and hashed one at a time, when string.Concat below
        // runs through it.
        var lines = Directory.EnumerateFiles(folder)
            .Where(path => path.EndsWith(".zip", StringComparison.Ordinal) || path.EndsWith(".tar.gz", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(path =>
            {
                using var file = File.OpenRead(path);
                return $"{Convert.ToHexStringLower(SHA256.HashData(file))}  {Path.GetFileName(path)}\n";
            });
        var sums = Path.Combine(folder, FileName);
        File.WriteAllText(sums, string.Concat(lines));
        return sums;
    }
}
