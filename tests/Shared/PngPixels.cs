/*
 * Reads just enough of the PNG format to give tests a picture's pixels. Decode checks the
 * signature, walks the chunks to gather the size and the compressed data, inflates that data in
 * one go, then undoes the row filters from top to bottom, since a row may be predicted from the
 * one above. Read wraps it for callers that have a path and don't need alpha.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Tapshot.Engine.Rendering;

namespace Tapshot.Tests.Shared;

/// <summary>Reads an 8-bit RGB or RGBA PNG, enough to judge a screenshot or check a written picture.</summary>
internal static class PngPixels
{
    /// <summary>Packed RGB values, row by row.</summary>
    public static (int Width, int Height, int[] Rgb) Read(string path)
    {
        var (width, height, rgba) = Decode(File.ReadAllBytes(path));
        // Alpha is dropped here. A pixel of 255, 128, 0 packs to 0xFF8000.
        return (width, height, rgba.Select(c => (c.R << 16) | (c.G << 8) | c.B).ToArray());
    }

    /// <summary>Every pixel with its alpha (255 for an RGB picture), row by row.</summary>
    public static (int Width, int Height, Color32[] Rgba) Decode(byte[] bytes)
    {
        if (!bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 })) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        // The compressed data may be split over several IDAT chunks that form one zlib stream, so
        // they are joined before inflating.
        var idat = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || (data[9] != 2 && data[9] != 6)) throw new InvalidDataException("only 8-bit RGB/RGBA");
                channels = data[9] == 2 ? 3 : 4;
            }
            else if (type == "IDAT") idat.Write(data);
            // Twelve bytes surround the data: four of length, four of type and four of checksum,
            // which is stepped over unread.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row carries one filter byte ahead of its pixels: an RGB picture 2 wide and 3 high
        // inflates to (6 + 1) * 3 = 21 bytes.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var rgba = new Color32[width * height];
        // Starts as zeros, which is what the format prescribes as the row above the first one.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                var x = raw[y * (stride + 1) + 1 + i];
                // Neighbours are the same channel one pixel back, above, and above one pixel back.
                // They come from rows already unfiltered; left of the first pixel they count as 0.
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                row[i] = (byte)(filter switch
                {
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => x,
                });
            }
            for (var px = 0; px < width; px++)
            {
                var at = px * channels;
                rgba[y * width + px] = new Color32(row[at], row[at + 1], row[at + 2], channels == 4 ? row[at + 3] : (byte)255);
            }
            (previous, row) = (row, previous);
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c wins at distance 0.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
