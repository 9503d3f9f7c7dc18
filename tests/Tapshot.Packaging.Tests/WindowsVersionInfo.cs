/*
 * Finds resources in a Windows executable and decodes version blocks, all on plain byte arrays.
 * Resource goes from the PE headers to the resource directory, down its three levels, and copies
 * out the data it finds. Parse takes a version block, whether from there or from a .res entry, and
 * returns its fixed version and its strings, with Header reading each node of the tree. All
 * numbers are little-endian.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tapshot.Packaging.Tests;

/// <summary>
/// Reads back what Explorer shows of a Windows executable: the strings of its version resource and its
/// manifest, found through the PE file's own resource directory (a single-file bundle carries many other
/// assemblies' version resources further on, which must not be mistaken for the executable's).
/// </summary>
internal static class WindowsVersionInfo
{
    public const int IconGroupType = 14, VersionType = 16, ManifestType = 24;

    /// <summary>The data of the first resource of that type in the executable; null when it has none.</summary>
    public static byte[]? Resource(byte[] exe, int type)
    {
        // The number at 0x3C locates the PE signature. Four signature bytes and a 20-byte file
        // header follow, so the optional header starts at pe + 24 and the section table right
        // after it.
        var pe = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(0x3C));
        Assert.Equal("PE\0\0", Encoding.ASCII.GetString(exe, pe, 4));
        var sections = BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 6));
        var optional = pe + 24;
        var optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 20));
        // 0x20B marks the 64-bit form, whose data directories start at 112 instead of 96. Each
        // takes eight bytes, and the resource directory is the third, hence 2 * 8.
        var directories = optional + (BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(optional)) == 0x20B ? 112 : 96);
        var resourceRva = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(directories + 2 * 8));
        if (resourceRva == 0) return null;
        // Turns an address in the loaded image into a place in the file, using the section that
        // covers it. For a section loaded at 0x5000 and stored at 0x3000, 0x5120 becomes 0x3120.
        int FileOffset(int rva)
        {
            for (var i = 0; i < sections; i++)
            {
                var s = exe.AsSpan(optional + optionalSize + 40 * i, 40);
                var start = BinaryPrimitives.ReadInt32LittleEndian(s[12..]);
                var size = Math.Max(BinaryPrimitives.ReadInt32LittleEndian(s[8..]), BinaryPrimitives.ReadInt32LittleEndian(s[16..]));
                if (rva >= start && rva < start + size) return rva - start + BinaryPrimitives.ReadInt32LittleEndian(s[20..]);
            }
            throw new InvalidDataException($"no section holds RVA {rva:X}");
        }
        var root = FileOffset(resourceRva);
        // type → name → language → data entry; the first entry at each level below the type.
        int? Child(int directory, int? id)
        {
            var named = BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(directory + 12));
            var ids = BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(directory + 14));
            for (var i = 0; i < named + ids; i++)
            {
                var entry = exe.AsSpan(directory + 16 + 8 * i, 8);
                if (id != null && BinaryPrimitives.ReadUInt32LittleEndian(entry) != id) continue;
                return root + (int)(BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]) & 0x7FFFFFFF);
            }
            return null;
        }
        if (Child(root, type) is not { } names || Child(names, null) is not { } languages || Child(languages, null) is not { } data) return null;
        // Unlike the directory offsets, the data's position is an image address, so it goes
        // through FileOffset.
        var dataRva = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(data));
        var length = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(data + 4));
        return exe.AsSpan(FileOffset(dataRva), length).ToArray();
    }

    /// <summary>The fixed file version and every string of a VS_VERSIONINFO block.</summary>
    public static (Version FileVersion, Dictionary<string, string> Strings) Parse(byte[] block)
    {
        var strings = new Dictionary<string, string>();
        var (key, valueAt, _, children) = Header(block, 0);
        Assert.Equal("VS_VERSION_INFO", key);
        Assert.Equal(0xFEEF04BDu, BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(valueAt)));
        var ms = BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(valueAt + 8));
        var ls = BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(valueAt + 12));
        // Each number holds two parts: 0x00020003 and 0x00040000 give 2.3.4.0.
        var version = new Version((int)(ms >> 16), (int)(ms & 0xFFFF), (int)(ls >> 16), (int)(ls & 0xFFFF));
        // Depth 0 holds the StringFileInfo and VarFileInfo nodes, depth 1 the string tables and
        // depth 2 the strings themselves. VarFileInfo is passed over because it holds no strings.
        void Walk(int at, int end, int depth)
        {
            while (at + 6 <= end)
            {
                var length = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at));
                // A zero length would leave the position where it is and loop forever.
                if (length == 0) break;
                var (name, value, valueLength, inner) = Header(block, at);
                // A string's length counts UTF-16 characters with the closing zero: 4 gives 4 * 2
                // - 2 = 6 bytes. Max keeps an empty value at zero.
                if (depth == 2) strings[name] = Encoding.Unicode.GetString(block, value, Math.Max(0, valueLength * 2 - 2));
                else if (name != "VarFileInfo") Walk(inner, at + length, depth + 1);
                at = Align(at + length);
            }
        }
        Walk(children, BinaryPrimitives.ReadUInt16LittleEndian(block), 0);
        return (version, strings);
    }

    /// <summary>
    /// A node is three 16-bit numbers (length, value length, text flag), a zero-terminated UTF-16
    /// key, the value and the children. The value length counts characters for text and bytes
    /// otherwise, hence the doubling.
    /// </summary>
    private static (string Key, int ValueAt, int ValueLength, int ChildrenAt) Header(byte[] block, int at)
    {
        var valueLength = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 2));
        var isText = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 4)) == 1;
        var keyEnd = at + 6;
        while (block[keyEnd] != 0 || block[keyEnd + 1] != 0) keyEnd += 2;
        var key = Encoding.Unicode.GetString(block, at + 6, keyEnd - at - 6);
        var valueAt = Align(keyEnd + 2);
        var bytes = isText ? valueLength * 2 : valueLength;
        return (key, valueAt, valueLength, Align(valueAt + bytes));
    }

    /// <summary>
    /// Rounds up to a multiple of four, counted from the block's start: 37 becomes 40, and 40
    /// stays.
    /// </summary>
    private static int Align(int at) => (at + 3) & ~3;
}
