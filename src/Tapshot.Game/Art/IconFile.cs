/*
 * Lays out an icon in one exactly sized buffer: a header, one directory entry per picture, then
 * the PNG data in the same order. Encode checks every picture, then has PngEncoder compress them
 * all before it allocates, because the buffer size and the entries both need the finished lengths.
 * Bytes it does not write, such as the reserved ones, keep the zero they were allocated with.
 */
using System.Buffers.Binary;

namespace Tapshot.Game.Art;

/// <summary>Packs square pictures into a Windows .ico, each stored as PNG (which Windows reads at every size since Vista).</summary>
public static class IconFile
{
    private const int HeaderSize = 6, EntrySize = 16, LargestSize = 256;

    public static byte[] Encode(IReadOnlyList<PixelCanvas> pictures)
    {
        if (pictures.Count == 0) throw new ArgumentException("An icon needs at least one picture.", nameof(pictures));
        foreach (var p in pictures)
        {
            if (p.Width != p.Height || p.Width > LargestSize)
                throw new ArgumentException($"Icon pictures are square and at most {LargestSize} pixels, not {p.Width}x{p.Height}.", nameof(pictures));
        }
        var images = pictures.Select(PngEncoder.Encode).ToArray();
        var file = new byte[HeaderSize + EntrySize * images.Length + images.Sum(i => i.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Length);
        // Picture data starts after the whole directory: with two pictures the first offset is 6 +
        // 16 * 2 = 38, and the second is 38 plus the first one's length.
        var offset = HeaderSize + EntrySize * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            var entry = span.Slice(HeaderSize + EntrySize * i, EntrySize);
            var size = pictures[i].Width;
            entry[0] = (byte)(size % LargestSize); // 0 stands for 256
            entry[1] = (byte)(size % LargestSize);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            images[i].CopyTo(span[offset..]);
            offset += images[i].Length;
        }
        return file;
    }
}
