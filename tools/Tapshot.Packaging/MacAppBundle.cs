/*
 * Build moves the publish folder into the bundle instead of copying it, so that folder is gone
 * afterwards. It then adds the icon, asks MachO for the minimum system of the files it moved, and
 * passes the highest to InfoPlist, which only renders text and touches no disk.
 */
using System.Security;
using System.Text;

namespace Tapshot.Packaging;

/// <summary>
/// Turns a macOS publish folder into Tapshot.app: the executable and raylib in Contents/MacOS, the icon
/// in Contents/Resources, and an Info.plist whose minimum system is the highest any bundled binary needs.
/// </summary>
internal static class MacAppBundle
{
    public const string IconName = "Tapshot.icns";

    public static void Build(string publishFolder, string bundle, byte[] icns, ProductInfo product)
    {
        var contents = Path.Combine(bundle, "Contents");
        var macOS = Path.Combine(contents, "MacOS");
        var resources = Path.Combine(contents, "Resources");
        // A bundle left from an earlier run has to go first, because Directory.Move refuses an
        // existing target. Creating Resources also creates Contents, the parent folder that the
        // move needs.
        if (Directory.Exists(bundle)) Directory.Delete(bundle, recursive: true);
        Directory.CreateDirectory(resources);
        Directory.Move(publishFolder, macOS);
        if (!File.Exists(Path.Combine(macOS, product.ExecutableName)))
            throw new FileNotFoundException($"The published folder holds no executable '{product.ExecutableName}'.");
        File.WriteAllBytes(Path.Combine(resources, IconName), icns);
        // Only the top level of MacOS is searched. Files that are not Mach-O, or state no version,
        // give null and drop out. Binaries needing 11.0 and 12.0 give 12.0; with none left, Max
        // returns null and the throw runs.
        var minimum = Directory.EnumerateFiles(macOS)
            .Select(path => MachO.MinimumMacOS(File.ReadAllBytes(path)))
            .Where(v => v != null)
            .Max() ?? throw new InvalidDataException("No binary in the bundle says which macOS it needs.");
        File.WriteAllText(Path.Combine(contents, "Info.plist"), InfoPlist(product, minimum), new UTF8Encoding(false));
        File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????", Encoding.ASCII);
    }

    public static string InfoPlist(ProductInfo product, Version minimumSystem)
    {
        // A version of "1.2.3-beta" gives "1.2.3" here, and "1.2" gives "1.2.0", since
        // NumericVersion pads with zeros.
        var v = product.NumericVersion;
        var numbers = $"{v.Major}.{v.Minor}.{v.Build}"; // Apple takes at most three numbers, no suffix
        var keys = new (string Key, object Value)[]
        {
            ("CFBundleDevelopmentRegion", "en"),
            ("CFBundleDisplayName", product.Product),
            ("CFBundleExecutable", product.ExecutableName),
            ("CFBundleIconFile", IconName),
            ("CFBundleIdentifier", product.AppId),
            ("CFBundleInfoDictionaryVersion", "6.0"),
            ("CFBundleName", product.Product),
            ("CFBundlePackageType", "APPL"),
            ("CFBundleShortVersionString", numbers),
            ("CFBundleVersion", numbers),
            ("LSApplicationCategoryType", "public.app-category.games"),
            ("LSMinimumSystemVersion", $"{minimumSystem.Major}.{minimumSystem.Minor}"),
            ("NSHighResolutionCapable", true),
            ("NSHumanReadableCopyright", product.Copyright),
        };
        var text = new StringBuilder();
        text.Append("""
            <?xml version="1.0" encoding="UTF-8"?>
            <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
            <plist version="1.0">
            <dict>

            """);
        foreach (var (key, value) in keys)
        {
            text.Append($"  <key>{key}</key>\n");
            // A bool becomes an empty true or false element. Anything else is cast to string, so a
            // value of a third type in the table would throw here.
            text.Append(value is bool b ? $"  <{(b ? "true" : "false")}/>\n" : $"  <string>{SecurityElement.Escape((string)value)}</string>\n");
        }
        text.Append("</dict>\n</plist>\n");
        return text.ToString();
    }
}
