/*
 * Runs the Linux install and uninstall scripts on a throwaway game folder and home, then checks
 * what they leave behind. xUnit makes a new instance for each test, so the constructor builds a
 * fresh tree every time: a stub game plus the desktop files that the packaging tool adds. A test
 * calls Run for a script and then reads the results through Data, Entry and Metainfo. Dispose
 * deletes the tree afterwards.
 */
using System.Text;

namespace Tapshot.Packaging.Tests;

/// <summary>
/// The Linux download's install.sh and uninstall.sh, run as a player would into a HOME of their own, from
/// a folder whose name needs quoting in a desktop entry.
/// </summary>
public sealed class LinuxInstallTests : IDisposable
{
    private static readonly string Id = ProductInfo.OfThisBuild.AppId;
    private readonly TempFolder temp = new("tapshot-install");
    private readonly string game;
    private readonly string home;

    public LinuxInstallTests()
    {
        // The space, dollar sign, quotes and percent sign all need care in an Exec line;
        // ExecutableOf must get exactly this path back.
        game = Path.Combine(temp.Path, "my games $HOME \"100%\"", "Tapshot");
        home = Path.Combine(temp.Path, "home");
        Directory.CreateDirectory(game);
        Directory.CreateDirectory(home);
        var executable = Path.Combine(game, "Tapshot");
        File.WriteAllText(executable, "#!/bin/sh\necho the game\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(executable, (UnixFileMode)0b111_101_101);
        // The metainfo test expects a release date on this instant's day, so change the two
        // together.
        LinuxDesktopFiles.Add(RepositoryFiles.PathOf("packaging", "linux"), game, ProductInfo.OfThisBuild, DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
    }

    private string Data => Path.Combine(home, ".local", "share");
    private string Entry => Path.Combine(Data, "applications", $"{Id}.desktop");
    private string Metainfo => Path.Combine(Data, "metainfo", $"{Id}.metainfo.xml");

    private void Run(string script)
    {
        // Tools.Run removes a variable whose value is null. Without that, an XDG_DATA_HOME set on
        // the developer's machine could lead the script away from the temporary home, where Data
        // expects the files.
        var (code, said) = Tools.Run("sh", [Path.Combine(game, script)], new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null });
        Assert.True(code == 0, $"{script} said: {said}");
    }

    [ToolFact("sh")]
    public void InstallPutsTheEntryIconsAndMetainfoInTheUsersFoldersAndUninstallTakesThemAway()
    {
        // A saved game is planted before installing, to show at the end that uninstalling leaves
        // the player's data alone.
        var save = Path.Combine(Data, "Tapshot", "GameData.json");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllText(save, "{}");
        var old = Path.Combine(Data, "applications", "tapshot.desktop"); // pasted by hand from an older README
        Directory.CreateDirectory(Path.GetDirectoryName(old)!);
        File.WriteAllText(old, "[Desktop Entry]\nName=Tapshot\nExec=/old/Tapshot\n");

        Run("install.sh");

        Assert.True(File.Exists(Metainfo));
        foreach (var size in Game.Hosting.GameIcon.Sizes)
            Assert.True(File.Exists(Path.Combine(Data, "icons", "hicolor", $"{size}x{size}", "apps", $"{Id}.png")), $"no {size} px icon");
        // Single also fails if the entry has no Exec line or more than one.
        Assert.Equal(Path.Combine(game, "Tapshot"), ExecutableOf(File.ReadAllLines(Entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))));
        Assert.False(File.Exists(old));

        Run("uninstall.sh");

        Assert.False(File.Exists(Entry));
        Assert.False(File.Exists(Metainfo));
        Assert.Empty(Directory.GetFiles(Path.Combine(Data, "icons"), $"{Id}.png", SearchOption.AllDirectories));
        Assert.Equal("{}", File.ReadAllText(save));
        Assert.True(File.Exists(Path.Combine(game, "Tapshot")));
    }

    [ToolFact("sh", "desktop-file-validate")]
    public void TheInstalledDesktopEntryIsValid()
    {
        Run("install.sh");

        var (code, said) = Tools.Run("desktop-file-validate", [Entry]);
        // Exit code zero is not enough here: the validator must also print nothing, so a mere
        // warning fails the test.
        Assert.True(code == 0 && said.Trim().Length == 0, said);
    }

    [ToolFact("sh", "appstreamcli")]
    public void TheInstalledMetainfoIsValidAndNamesThisRelease()
    {
        Run("install.sh");

        var (code, said) = Tools.Run("appstreamcli", ["validate", "--no-net", Metainfo]);
        Assert.True(code == 0, said);
        var text = File.ReadAllText(Metainfo);
        Assert.Contains($"<release version=\"{ProductInfo.OfThisBuild.Version}\" date=\"2027-01-15\"/>", text);
        Assert.Contains($"<launchable type=\"desktop-id\">{Id}.desktop</launchable>", text);
    }

    /// <summary>The program an Exec line starts, its quoting and escapes undone as a launcher does.</summary>
    private static string ExecutableOf(string line)
    {
        var value = new StringBuilder();
        var raw = line["Exec=".Length..];
        // Each pair of backslashes becomes one, and any other character is kept, a lone backslash
        // included.
        for (var i = 0; i < raw.Length; i++) // the file's own escapes first
            value.Append(raw[i] == '\\' && i + 1 < raw.Length && raw[i + 1] == '\\' ? raw[++i] : raw[i]);
        var text = value.ToString();
        Assert.StartsWith("\"", text);
        var program = new StringBuilder();
        // Starts after the opening quote and stops at the first unescaped one. A backslash or
        // percent sign is dropped and the character after it taken as it is, so \$HOME gives $HOME
        // and 100%% gives 100%. With no closing quote the index runs past the end and throws.
        for (var i = 1; text[i] != '"'; i++)
        {
            if (text[i] == '\\') i++;
            else if (text[i] == '%') i++; // %% stands for %
            program.Append(text[i]);
        }
        return program.ToString();
    }

    public void Dispose() => temp.Dispose();
}
