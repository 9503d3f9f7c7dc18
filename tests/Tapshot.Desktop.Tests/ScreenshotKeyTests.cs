/*
 * Runs the real app, presses F12 in its window through xdotool and checks where the pictures land.
 * The app is started from a folder that already holds a file named screenshot000.png, and once it
 * has ended that folder must be unchanged while the data folder holds the named shots.
 */
using System.Text.RegularExpressions;

namespace Tapshot.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotKeyTests(OwnDisplay ownDisplay) : IDisposable
{
    /// <summary>
    /// A fresh name per test instance keeps shots from another run out of the count.
    /// </summary>
    private readonly string home = Path.Combine(Path.GetTempPath(), "tapshot-f12-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(home, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact(NeedsTool = "xdotool")]
    public void F12WritesOnlyIntoTheDataFolderAndNeverOverAFile()
    {
        // Where the player started the game from, holding a file of the window library's own screenshot name.
        var started = Path.Combine(home, "started-here");
        Directory.CreateDirectory(started);
        var theirs = Path.Combine(started, "screenshot000.png");
        File.WriteAllText(theirs, "the player's own file");
        var folder = AppProcess.DataFolder(home);

        using var app = AppProcess.Start(home, ownDisplay.Name, workingDirectory: started);
        // With --sync the search waits until a visible window of this process exists; the first id
        // found is used.
        var window = AppProcess.Tool(ownDisplay.Name, "xdotool", "search", "--sync", "--onlyvisible", "--pid", app.Process.Id.ToString()).Split('\n')[0];
        Assert.NotEmpty(window);
        string[] Shots() => Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png") : [];
        // The key is sent again on each try, since a press before the app listens would be lost.
        // Several shots may result, so the names are checked for each.
        Assert.True(app.WaitUntil(() =>
        {
            AppProcess.Tool(ownDisplay.Name, "xdotool", "windowfocus", window);
            AppProcess.Tool(ownDisplay.Name, "xdotool", "key", "--clearmodifiers", "F12");
            Thread.Sleep(500);
            return Shots().Length > 0;
        }, TimeSpan.FromSeconds(30)), app.Output());
        // Leaves time for a late write, so a stray file would be there when the folders are
        // compared.
        Thread.Sleep(500);

        Assert.Equal(0, app.Signal(AppProcess.SigTerm));
        Assert.Equal(0, app.Exit(TimeSpan.FromSeconds(10)));
        Assert.Equal("the player's own file", File.ReadAllText(theirs));
        Assert.Equal([theirs], Directory.GetFiles(started));
        Assert.All(Shots(), shot => Assert.Matches(@"^Screenshot-\d{8}-\d{6}-\d{3}(-\d+)?\.png$", Path.GetFileName(shot)));
    }
}
