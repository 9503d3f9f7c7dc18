/*
 * Builds a PNG in memory: the signature, then the IHDR, IDAT and IEND chunks in that order. Encode
 * fills the header and compresses the rows, while Chunk frames each block with its length, type
 * and checksum. Crc works from a table built once, when the class initialises.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tapshot.Game.Art;

/// <summary>Writes a picture as an 8-bit RGBA PNG (no filtering; zlib does the squeezing), for icons and exports.</summary>
public static class PngEncoder
{
    private static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] crcTable = CrcTable();

    public static byte[] Encode(PixelCanvas canvas)
    {
        using var png = new MemoryStream();
        png.Write(signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);

        using var raw = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so this block must end before raw is
        // read for the IDAT chunk.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // The buffer is reused for each row and its first byte is never set, so it stays 0,
            // meaning no filter; a picture 2 wide needs 1 + 2 * 4 = 9 bytes.
            var row = new byte[1 + canvas.Width * 4]; // filter byte 0, then the pixels
            for (var y = 0; y < canvas.Height; y++)
            {
                for (var x = 0; x < canvas.Width; x++)
                {
                    var c = canvas.Get(x, y);
                    var at = 1 + x * 4;
                    (row[at], row[at + 1], row[at + 2], row[at + 3]) = (c.R, c.G, c.B, c.A);
                }
                z.Write(row);
            }
        }
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        // The checksum covers type and data but not the length. Crc returns the running state, so
        // the two calls chain as if over one block, and the inversion comes only once, at the end.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu);
        png.Write(number);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] CrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
