/*
 * Checks the path from the drawn icon to the bytes of a PNG and an ICO file. The PNG test decodes
 * the encoder's output and also walks its chunks by hand, with a checksum worked out here. The ICO
 * test reads the header and directory itself, then decodes each embedded PNG and compares it with
 * the canvas it came from. The icon's own picture is checked at each listed size for its grid,
 * corners and colours.
 */
using System.Buffers.Binary;
using System.Text;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Hosting;
using Tapshot.Tests.Shared;

namespace Tapshot.Game.Tests.Art;

public class IconTests
{
    public static TheoryData<int> Sizes => [.. GameIcon.Sizes];

    [Fact]
    public void APngKeepsEveryPixelWithItsAlphaAndEveryChunkCarriesItsChecksum()
    {
        // Width and height differ, so an encoder that swapped them would be caught.
        var canvas = new PixelCanvas(5, 3);
        canvas.Fill(0, 0, 5, 3, Palette.Navy);
        canvas.Set(0, 0, Color32.Transparent);
        // A half-transparent pixel in the last place shows that alpha is kept as a value, not just
        // as on or off.
        canvas.Set(4, 2, Palette.Red with { A = 128 });
        canvas.Fill(1, 1, 3, 1, Palette.Yellow);

        var png = PngEncoder.Encode(canvas);

        var (width, height, pixels) = PngPixels.Decode(png);
        Assert.Equal((5, 3), (width, height));
        Assert.Equal(canvas.Pixels, pixels);
        var chunks = new List<string>();
        // Starts after the 8-byte PNG signature. The loop has no step of its own because each
        // chunk's length decides where the next begins.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            chunks.Add(Encoding.ASCII.GetString(png, at + 4, 4));
            var stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the 4 type bytes and the data but not the length field, hence 4
            // + length bytes from at + 4.
            Assert.Equal(SlowCrc(png.AsSpan(at + 4, 4 + length)), stored);
            // Length, type and checksum take 4 bytes each around the data. A header chunk of 13
            // data bytes moves at from 8 to 33.
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void AtEverySizeTheIconIsOnePictureInWholeSquaresWithRoundedCorners(int size)
    {
        var icon = GameIcon.Picture(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        // The side of one drawn square in pixels: size 64 is drawn on 32 squares of 2 pixels, size
        // 48 on 16 squares of 3.
        var square = size / (size % 32 == 0 ? 32 : 16);
        for (var y = 0; y < size; y++)
        {
            // Each pixel must equal the top left pixel of its square. With squares of 3, x = 7 is
            // compared with x = 6.
            for (var x = 0; x < size; x++)
                Assert.Equal(icon.Get(x - x % square, y - y % square), icon.Get(x, y));
        }
        Assert.Equal(0, icon.Get(0, 0).A);
        Assert.Equal(0, icon.Get(size - 1, size - 1).A);
        Assert.Equal(Palette.Ink, icon.Get(size / 2, 0));
        // Exactly one square is cut from each corner: at size 64 that makes 4 * 2 * 2 = 16 clear
        // pixels.
        Assert.Equal(4 * square * square, icon.Pixels.Count(p => p.A == 0));
        Assert.True(icon.Pixels.Distinct().Count() >= 10, "the icon should show the gunman, not a plain tile");
        Assert.Contains(Palette.Red, icon.Pixels); // his shirt
    }

    /// <summary>
    /// The first two are not positive; 24 and 100 are no multiples of 16.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-16)]
    [InlineData(24)]
    [InlineData(100)]
    public void SizesOffTheIconsGridAreRefused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Picture(size));

    [Fact]
    public void AnIcoFileListsEverySizeAndEachEntryPointsAtItsPicture()
    {
        var pictures = GameIcon.Sizes.Select(GameIcon.Picture).ToList();

        var ico = IconFile.Encode(pictures);

        // The header is three 16-bit little-endian numbers: a reserved 0, the type 1 for icons,
        // and the count of pictures.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(pictures.Count, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (var i = 0; i < pictures.Count; i++)
        {
            // Directory entries are 16 bytes each and follow the 6-byte header in the order the
            // pictures were given.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width has a single byte, so 256 does not fit and is stored as 0.
            var side = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(pictures[i].Width, side);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // The offset counts from the start of the file, not from the entry.
            var (width, height, pixels) = PngPixels.Decode(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((side, side), (width, height));
            Assert.Equal(pictures[i].Pixels, pixels);
        }
    }

    [Fact]
    public void AnIcoTakesOnlySquarePicturesUpTo256()
    {
        Assert.Throws<ArgumentException>(() => IconFile.Encode([]));
        Assert.Throws<ArgumentException>(() => IconFile.Encode([new PixelCanvas(16, 32)]));
        // 512 is a size GameIcon can draw, so the refusal comes from the icon file. Assert.Throws
        // wants exactly ArgumentException, so a derived exception would fail here.
        Assert.Throws<ArgumentException>(() => IconFile.Encode([GameIcon.Picture(512)]));
    }

    /// <summary>The PNG checksum computed bit by bit, apart from the encoder's table.</summary>
    private static uint SlowCrc(ReadOnlySpan<byte> bytes)
    {
        // Starts with all bits set and returns the complement, as the PNG checksum requires.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Negating the lowest bit gives a mask of all ones or all zeros, so the polynomial is
            // mixed in only when the bit shifted out was 1.
            for (var k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
