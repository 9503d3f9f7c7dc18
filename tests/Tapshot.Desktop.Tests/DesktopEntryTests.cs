using Tapshot.Desktop.Window;

namespace Tapshot.Desktop.Tests;

public class DesktopEntryTests
{
    [Fact]
    public void TheDesktopEntryLaunchesAGameAndMatchesItsWindowAndIcon()
    {
        var entry = Entry();

        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("Tapshot", entry["Exec"]); // install.sh points it at the unpacked folder
        Assert.Equal(AppId, entry["Icon"]); // share/icons/hicolor/<size>/apps/<id>.png in the download
        Assert.Equal(DesktopApp.Title, entry["StartupWMClass"]); // the dock ties the window to the entry by it
        Assert.Contains("Game", entry["Categories"].Split(';'));
    }

    // The desktop entry, its icon and the AppStream metainfo are all named by the app's reverse-domain id.
    private static readonly string AppId =
        System.Xml.Linq.XDocument.Load(RepositoryFiles.PathOf("Directory.Build.props")).Descendants("AppId").Single().Value;

    private static Dictionary<string, string> Entry()
    {
        var lines = File.ReadAllLines(RepositoryFiles.PathOf("packaging", "linux", AppId + ".desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        return lines.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
    }
}
