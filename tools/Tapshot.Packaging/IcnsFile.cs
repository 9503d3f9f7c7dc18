using System.Buffers.Binary;
using System.Text;
using Tapshot.Game.Art;
using Tapshot.Game.Hosting;

namespace Tapshot.Packaging;

/// <summary>The macOS icon file: the game's icon as PNGs under the slot types Finder and the Dock read.</summary>
internal static class IcnsFile
{
    /// <summary>Each slot and the picture's side in pixels ("@2x" slots hold twice their point size).</summary>
    public static IReadOnlyList<(string Type, int Size)> Slots { get; } =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] OfGameIcon()
    {
        var pngs = Slots.Select(s => s.Size).Distinct().ToDictionary(size => size, size => PngEncoder.Encode(GameIcon.Picture(size)));
        return Encode(Slots.Select(s => (s.Type, pngs[s.Size])).ToList());
    }

    public static byte[] Encode(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        const int HeaderSize = 8;
        var file = new byte[HeaderSize + entries.Sum(e => HeaderSize + e.Png.Length)];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteInt32BigEndian(span[4..], file.Length);
        var at = HeaderSize;
        foreach (var (type, png) in entries)
        {
            if (type.Length != 4) throw new ArgumentException($"An icns slot type has four letters, not '{type}'.", nameof(entries));
            Encoding.ASCII.GetBytes(type, span[at..]);
            BinaryPrimitives.WriteInt32BigEndian(span[(at + 4)..], HeaderSize + png.Length);
            png.CopyTo(span[(at + HeaderSize)..]);
            at += HeaderSize + png.Length;
        }
        return file;
    }
}
