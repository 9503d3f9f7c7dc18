using Tapshot.Game.Art;
using Tapshot.Game.Hosting;

namespace Tapshot.Packaging;

/// <summary>
/// What the Linux download adds beside the game: a share/ tree laid out as the user's own
/// (applications, metainfo, icons) and the install.sh and uninstall.sh that copy it there.
/// </summary>
internal static class LinuxDesktopFiles
{
    private const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>Adds them to <paramref name="appFolder"/> from the templates in <paramref name="templates"/> (packaging/linux).</summary>
    public static void Add(string templates, string appFolder, ProductInfo product, DateTimeOffset released)
    {
        var id = product.AppId;
        var share = Path.Combine(appFolder, "share");
        Copy(Path.Combine(templates, $"{id}.desktop"), Path.Combine(share, "applications", $"{id}.desktop"));
        var metainfo = File.ReadAllText(Path.Combine(templates, $"{id}.metainfo.xml"))
            .Replace("@VERSION@", product.Version, StringComparison.Ordinal)
            .Replace("@DATE@", released.UtcDateTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Write(Path.Combine(share, "metainfo", $"{id}.metainfo.xml"), System.Text.Encoding.UTF8.GetBytes(metainfo));
        foreach (var size in GameIcon.Sizes)
            Write(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", $"{id}.png"), PngEncoder.Encode(GameIcon.Picture(size)));
        foreach (var script in new[] { "install.sh", "uninstall.sh" })
        {
            var target = Path.Combine(appFolder, script);
            Copy(Path.Combine(templates, script), target);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, Executable);
        }
    }

    private static void Copy(string from, string to) => Write(to, File.ReadAllBytes(from));

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
