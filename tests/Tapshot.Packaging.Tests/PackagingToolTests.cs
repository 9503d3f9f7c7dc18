/*
 * Tests the packaging tool's writers and its Mach-O reader on small inputs, held in memory or in a
 * temporary folder. Most tests let a writer produce its bytes and then read them back: the icon
 * slots, the resource entries, the property list, the archives and the hash list. For Mach-O it is
 * the other way round, as Thin and Fat build tiny files for the reader to judge. Archives and
 * WindowsVersionInfo do part of the reading back and also serve the tests of the published
 * downloads.
 */
using System.Buffers.Binary;
using System.Text;
using System.Xml.Linq;

namespace Tapshot.Packaging.Tests;

/// <summary>The packaging tool's file formats, checked without publishing anything.</summary>
public class PackagingToolTests
{
    private static readonly ProductInfo Product = ProductInfo.OfThisBuild;

    [Fact]
    public void TheDownloadsNamesComeFromDirectoryBuildProps()
    {
        // Only the first PropertyGroup is searched, so the five properties must stay in it.
        var props = XDocument.Load(RepositoryFiles.PathOf("Directory.Build.props")).Root!.Elements("PropertyGroup").First();
        string Property(string name) => props.Element(name)!.Value;

        Assert.Equal(
            (Property("Version"), Property("Product"), Property("Company"), Property("Copyright"), Property("AppId")),
            (Product.Version, Product.Product, Product.Company, Product.Copyright, Product.AppId));
        Assert.Matches(@"^[a-z]+(\.[a-z0-9]+)+\.[A-Za-z]+$", Product.AppId);
        // The numeric form has four parts: "1.0" gains two zeros, while "2.3.4-beta.1" loses its
        // suffix and gains one.
        Assert.Equal(new Version(1, 0, 0, 0), (Product with { Version = "1.0" }).NumericVersion);
        Assert.Equal(new Version(2, 3, 4, 0), (Product with { Version = "2.3.4-beta.1" }).NumericVersion);
    }

