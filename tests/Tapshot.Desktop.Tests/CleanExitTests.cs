/*
 * Runs the app as a separate process and judges it by exit code, output, log and save file. Each
 * test gets its own home folder, from which the data folder and save path are derived, and
 * AppProcess starts and signals the program. The window tests first wait for the save file to
 * appear, which shows that the game is up, and only then send a signal or start a second copy. One
 * test also runs the game under strace to check the order of its system calls.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;

namespace Tapshot.Desktop.Tests;

/// <summary>The real executable ending every way a player's session ends: a closed terminal, a second copy, an answer nobody can read.</summary>
[Collection(WindowCollection.Name)]
public sealed class CleanExitTests(OwnDisplay ownDisplay) : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan EndLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a folder of its own and
    /// cannot meet another's lock, log or save.
    /// </summary>
    private readonly string home = Path.Combine(Path.GetTempPath(), "tapshot-exit-" + Guid.NewGuid().ToString("N"));

    private string Folder => AppProcess.DataFolder(home);
    private string Save => Path.Combine(Folder, SaveSystem.FileName);

    public void Dispose()
    {
        // A test that never created the folder ends here too: DirectoryNotFoundException is an
        // IOException, so it is swallowed like a failed clean-up.
        try { Directory.Delete(home, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Writing to /dev/full fails as on a full disk, and &gt;&amp;- starts the program with
    /// standard output closed. Both must lead to the same message and exit code.
    /// </summary>
    [LinuxTheory]
    [InlineData("--help", ">/dev/full")]
    [InlineData("--version", ">/dev/full")]
    [InlineData("--help", ">&-")]
    [InlineData("--version", ">&-")]
    public void AnAnswerThatCannotBeWrittenEndsWithAMessageAndOne(string flag, string redirect)
    {
        foreach (var program in AppProcess.Programs())
        {
            var command = program != null ? $"'{program}'" : $"dotnet '{AppProcess.BuiltApp()}'";
            // The shell is there only for the redirection. With exec the app replaces it, so the
            // exit code read below is the app's own. The empty display keeps the answer from
            // depending on a window.
            using var app = AppProcess.Start(home, display: "", program: "sh", args: ["-c", $"exec {command} {flag} {redirect}"]);
            Assert.Equal(1, app.Exit(TimeSpan.FromSeconds(20)));
            Assert.Contains("cannot write to standard output", app.Output());
            Assert.DoesNotContain("Unhandled exception", app.Output());
        }
    }

    [DisplayFact]
    public void ClosingTheTerminalSavesAndEndsWithZero() => HangUp(program: null);

    [PublishedAppFact]
    public void ClosingTheTerminalOfThePublishedGameSavesAndEndsWithZero() => HangUp(PublishedAppFactAttribute.Executable);

    private void HangUp(string? program)
    {
        using var app = AppProcess.Start(home, ownDisplay.Name, program);
        Assert.True(app.WaitUntil(() => File.Exists(Save), StartLimit), app.Output());
        Thread.Sleep(1500); // the start-up saves are a second behind by now
        // Whole seconds keep the comparison below fair: a save stamped 12:00:05 would otherwise
        // count as older than a hang-up at 12:00:05.7. The sleep above keeps a start-up save from
        // falling in that same second.
        var hungUp = LaunchDates.WholeSeconds(DateTime.Now);

        Assert.Equal(0, app.Signal(AppProcess.SigHup));
        Assert.Equal(0, app.Exit(EndLimit));
        // The save written last is the quit's, made after the signal.
        var saved = DateTime.Parse((string)JsonNode.Parse(File.ReadAllText(Save))!["GameData"]!["LastSaveDate"]!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(saved >= hungUp, $"the last save ({saved}) is from before the hang-up ({hungUp})");
    }

    [DisplayFact]
    public void ASecondCopyOnTheFolderSaysSoBringsTheFirstForwardAndWritesNothing()
    {
        // Both copies are given the same home and therefore the same data folder, which is what
        // makes the second one refuse to run.
        using var first = AppProcess.Start(home, ownDisplay.Name);
        Assert.True(first.WaitUntil(() => File.Exists(Save), StartLimit), first.Output());
        Thread.Sleep(1000);

        using (var second = AppProcess.Start(home, ownDisplay.Name))
        {
            Assert.Equal(1, second.Exit(StartLimit));
            Assert.Contains("already running on the data folder", second.Output());
        }
        // The first copy reacts in its own time, so its log is polled rather than read once.
        Assert.True(first.WaitUntil(() => Log().Contains("this window was brought forward"), EndLimit), Log());
        Assert.Single(Regex.Matches(Log(), Regex.Escape(GameVersion.StartLine))); // the second copy never opened the log

        Assert.Equal(0, first.Signal(AppProcess.SigTerm));
        Assert.Equal(0, first.Exit(EndLimit));
        Assert.Null(DataCollectionJson.FindDamage(File.ReadAllText(Save)));
    }

    [DisplayFact(NeedsTool = "strace")]
    public void EveryRenameIntoTheDataFolderIsFollowedByAFlushOfTheFolder()
    {
        var trace = Path.Combine(home, "trace.txt");
        // strace opens its output file in this folder, so it must exist before the game has had a
        // chance to create it.
        Directory.CreateDirectory(home);
        using var app = AppProcess.Start(home, ownDisplay.Name,
            wrapper: ["strace", "-ff", "-qq", "-e", "trace=openat,rename,renameat,renameat2,fsync", "-o", trace]); // a file per thread
        Assert.True(app.WaitUntil(() => File.Exists(Save), StartLimit), app.Output());
        Thread.Sleep(1000);
        // The lock file names the game; .NET's own open would be refused by the lock, cat's is not.
        using var cat = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("cat", [Path.Combine(Folder, Engine.Services.FolderLock.FileName)])
            { RedirectStandardOutput = true, UseShellExecute = false })!;
        var game = int.Parse(cat.StandardOutput.ReadToEnd().Trim());
        Assert.Equal(0, AppProcess.Kill(game, AppProcess.SigTerm)); // the game under strace, not strace
        Assert.Equal(0, app.Exit(EndLimit));

        var renames = 0;
        foreach (var thread in Directory.GetFiles(home, "trace.txt.*"))
        {
            // With a trace file for each thread, calls of other threads cannot come between these
            // lines, so "the next line" really is the same thread's next traced call.
            var lines = File.ReadAllLines(thread);
            for (var i = 0; i < lines.Length; i++)
            {
                // Only successful renames whose target lies directly in the data folder count; a
                // target in a subfolder has a further slash and is passed over.
                if (!Regex.IsMatch(lines[i], $@"^rename\w*\(.*""{Regex.Escape(Folder)}/[^""/]+""\) = 0")) continue;
                renames++;
                // The thread's next steps: open the folder itself, then fsync what it opened.
                var open = Array.FindIndex(lines, i + 1, l => Regex.IsMatch(l, $@"^openat\(AT_FDCWD, ""{Regex.Escape(Folder)}"", [^)]*O_DIRECTORY"));
                // FindIndex gives -1 when no open follows, which fails the first half; the second
                // half makes sure that there is a line left to hold the fsync.
                Assert.True(open > i && open + 1 < lines.Length, $"no flush of the folder after: {lines[i]}");
                // An open that ends in "= 23" must be followed by "fsync(23) = 0", so flushing
                // some other file does not count.
                var fd = Regex.Match(lines[open], @"= (\d+)$").Groups[1].Value;
                Assert.Matches($@"^fsync\({fd}\)\s+= 0$", lines[open + 1]);
            }
        }
        // Without a minimum, a pattern that matched no rename at all would let the loop pass
        // without checking anything.
        Assert.True(renames >= 2, "the save and the settings were not written");
    }

    private string Log()
    {
        // Sharing for both reading and writing lets the log be read while the running game still
        // has it open.
        using var stream = new FileStream(Path.Combine(Folder, GameHost.LogFileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
