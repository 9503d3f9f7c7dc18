using Tapshot.Desktop.Window;

namespace Tapshot.Game.Tests.Desktop;

public class DesktopEntryTests
{
    [Fact]
    public void TheDesktopEntryLaunchesAGameAndMatchesItsWindowAndIcon()
    {
        var entry = Entry();

        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("Tapshot", entry["Exec"]); // the README's install line points it at the unpacked folder
        Assert.Equal("tapshot", entry["Icon"]); // icons/hicolor/<size>/apps/tapshot.png in the download
        Assert.Equal(DesktopApp.Title, entry["StartupWMClass"]); // the dock ties the window to the entry by it
        Assert.Contains("Game", entry["Categories"].Split(';'));
    }

    private static Dictionary<string, string> Entry()
    {
        var lines = File.ReadAllLines(RepositoryFiles.PathOf("packaging", "tapshot.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        return lines.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
    }
}
