/*
 * Build writes a .res stream entry by entry: the empty opener, one entry per icon picture, the
 * group that lists those pictures by number, the version resource and the manifest. Entry frames
 * each of them and pads it to four bytes. The version resource is a tree that VersionBlock builds
 * from the inside out with Block, because a parent's length includes its finished children.
 */
using System.Buffers.Binary;
using System.Text;
using Tapshot.Game.Art;
using Tapshot.Game.Hosting;

namespace Tapshot.Packaging;

/// <summary>
/// The Windows executable's resources as one .res file for the compiler: the icon, a version resource
/// naming Tapshot.exe with our company and copyright, and the application manifest. The SDK copies them
/// from the game's assembly into Tapshot.exe.
/// </summary>
internal static class WindowsResources
{
    /// <summary>
    /// Standard Win32 resource type numbers, which Entry writes as the numeric type.
    /// </summary>
    private const ushort Icon = 3, IconGroup = 14, VersionInfo = 16, Manifest = 24;
    private const ushort EnglishUs = 0x0409, Unicode = 1200;

    public static byte[] Build(ProductInfo product)
    {
        var res = new MemoryStream();
        Entry(res, 0, 0, []); // the empty entry that opens every .res
        // The .ico bytes are taken apart again below: a 6-byte header with the picture count at
        // offset 4, then 16 bytes per picture, then the picture data.
        var ico = IconFile.Encode(GameIcon.Sizes.Select(GameIcon.Picture).ToList());
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        // A group entry is 14 bytes where the .ico has 16: the 4-byte file offset at the end gives
        // way to a 2-byte resource number. Two pictures make 6 + 28 = 34 bytes.
        var group = new byte[6 + 14 * count];
        ico.AsSpan(0, 6).CopyTo(group);
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // Pictures are numbered from 1, and the group entry written below must carry the same
            // number, or Windows cannot find the picture.
            Entry(res, Icon, (ushort)(i + 1), ico.AsSpan(offset, length));
            entry[..12].CopyTo(group.AsSpan(6 + 14 * i));
            BinaryPrimitives.WriteUInt16LittleEndian(group.AsSpan(6 + 14 * i + 12), (ushort)(i + 1));
        }
        Entry(res, IconGroup, 1, group);
        Entry(res, VersionInfo, 1, VersionBlock(product));
        Entry(res, Manifest, 1, new UTF8Encoding(false).GetBytes(ApplicationManifest(product)));
        return res.ToArray();
    }

    /// <summary>The version resource's strings, as Explorer's Details tab shows them.</summary>
    public static IReadOnlyList<(string Key, string Value)> VersionStrings(ProductInfo product) =>
    [
        ("CompanyName", product.Company),
        ("FileDescription", product.Product),
        ("FileVersion", product.NumericVersion.ToString()),
        ("InternalName", product.ExecutableName),
        ("LegalCopyright", product.Copyright),
        ("OriginalFilename", product.ExecutableName + ".exe"),
        ("ProductName", product.Product),
        ("ProductVersion", product.Version),
    ];

    /// <summary>
    /// The GUID is a string literal inside an interpolation hole, because bare braces would
    /// themselves open a hole. The identity takes the four-part NumericVersion, as a manifest
    /// allows no suffix there.
    /// </summary>
    public static string ApplicationManifest(ProductInfo product) => $"""
        <?xml version="1.0" encoding="UTF-8" standalone="yes"?>
        <assembly manifestVersion="1.0" xmlns="urn:schemas-microsoft-com:asm.v1">
          <assemblyIdentity type="win32" name="{product.AppId}" version="{product.NumericVersion}" processorArchitecture="amd64"/>
          <description>{System.Security.SecurityElement.Escape(product.Description)}</description>
          <trustInfo xmlns="urn:schemas-microsoft-com:asm.v2">
            <security>
              <requestedPrivileges xmlns="urn:schemas-microsoft-com:asm.v3">
                <requestedExecutionLevel level="asInvoker" uiAccess="false"/>
              </requestedPrivileges>
            </security>
          </trustInfo>
          <compatibility xmlns="urn:schemas-microsoft-com:compatibility.v1">
            <application>
              <!-- Windows 10 and 11: the .NET runtime inside starts on nothing older. -->
              <supportedOS Id="{"{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}"}"/>
            </application>
          </compatibility>
          <application xmlns="urn:schemas-microsoft-com:asm.v3">
            <windowsSettings>
              <dpiAware xmlns="http://schemas.microsoft.com/SMI/2005/WindowsSettings">true/pm</dpiAware>
              <dpiAwareness xmlns="http://schemas.microsoft.com/SMI/2016/WindowsSettings">PerMonitorV2, PerMonitor</dpiAwareness>
              <longPathAware xmlns="http://schemas.microsoft.com/SMI/2016/WindowsSettings">true</longPathAware>
            </windowsSettings>
          </application>
        </assembly>
        """;

    // VS_VERSIONINFO: the fixed numbers, then one string table (US English, UTF-16) and its translation.
    private static byte[] VersionBlock(ProductInfo product)
    {
        // The 52 bytes of VS_FIXEDFILEINFO. Offsets not written below, such as the file flags at
        // 28 and the date at 44, stay zero.
        var fixedInfo = new byte[52];
        var span = fixedInfo.AsSpan();
        var v = product.NumericVersion;
        BinaryPrimitives.WriteUInt32LittleEndian(span, 0xFEEF04BD);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], 0x00010000);
        foreach (var at in new[] { 8, 16 }) // file version, product version
        {
            BinaryPrimitives.WriteUInt32LittleEndian(span[at..], (uint)(v.Major << 16 | v.Minor));
            BinaryPrimitives.WriteUInt32LittleEndian(span[(at + 4)..], (uint)(v.Build << 16 | v.Revision));
        }
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], 0x3F); // flags mask
        BinaryPrimitives.WriteUInt32LittleEndian(span[32..], 0x00040004); // Windows NT, 32-bit API
        BinaryPrimitives.WriteUInt32LittleEndian(span[36..], 1); // an application
        var strings = VersionStrings(product).Select(s => Block(s.Key, Text(s.Value), isText: true, [])).ToArray();
        // The table's key is language and code page in hex, "040904B0". The translation below must
        // hold the same pair, since readers build the key from it to find the strings.
        var table = Block($"{EnglishUs:X4}{Unicode:X4}", [], isText: true, strings);
        var translation = new byte[4];
        BinaryPrimitives.WriteUInt16LittleEndian(translation, EnglishUs);
        BinaryPrimitives.WriteUInt16LittleEndian(translation.AsSpan(2), Unicode);
        return Block("VS_VERSION_INFO", fixedInfo, isText: false,
        [
            Block("StringFileInfo", [], isText: true, [table]),
            Block("VarFileInfo", [], isText: true, [Block("Translation", translation, isText: false, [])]),
        ]);
    }

    /// <summary>
    /// The closing null counts towards the value length: "1.0.0" is 12 bytes, written by Block as 6
    /// characters.
    /// </summary>
    private static byte[] Text(string value) => Encoding.Unicode.GetBytes(value + "\0");

    /// <summary>One block of the version resource: length, value length (in characters for text), type, key, value, children, each on four bytes.</summary>
    private static byte[] Block(string key, byte[] value, bool isText, byte[][] children)
    {
        // For "Translation": 6 bytes of header and 24 of key make 30, padding brings it to 32, and
        // the 4-byte value makes the length 36.
        var block = new MemoryStream();
        var writer = new BinaryWriter(block);
        writer.Write((ushort)0); // the length, filled in below
        writer.Write((ushort)(isText ? value.Length / 2 : value.Length));
        writer.Write((ushort)(isText ? 1 : 0));
        writer.Write(Text(key));
        Align(block);
        writer.Write(value);
        foreach (var child in children)
        {
            // Padding goes before a child and not after the last one, so a block's own length
            // leaves out trailing padding. Offsets are aligned from the block's start, which holds
            // in the whole tree because each block itself starts on four bytes.
            Align(block);
            writer.Write(child);
        }
        var bytes = block.ToArray();
        // The length covers header, key, value and children, so it is known only now.
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)bytes.Length);
        return bytes;
    }

    private static void Align(Stream stream)
    {
        while (stream.Length % 4 != 0) stream.WriteByte(0);
    }

    // One .res entry: sizes, numbered type and name, flags and language, then the data on four bytes.
    private static void Entry(Stream res, ushort type, ushort name, ReadOnlySpan<byte> data)
    {
        // Two sizes, a type and a name of 4 bytes each, then 16 bytes of versions, flags and
        // language: 32 in all.
        var header = new byte[32];
        var span = header.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, data.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], header.Length);
        // 0xFFFF says that a number follows instead of a UTF-16 name.
        BinaryPrimitives.WriteUInt16LittleEndian(span[8..], 0xFFFF);
        BinaryPrimitives.WriteUInt16LittleEndian(span[10..], type);
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 0xFFFF);
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], name);
        // The opening entry has type 0 and keeps its flags and language at zero.
        if (type != 0)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 0x1030); // moveable, pure, discardable
            BinaryPrimitives.WriteUInt16LittleEndian(span[22..], EnglishUs);
        }
        res.Write(header);
        res.Write(data);
        // The padding is not part of the data size above; it puts the next header on a four-byte
        // boundary.
        Align(res);
    }
}
