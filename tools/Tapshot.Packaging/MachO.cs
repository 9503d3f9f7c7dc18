using System.Buffers.Binary;

namespace Tapshot.Packaging;

/// <summary>
/// The oldest macOS a Mach-O file (executable or library, thin or fat) says it runs on, read from its
/// LC_BUILD_VERSION or LC_VERSION_MIN_MACOSX load command.
/// </summary>
internal static class MachO
{
    private const uint Magic64 = 0xFEEDFACF, Magic32 = 0xFEEDFACE, FatMagic = 0xCAFEBABE;
    public const uint CodeSignature = 0x1D;
    private const uint BuildVersion = 0x32, VersionMinMacOS = 0x24;
    private const uint PlatformMacOS = 1;

    /// <summary>The highest minimum over every architecture in the file; null when none is stated.</summary>
    public static Version? MinimumMacOS(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8) return null;
        if (BinaryPrimitives.ReadUInt32BigEndian(file) == FatMagic)
        {
            Version? highest = null;
            var count = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
            for (var i = 0; i < count; i++)
            {
                var arch = file.Slice(8 + 20 * i, 20);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(arch[8..]);
                var size = (int)BinaryPrimitives.ReadUInt32BigEndian(arch[12..]);
                var slice = Thin(file.Slice(offset, size));
                if (slice != null && (highest == null || slice > highest)) highest = slice;
            }
            return highest;
        }
        return Thin(file);
    }

    private static Version? Thin(ReadOnlySpan<byte> file)
    {
        foreach (var (command, at) in LoadCommands(file))
        {
            if (command == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]) == PlatformMacOS)
                return Unpack(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 12)..]));
            if (command == VersionMinMacOS) return Unpack(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]));
        }
        return null;
    }

    /// <summary>Each load command of a thin Mach-O file and where it starts; none for anything else.</summary>
    public static List<(uint Command, int At)> LoadCommands(ReadOnlySpan<byte> file)
    {
        var found = new List<(uint, int)>();
        if (file.Length < 32) return found;
        var magic = BinaryPrimitives.ReadUInt32LittleEndian(file);
        if (magic is not (Magic64 or Magic32)) return found;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        var at = magic == Magic64 ? 32 : 28;
        for (var i = 0; i < commands && at + 8 <= file.Length; i++)
        {
            found.Add((BinaryPrimitives.ReadUInt32LittleEndian(file[at..]), at));
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            if (size <= 0) break;
            at += size;
        }
        return found;
    }

    // xxxx.yy.zz in nibbles: 0x000F0000 is 15.0.0.
    private static Version Unpack(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
