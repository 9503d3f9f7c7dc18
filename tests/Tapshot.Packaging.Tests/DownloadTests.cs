/*
 * Checks the published archives against the build's product details and the repository's own
 * files. Download turns a system's identifier into an archive name and has Archives.Read return
 * the files by path; the tests then look at the file list, the macOS property list and binaries,
 * the Windows executable's resources and the list of hashes. Expected supplies both the cases of
 * the file list test and the number of archives the hash test wants, so a system added there must
 * be published too. Nothing here writes to the downloads' folder.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Tapshot.Game.Hosting;

namespace Tapshot.Packaging.Tests;

/// <summary>What each system's player unpacks, read from the archives publish.sh made.</summary>
public class DownloadTests
{
    /// <summary>
    /// Static initialisers run from top to bottom: Id reads Product and Expected reads Id, so this
    /// order must be kept.
    /// </summary>
    private static readonly ProductInfo Product = ProductInfo.OfThisBuild;
    private static readonly string Id = Product.AppId;
    private static readonly string[] Notices = ["Tapshot/LICENSE.txt", "Tapshot/THIRD-PARTY-NOTICES.txt", "Tapshot/DOTNET-THIRD-PARTY-NOTICES.txt"];
    private const string App = "Tapshot/Tapshot.app/Contents/";

    /// <summary>Every file each archive holds, with a star on those that must be executable.</summary>
    private static readonly Dictionary<string, string[]> Expected = new()
    {
        ["linux-x64"] =
        [
            "Tapshot/Tapshot*", "Tapshot/libraylib.so*", "Tapshot/install.sh*", "Tapshot/uninstall.sh*",
            $"Tapshot/share/applications/{Id}.desktop", $"Tapshot/share/metainfo/{Id}.metainfo.xml",
            .. GameIcon.Sizes.Select(s => $"Tapshot/share/icons/hicolor/{s}x{s}/apps/{Id}.png"),
        ],
        ["win-x64"] = ["Tapshot/Tapshot.exe", "Tapshot/raylib.dll"],
        ["osx-x64"] = MacBundle(),
        ["osx-arm64"] = MacBundle(),
    };

    private static string[] MacBundle() =>
    [
        App + "Info.plist", App + "PkgInfo", App + "MacOS/Tapshot*", App + "MacOS/libraylib.dylib*",
        App + "Resources/Tapshot.icns", App + "Resources/LICENSE.txt", App + "Resources/THIRD-PARTY-NOTICES.txt",
    ];

    public static TheoryData<string> Systems => [.. Expected.Keys];

    /// <summary>
    /// Names the archive from version and system: win-x64 ends in .zip, linux-x64 and the osx ones
    /// in .tar.gz. A missing archive fails with its path rather than with an exception from the
    /// reader.
    /// </summary>
    private static Dictionary<string, ArchivedFile> Download(string rid)
    {
        var extension = rid.StartsWith("win", StringComparison.Ordinal) ? "zip" : "tar.gz";
        var archive = Path.Combine(ArtifactsFactAttribute.Folder, $"Tapshot-{Product.Version}-{rid}.{extension}");
        Assert.True(File.Exists(archive), $"publish.sh made no {archive}");
        return Archives.Read(archive);
    }

    [ArtifactsTheory]
    [MemberData(nameof(Systems))]
    public void EachArchiveHoldsItsSystemsGameAndTheNoticesAndNothingElse(string rid)
    {
        var files = Download(rid);

        // The star only marks the executable bit, so it is trimmed before paths are compared. Both
        // sides are sorted whole, so a missing file fails as surely as an extra one.
        var expected = Expected[rid].Select(p => p.TrimEnd('*')).Concat(Notices).Order(StringComparer.Ordinal);
        Assert.Equal(expected, files.Keys.Order(StringComparer.Ordinal));
        if (!rid.StartsWith("win", StringComparison.Ordinal))
        {
            // Compared both ways: a starred file must be executable and an unstarred one must not
            // be.
            foreach (var path in Expected[rid])
                Assert.True(files[path.TrimEnd('*')].Executable == path.EndsWith('*'), $"{path}: executable is {files[path.TrimEnd('*')].Executable}");
        }
        Assert.Equal(File.ReadAllBytes(RepositoryFiles.PathOf("LICENSE")), files["Tapshot/LICENSE.txt"].Data);
        Assert.Equal(File.ReadAllBytes(RepositoryFiles.PathOf("THIRD-PARTY-NOTICES.txt")), files["Tapshot/THIRD-PARTY-NOTICES.txt"].Data);
        Assert.Contains(".NET", Encoding.UTF8.GetString(files["Tapshot/DOTNET-THIRD-PARTY-NOTICES.txt"].Data));
    }

    [ArtifactsTheory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void TheMacAppSaysWhoItIsAndNeedsTheMacOSItsRaylibNeeds(string rid)
    {
        var files = Download(rid);
        var plist = XDocument.Parse(Encoding.UTF8.GetString(files[App + "Info.plist"].Data));
        var dict = plist.Root!.Element("dict")!.Elements().ToList();
        // A property list's dict alternates key and value elements, so element 2i names element 2i
        // + 1. ToDictionary throws if a key occurs twice.
        var keys = Enumerable.Range(0, dict.Count / 2).ToDictionary(i => dict[2 * i].Value, i => dict[2 * i + 1]);

        // Every file under MacOS/ must state a minimum system, so adding one that is not a Mach-O
        // binary there fails the next assertion.
        var bundled = files.Where(f => f.Key.StartsWith(App + "MacOS/", StringComparison.Ordinal))
            .Select(f => MachO.MinimumMacOS(f.Value.Data)).ToList();
        Assert.All(bundled, Assert.NotNull);
        // The app can run only where all its binaries can, so the property list must state the
        // highest minimum among them, here raylib's. It is written as major and minor only: 15.0.0
        // becomes "15.0".
        var raylib = MachO.MinimumMacOS(files[App + "MacOS/libraylib.dylib"].Data)!;
        Assert.Equal(bundled.Max(), raylib); // raylib asks for more than the .NET host
        var table = new Dictionary<string, string>
        {
            ["CFBundleIdentifier"] = Id,
            ["CFBundleDisplayName"] = Product.Product,
            ["CFBundleExecutable"] = "Tapshot",
            ["CFBundleIconFile"] = "Tapshot.icns",
            ["CFBundlePackageType"] = "APPL",
            ["CFBundleShortVersionString"] = Product.Version,
            ["CFBundleVersion"] = Product.Version,
            ["LSMinimumSystemVersion"] = $"{raylib.Major}.{raylib.Minor}",
            ["LSApplicationCategoryType"] = "public.app-category.games",
            ["NSHumanReadableCopyright"] = Product.Copyright,
        };
        foreach (var (key, value) in table) Assert.Equal((key, value), (key, keys[key].Value));
        // A boolean in a property list is an empty element called true or false, so its name is
        // compared, not its text.
        Assert.Equal("true", keys["NSHighResolutionCapable"].Name.LocalName);
        Assert.Equal("icns", Encoding.ASCII.GetString(files[App + "Resources/Tapshot.icns"].Data, 0, 4));
        // Signed ad hoc by the SDK, and left untouched since.
        Assert.Contains(MachO.LoadCommands(files[App + "MacOS/Tapshot"].Data), c => c.Command == MachO.CodeSignature);
    }

    [ArtifactsFact]
    public void TheWindowsExecutableNamesItselfOurCompanyAndOurManifest()
    {
        var exe = Download("win-x64")["Tapshot/Tapshot.exe"].Data;

        var (fileVersion, strings) = WindowsVersionInfo.Parse(WindowsVersionInfo.Resource(exe, WindowsVersionInfo.VersionType)!);
        Assert.Equal(Product.NumericVersion, fileVersion);
        // These expected strings come from the packaging tool itself; the next assertion pins the
        // file name with a literal.
        Assert.Equal(WindowsResources.VersionStrings(Product).ToDictionary(s => s.Key, s => s.Value), strings);
        Assert.Equal("Tapshot.exe", strings["OriginalFilename"]);
        var manifest = Encoding.UTF8.GetString(WindowsVersionInfo.Resource(exe, WindowsVersionInfo.ManifestType)!);
        Assert.Equal(WindowsResources.ApplicationManifest(Product), manifest);
        var icon = WindowsVersionInfo.Resource(exe, WindowsVersionInfo.IconGroupType);
        Assert.True(icon != null, "Tapshot.exe has no icon");
        // An icon group opens with three 16-bit fields, and the third, at byte 4, counts its
        // images: one for each size.
        Assert.Equal(Game.Hosting.GameIcon.Sizes.Count, BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(4)));
    }

    [ArtifactsFact]
    public void Sha256SumsListsEveryArchiveWithItsTrueHash()
    {
        var folder = ArtifactsFactAttribute.Folder;
        // A line is hash, two spaces, name; the dictionary is keyed by name.
        var listed = File.ReadAllLines(Path.Combine(folder, Checksums.FileName))
            .Select(line => line.Split("  "))
            .ToDictionary(parts => parts[1], parts => parts[0]);
        var archives = Directory.GetFiles(folder, "Tapshot-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();

        Assert.Equal(Expected.Count, archives.Count);
        // Comparing both sorted lists catches an archive without a hash as well as a hash without
        // an archive.
        Assert.Equal(archives, listed.Keys.Order(StringComparer.Ordinal));
        foreach (var name in archives)
        {
            using var file = File.OpenRead(Path.Combine(folder, name!));
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(file)), listed[name!]);
        }
    }
}