    [Fact]
    public void TheIcnsHoldsEverySlotAsAPngOfItsSize()
    {
        var icns = IcnsFile.OfGameIcon();

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The big-endian number after the four-letter mark is the length of the whole file, its
        // own eight header bytes included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var slots = new List<(string, int)>();
        for (var at = 8; at < icns.Length;)
        {
            // A slot is a four-letter type, a big-endian length and a PNG. The length counts the
            // slot's eight header bytes, so the picture takes length - 8 and the next slot starts
            // length bytes on.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var png = icns.AsSpan(at + 8, length - 8);
            Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }));
            // In a PNG the width is at byte 16 and the height at 20, after the signature and the
            // first chunk's length and type. Icons must be square.
            var width = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
            Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(png[20..]));
            slots.Add((Encoding.ASCII.GetString(icns, at, 4), width));
            at += length;
        }
        // The list comparison covers order too, so slots must be written in the order of
        // IcnsFile.Slots.
        Assert.Equal(IcnsFile.Slots, slots);
        Assert.Contains(("ic10", 1024), slots); // the Retina Dock and Finder's largest view
    }

    /// <summary>
    /// A version packs its major number in the upper 16 bits, then eight bits each for minor and
    /// patch: 0x000F0200 is 15.2.0. Command 0x32 carries a platform before the minimum, 1 for macOS
    /// and 2 for iOS, while 0x24 has the minimum first. A fat file must give the highest minimum
    /// among its slices, and bytes without a macOS minimum give null.
    /// </summary>
    public static TheoryData<string, byte[], string?> MachOFiles => new()
    {
        { "a thin file built for 15.0", Thin(0x32, 1, 0x000F0000), "15.0.0" },
        { "an old-style minimum of 10.13", Thin(0x24, 0x000A0D00, 0), "10.13.0" },
        { "an iOS build version only", Thin(0x32, 2, 0x00110000), null },
        { "a fat file of 12.0 and 15.2", Fat(Thin(0x32, 1, 0x000C0000), Thin(0x32, 1, 0x000F0200)), "15.2.0" },
        { "not a Mach-O file", Encoding.ASCII.GetBytes("#!/bin/sh\necho hello\n"), null },
    };

    [Theory]
    [MemberData(nameof(MachOFiles))]
    public void TheMinimumMacOSIsReadFromEveryKindOfMachOFile(string file, byte[] bytes, string? minimum)
    {
        Assert.True(Equals(minimum == null ? null : Version.Parse(minimum), MachO.MinimumMacOS(bytes)), file);
    }

    // A 64-bit Mach-O header, a segment command to step over, then one version command.
    private static byte[] Thin(uint command, uint first, uint second)
    {
        // The header takes 32 bytes, the segment command 72 and the version command 24, so the
        // version command starts at 32 + 72 = 104. The number at 16 is the count of commands, and
        // each command opens with its type and size, which is how a reader steps over the segment.
        var file = new byte[32 + 72 + 24];
        var s = file.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(s, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(s[32..], 0x19); // LC_SEGMENT_64
        BinaryPrimitives.WriteUInt32LittleEndian(s[36..], 72);
        BinaryPrimitives.WriteUInt32LittleEndian(s[104..], command);
        BinaryPrimitives.WriteUInt32LittleEndian(s[108..], 24);
        BinaryPrimitives.WriteUInt32LittleEndian(s[112..], first);
        BinaryPrimitives.WriteUInt32LittleEndian(s[116..], second);
        return file;
    }

    private static byte[] Fat(params byte[][] slices)
    {
        // A fat file has an 8-byte header and a 20-byte record per slice, all big-endian although
        // the slices are little-endian. Two slices of 128 bytes give a header of 48, slices at 48
        // and 176, and 304 bytes in all.
        var header = 8 + 20 * slices.Length;
        var file = new byte[header + slices.Sum(x => x.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)slices.Length);
        var at = header;
        for (var i = 0; i < slices.Length; i++)
        {
            // Within a record, the slice's offset is at byte 8 and its size at 12.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8 + 20 * i + 8), (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8 + 20 * i + 12), (uint)slices[i].Length);
            slices[i].CopyTo(file, at);
            at += slices[i].Length;
        }
        return file;
    }

    [Fact]
    public void TheInfoPlistIsValidXmlWithOneValuePerKeyAndEscapesText()
    {
        // Unescaped, the ampersand and angle brackets would make the parse below throw; escaped,
        // they must read back as the same text.
        var odd = Product with { Copyright = "Copyright (c) 2027 A & B <C>" };

        var plist = XDocument.Parse(MacAppBundle.InfoPlist(odd, new Version(15, 0)));

        var dict = plist.Root!.Element("dict")!.Elements().ToList();
        // In a dict of n pairs, the n even positions must all be key elements.
        Assert.Equal(dict.Count / 2, dict.Where((_, i) => i % 2 == 0).Count(e => e.Name == "key"));
        var copyright = dict.FindIndex(e => e.Value == "NSHumanReadableCopyright");
        Assert.Equal(odd.Copyright, dict[copyright + 1].Value);
        Assert.Equal("15.0", dict[dict.FindIndex(e => e.Value == "LSMinimumSystemVersion") + 1].Value);
    }

    [Fact]
    public void TheWindowsResourcesHoldTheIconTheVersionAndTheManifest()
    {
        var res = WindowsResources.Build(Product);

        var entries = ResEntries(res);
        // Type 3 is a single icon image and type 14 the group that ties the images together, so
        // there is one image per size and one group.
        Assert.Equal(Game.Hosting.GameIcon.Sizes.Count, entries.Count(e => e.Type == 3));
        Assert.Single(entries, e => e.Type == 14);
        var (version, strings) = WindowsVersionInfo.Parse(entries.Single(e => e.Type == WindowsVersionInfo.VersionType).Data);
        Assert.Equal(Product.NumericVersion, version);
        var expected = new Dictionary<string, string>
        {
            ["CompanyName"] = Product.Company,
            ["LegalCopyright"] = Product.Copyright,
            ["OriginalFilename"] = "Tapshot.exe",
            ["ProductName"] = "Tapshot",
            ["ProductVersion"] = Product.Version,
            ["FileVersion"] = Product.NumericVersion.ToString(),
        };
        foreach (var (key, value) in expected) Assert.Equal((key, value), (key, strings[key]));

        var manifest = XDocument.Parse(Encoding.UTF8.GetString(entries.Single(e => e.Type == WindowsVersionInfo.ManifestType).Data));
        XNamespace asm = "urn:schemas-microsoft-com:asm.v1", compatibility = "urn:schemas-microsoft-com:compatibility.v1";
        Assert.Equal(Product.AppId, manifest.Root!.Element(asm + "assemblyIdentity")!.Attribute("name")!.Value);
        Assert.Equal(Product.NumericVersion.ToString(), manifest.Root.Element(asm + "assemblyIdentity")!.Attribute("version")!.Value);
        Assert.NotEmpty(manifest.Descendants(compatibility + "supportedOS"));
        Assert.StartsWith("PerMonitorV2", manifest.Descendants().Single(e => e.Name.LocalName == "dpiAwareness").Value);
    }

    /// <summary>
    /// Walks a .res file entry by entry. Each opens with its data size and header size, then its
    /// type, where 0xFFFF says that a number follows rather than a name. The empty entry of type 0
    /// that opens such a file is stepped over.
    /// </summary>
    private static List<(int Type, byte[] Data)> ResEntries(byte[] res)
    {
        var entries = new List<(int, byte[])>();
        for (var at = 0; at < res.Length;)
        {
            var dataSize = BinaryPrimitives.ReadInt32LittleEndian(res.AsSpan(at));
            var headerSize = BinaryPrimitives.ReadInt32LittleEndian(res.AsSpan(at + 4));
            Assert.Equal(0xFFFF, BinaryPrimitives.ReadUInt16LittleEndian(res.AsSpan(at + 8)));
            var type = BinaryPrimitives.ReadUInt16LittleEndian(res.AsSpan(at + 10));
            if (type != 0) entries.Add((type, res.AsSpan(at + headerSize, dataSize).ToArray()));
            // Entries start on multiples of four: a 32-byte header with 5 bytes of data ends at
            // 37, so the next begins at 40.
            at += (headerSize + dataSize + 3) & ~3;
        }
        return entries;
    }

    [Fact]
    public void AnArchiveIsTheSameBytesWhenBuiltAgainLaterAndKeepsOnlyTheExecutableBit()
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "Tapshot");
        Directory.CreateDirectory(Path.Combine(folder, "share", "b"));
        File.WriteAllText(Path.Combine(folder, "share", "b", "note.txt"), "hello");
        File.WriteAllText(Path.Combine(folder, "run"), "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(folder, "run"), (UnixFileMode)0b111_111_000);
        var time = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);

        foreach (var name in new[] { "a.tar.gz", "a.zip" })
        {
            var first = Path.Combine(temp.Path, "1-" + name);
            var second = Path.Combine(temp.Path, "2-" + name);
            ReproducibleArchive.Write(folder, first, time);
            // The file's own time changes between the two builds, so equal bytes show that the
            // archive does not depend on it.
            File.SetLastWriteTimeUtc(Path.Combine(folder, "run"), DateTime.UtcNow.AddDays(-3));
            ReproducibleArchive.Write(folder, second, time);

            Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
            var files = Archives.Read(first);
            Assert.Equal(["Tapshot/run", "Tapshot/share/b/note.txt"], files.Keys.Order(StringComparer.Ordinal));
            Assert.Equal("hello", Encoding.UTF8.GetString(files["Tapshot/share/b/note.txt"].Data));
            Assert.False(files["Tapshot/share/b/note.txt"].Executable);
            if (!OperatingSystem.IsWindows()) Assert.True(files["Tapshot/run"].Executable, name);
        }
        Assert.Throws<ArgumentException>(() => ReproducibleArchive.Write(folder, Path.Combine(temp.Path, "a.rar"), time));
    }

    [Fact]
    public void Sha256SumsCoversTheArchivesAloneInTheFormatSha256sumChecks()
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "Tapshot-1-win-x64.zip"), "zip");
        File.WriteAllText(Path.Combine(temp.Path, "Tapshot-1-linux-x64.tar.gz"), "tar");
        File.WriteAllText(Path.Combine(temp.Path, "notes.txt"), "not an archive");

        var sums = File.ReadAllText(Checksums.Write(temp.Path));

        var lines = sums.TrimEnd('\n').Split('\n');
        Assert.All(lines, line => Assert.Matches("^[0-9a-f]{64}  Tapshot-[^ ]+$", line));
        // The hash's 64 digits and two spaces put the name at index 66. The names must be in
        // ordinal order, without notes.txt.
        Assert.Equal(["Tapshot-1-linux-x64.tar.gz", "Tapshot-1-win-x64.zip"], lines.Select(l => l[66..]));
        // An extra check where sha256sum is on PATH. It runs inside the folder because the list
        // holds bare file names.
        if (Tools.Find("sha256sum") is { } sha256sum)
        {
            var (code, said) = Tools.Run(sha256sum, ["-c", Checksums.FileName], workingDirectory: temp.Path);
            Assert.True(code == 0, said);
        }
    }
}
