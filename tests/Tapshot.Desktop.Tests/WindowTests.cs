/*
 * Runs the desktop app as a separate process and judges it from outside: by its exit code, its
 * output, the files it leaves and, through xdotool and xprop, its window. Start prepares the
 * environment and gathers both output streams into one shared buffer, which Output reads for
 * checks and failure messages. WaitFor repeats an attempt until it yields something or time runs
 * out, and kill sends the signals. Tests that relaunch the app keep the same data folder between
 * launches.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tapshot.Game.Hosting;
using Tapshot.Game.Settings;
using Tapshot.Tests.Shared;

namespace Tapshot.Desktop.Tests;

/// <summary>Starts the built desktop app on the display, has it screenshot itself and ends it with SIGTERM.</summary>
[Collection(WindowCollection.Name)]
public class WindowTests(OwnDisplay ownDisplay)
{
    /// <summary>
    /// Signal numbers as Linux defines them, passed straight to libc.
    /// </summary>
    private const int SigTerm = 15;
    private const int SigUsr1 = 10;

    [DisplayFact]
    public void TheWindowDrawsAPictureAndSigtermQuitsCleanly() => DrawsAndQuitsCleanly(data => Start(data));

    /// <summary>The players' download, unpacked where CI puts it, runs with no .NET on the machine's paths.</summary>
    [PublishedAppFact]
    public void ThePublishedGameRunsWithoutDotnet()
    {
        // Not null here: PublishedAppFact skips the test when the variable is unset. A variable
        // naming a missing file fails the test instead of skipping it.
        var executable = PublishedAppFactAttribute.Executable!;
        Assert.True(File.Exists(executable), $"the published game is not at {executable}");
        DrawsAndQuitsCleanly(data => Start(WithoutDotnet(new ProcessStartInfo(executable)), data));
    }

    /// <summary>
    /// Takes the way to start the app as a delegate, so the built app and the published one pass
    /// the same checks. The delegate gets the data folder, which Start hands over as XDG_DATA_HOME.
    /// </summary>
    private void DrawsAndQuitsCleanly(Func<string, Process> start)
    {
        var data = Path.Combine(Path.GetTempPath(), "tapshot-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        using var app = start(data);
        try
        {
            var folder = Path.Combine(data, "Tapshot");
            // Give it time to open and draw a few frames, then ask for screenshots until one lands.
            var png = WaitFor(() =>
            {
                if (app.HasExited) return null;
                // A process that has not yet set up a handler is ended by SIGUSR1, the signal's
                // default action, hence the two seconds before the first attempt.
                kill(app.Id, SigUsr1);
                Thread.Sleep(500);
                return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").FirstOrDefault() : null;
            }, TimeSpan.FromSeconds(20), firstDelay: TimeSpan.FromSeconds(2));
            Assert.True(png != null, $"no screenshot; the app said:\n{Output()}");

            var (width, height, pixels) = PngPixels.Read(png!);
            Assert.Equal((1080, 1920), (width, height));
            var colours = pixels.Distinct().Count();
            // A frame cleared to one colour would have a count of 1, so a picture of the right
            // size is not enough.
            Assert.True(colours >= 16, $"only {colours} colours: the frame looks blank");

            // Zero from kill means that the process existed and the signal was sent; the app's own
            // exit code is checked below.
            Assert.Equal(0, kill(app.Id, SigTerm));
            Assert.True(app.WaitForExit(10_000), "the app did not end on SIGTERM");
            Assert.Equal(0, app.ExitCode);
            Assert.True(File.Exists(Path.Combine(folder, "GameData.json")), "nothing was saved");
            var firstLine = File.ReadLines(Path.Combine(folder, GameHost.LogFileName)).First();
            Assert.Contains($"Tapshot {GameVersion.Text}", firstLine);
        }
        finally
        {
            // Still running here means a check failed. The app is ended before its folder is
            // deleted, so that it does not go on writing there.
            if (!app.HasExited) app.Kill(entireProcessTree: true);
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// A null case stands for DISPLAY not being set and is passed on as an empty string, because
    /// Start takes null to mean the tests' own display.
    /// </summary>
    [LinuxTheory]
    [InlineData(null, "Tapshot needs an X11 display or XWayland: DISPLAY is not set.")]
    [InlineData(":4242", "Tapshot needs an X11 display or XWayland: the display :4242 cannot be reached.")]
    public void WithoutADisplayTheAppSaysSoAndEndsWithOne(string? display, string said) =>
        SaysWhyItCannotStart(data => Start(data, display ?? ""), said);

    /// <summary>The download's own start-up check, before its bundled raylib loads.</summary>
    [PublishedAppFact]
    public void ThePublishedGameWithoutADisplaySaysSoAndEndsWithOne() =>
        SaysWhyItCannotStart(data => Start(new ProcessStartInfo(PublishedAppFactAttribute.Executable!), data, display: ""),
            "Tapshot needs an X11 display or XWayland: DISPLAY is not set.");

    /// <summary>
    /// Expects exit code 1 and the same sentence in two places: as the whole output and in the log
    /// file. The data folder is not made beforehand, so finding the log shows the app creates it.
    /// </summary>
    private void SaysWhyItCannotStart(Func<string, Process> start, string said)
    {
        var data = Path.Combine(Path.GetTempPath(), "tapshot-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = start(data);
            Assert.True(app.WaitForExit(20_000), "the app did not end");
            app.WaitForExit(); // the output is read to its end
            Assert.Equal(1, app.ExitCode);
            // Trimmed because each line is stored with a line break, and the end of each stream
            // adds an empty line.
            Assert.Equal(said, Output().Trim());
            Assert.Contains($"Not started: {said}", File.ReadAllText(Path.Combine(data, "Tapshot", GameHost.LogFileName)));
        }
        finally
        {
            // If the app made no folder, Delete throws DirectoryNotFoundException, which is an
            // IOException and so does not hide the real failure.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Answered requests end with 0 and wrong arguments with 2. The app is given no display, which
    /// would otherwise end it with 1, so these codes also show that the flags are handled first.
    /// </summary>
    [Theory]
    [InlineData(0, "Tapshot, a pixel-art arcade shooter", "--help")]
    [InlineData(0, "Data folder: /", "--help")]
    [InlineData(0, "--data-dir DIR", "-h")]
    [InlineData(0, "Tapshot 1.", "--version")]
    [InlineData(2, "unknown option '--sound-off'", "--sound-off")]
    [InlineData(2, "Usage: Tapshot", "--windowed", "extra")]
    [InlineData(2, "--data-dir needs a folder", "--data-dir")]
    public void FlagsAreAnsweredWithoutAWindow(int exitCode, string said, params string[] args)
    {
        using var app = Start(Path.GetTempPath(), display: "", args);
        Assert.True(app.WaitForExit(20_000), "the app did not end");
        app.WaitForExit();
        Assert.Equal(exitCode, app.ExitCode);
        Assert.Contains(said, Output());
    }

    /// <summary>
    /// Resizes the window in one launch, waits for the settings file to show it, then checks the
    /// size in a second launch on the same folder.
    /// </summary>
    [DisplayFact(NeedsTool = "xdotool")]
    public void AResizedWindowOpensAtItsSizeAfterARelaunch()
    {
        var data = Path.Combine(Path.GetTempPath(), "tapshot-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            // With --data-dir the files lie directly in the folder, without the Tapshot subfolder
            // used under XDG_DATA_HOME.
            using (var first = Start(Path.GetTempPath(), null, "--data-dir", data))
            {
                var window = WindowOf(first);
                Run("xdotool", "windowsize", window, "600", "720");
                // Saved once the new size has settled, before any quit.
                var settingsFile = Path.Combine(data, "Settings.json");
                // WaitFor stops at any result that is not null, so the empty string here means
                // success.
                var saved = WaitFor(() =>
                {
                    Thread.Sleep(100);
                    return File.Exists(settingsFile) && File.ReadAllText(settingsFile).Contains("\"Width\": 600") ? "" : null;
                }, TimeSpan.FromSeconds(20), TimeSpan.Zero);
                Assert.True(saved != null, $"the new size was not saved; the app said:\n{Output()}");
                Assert.Equal(0, kill(first.Id, SigTerm));
                Assert.True(first.WaitForExit(10_000), "the app did not end on SIGTERM");
                Assert.Equal(0, first.ExitCode);
            }
            Assert.Contains("\"Height\": 720", File.ReadAllText(Path.Combine(data, "Settings.json")));

            using var second = Start(Path.GetTempPath(), null, "--data-dir", data);
            try
            {
                // The placement is applied as the window opens; on a busy machine the first look may come early.
                var window = WindowOf(second);
                var size = WaitFor(() => Size(window) == "600x720" ? "600x720" : null, TimeSpan.FromSeconds(10), TimeSpan.Zero);
                // When the wait ran out, size is null and the window is measured once more, so the
                // failure shows the actual size.
                Assert.Equal("600x720", size ?? Size(window));
            }
            finally
            {
                // The second app has to end before the outer block deletes the folder it writes
                // to.
                kill(second.Id, SigTerm);
                second.WaitForExit(10_000);
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    [DisplayFact(NeedsTool = "xdotool")]
    public void TheWindowTellsItsMinimumSizeAndGrowsBackFromASmallerOne()
    {
        var data = Path.Combine(Path.GetTempPath(), "tapshot-window-" + Guid.NewGuid().ToString("N"));
        using var app = Start(Path.GetTempPath(), null, "--data-dir", data);
        try
        {
            var window = WindowOf(app);
            // Reads the hint the window gives the window manager, a separate matter from the app
            // correcting a size that was forced on it, which comes next.
            Assert.Contains($"minimum size: {WindowPlacement.MinWidth} by {WindowPlacement.MinHeight}", Run("xprop", "-id", window, "WM_NORMAL_HINTS"));
            Run("xdotool", "windowsize", window, "300", "300");
            var expected = $"{WindowPlacement.MinWidth}x{WindowPlacement.MinHeight}";
            var size = WaitFor(() => Size(window) == expected ? expected : null, TimeSpan.FromSeconds(10), TimeSpan.Zero);
            Assert.Equal(expected, size ?? Size(window));
        }
        finally
        {
            kill(app.Id, SigTerm);
            app.WaitForExit(10_000);
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The app's window, once it is shown and has drawn for a moment.</summary>
    private string WindowOf(Process app)
    {
        var window = WaitFor(() =>
        {
            // Throws out of WaitFor at once, so an app that died is reported with its output
            // instead of after the full wait.
            Assert.False(app.HasExited, Output());
            // No match gives empty output, and dropping empty entries turns that into an array of
            // length 0 and so another try.
            var found = Run("xdotool", "search", "--onlyvisible", "--pid", app.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return found.Length > 0 ? found[0] : null;
        }, TimeSpan.FromSeconds(20), TimeSpan.Zero);
        Assert.True(window != null, $"no window; the app said:\n{Output()}");
        Thread.Sleep(1000);
        return window!;
    }

    /// <summary>
    /// Takes the text after the colon, so a line "Geometry: 600x720" gives "600x720", the form the
    /// callers compare with.
    /// </summary>
    private string Size(string window)
    {
        var geometry = Run("xdotool", "getwindowgeometry", window);
        var line = geometry.Split('\n').First(l => l.Contains("Geometry:"));
        return line.Split(':')[1].Trim();
    }

    private string Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program, args) { RedirectStandardOutput = true, UseShellExecute = false };
        // The tool must look at the display the app was started on; with no name it inherits the
        // environment, as the app does.
        if (ownDisplay.Name != null) info.Environment["DISPLAY"] = ownDisplay.Name;
        using var tool = Process.Start(info)!;
        // Read to the end before waiting, since a tool blocked on a full pipe would not exit.
        var text = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return text;
    }

    /// <summary>
    /// Kills six launches in turn on one data folder, so each starts from whatever the last kill
    /// left. After each, the save or its backup must still be readable.
    /// </summary>
    [DisplayFact]
    public void KilledAtAnyMomentTheGameLeavesAReadableSaveOrBackup()
    {
        const int SigKill = 9;
        var data = Path.Combine(Path.GetTempPath(), "tapshot-kill-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(data, "Tapshot");
        // A fixed seed gives the same series of delays in each run of the test.
        var delays = new Random(13);
        // Counts, from 0 to 2, the files that exist and in which FindDamage finds nothing wrong.
        int Readable() => new[] { "GameData.json", "GameData.backup.json" }
            .Select(name => Path.Combine(folder, name))
            .Count(path => File.Exists(path) && Tapshot.Game.Data.DataCollectionJson.FindDamage(File.ReadAllText(path)) == null);
        try
        {
            for (var run = 0; run < 6; run++)
            {
                using var app = Start(data);
                // The first launch is let reach its first save however slow the machine is; the others are
                // killed somewhere inside start-up, where the launch saves its progress and settings again.
                if (run == 0)
                    Assert.True(WaitFor(() => { Thread.Sleep(50); return Readable() > 0 ? "" : null; }, TimeSpan.FromSeconds(30), TimeSpan.Zero) != null, $"no first save; the app said:\n{Output()}");
                // Next leaves out its upper bound, so the kill comes 300 to 1799 ms after this
                // point.
                Thread.Sleep(300 + delays.Next(1500));
                // SIGKILL cannot be handled, so the app gets no chance to finish a write.
                kill(app.Id, SigKill);
                Assert.True(app.WaitForExit(10_000));
                Assert.True(Readable() > 0, $"run {run} left no readable save");
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    [FullDiskWindowFact]
    public void OnAFullDiskTheGamePlaysOnAndSigtermStillEndsWithZero()
    {
        // Declared before the app, so it is disposed after it; the finally block has ended the
        // process by then.
        using var disk = new SmallTmpfs();
        var save = Path.Combine(disk.Path, "Tapshot", "GameData.json");
        using var app = Start(disk.Path);
        try
        {
            // The first save must land while there is room, because the test is about keeping a
            // good one.
            Assert.True(WaitFor(() => File.Exists(save) ? save : null, TimeSpan.FromSeconds(20), TimeSpan.Zero) != null, Output());
            Thread.Sleep(1000);
            disk.Fill();
            Thread.Sleep(500);
            // Read once the disk is full: a start-up save still on its way may have landed after the first one.
            var good = File.ReadAllText(save);
            Assert.Null(Tapshot.Game.Data.DataCollectionJson.FindDamage(good));

            Assert.Equal(0, kill(app.Id, SigTerm));
            Assert.True(app.WaitForExit(10_000), "the app did not end on SIGTERM");
            app.WaitForExit(); // the output is read to its end
            Assert.Equal(0, app.ExitCode);
            // The system's message for a full disk shows that a write really failed, without which
            // the unchanged save would prove little.
            Assert.Contains("No space left on device", Output());
            Assert.Equal(good, File.ReadAllText(save));
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
        }
    }

    /// <summary>
    /// Shared by the processes one test starts, so after a relaunch it holds the output of both.
    /// </summary>
    private readonly System.Text.StringBuilder output = new();

    /// <summary>The app built beside these tests with its data under <paramref name="dataHome"/>; an empty <paramref name="display"/> runs it with none.</summary>
    private Process Start(string dataHome, string? display = null, params string[] args) =>
        Start(new ProcessStartInfo("dotnet", [AppProcess.BuiltApp(), .. args]), dataHome, display);

    /// <summary>
    /// A null display means the tests' own, or the inherited environment if that has no name. An
    /// empty one removes DISPLAY, and any other text is set as it stands.
    /// </summary>
    private Process Start(ProcessStartInfo info, string dataHome, string? display = null)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        // Redirected streams and a changed environment both require starting without the shell.
        info.UseShellExecute = false;
        info.Environment["XDG_DATA_HOME"] = dataHome; // keeps the player's own save out of it
        display ??= ownDisplay.Name;
        if (display != null)
        {
            // Without this the app could still see the Wayland session of the machine when a test
            // gives it another display or none.
            info.Environment.Remove("WAYLAND_DISPLAY");
            if (display.Length == 0) info.Environment.Remove("DISPLAY");
            else info.Environment["DISPLAY"] = display;
        }
        var process = Process.Start(info)!;
        // The handlers run on other threads, possibly both at once, and StringBuilder is not made
        // for that, hence the lock here and in Output. They are attached before reading begins so
        // that no line is missed.
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>No folder holding a dotnet on the path and no pointer to an installed runtime: only what the download carries.</summary>
    private static ProcessStartInfo WithoutDotnet(ProcessStartInfo info)
    {
        // Drops whole folders, so other programs beside a dotnet are lost from the path too. Empty
        // entries go as well.
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Where(dir => dir.Length > 0 && !File.Exists(Path.Combine(dir, "dotnet")));
        info.Environment["PATH"] = string.Join(Path.PathSeparator, path);
        // Copied to a list first, because entries are removed from the same collection during the
        // loop.
        foreach (var name in info.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList())
            info.Environment.Remove(name);
        return info;
    }

    private string Output()
    {
        lock (output) return output.ToString();
    }

    /// <summary>
    /// Returns the first result that is not null, or null once the limit has passed. The limit
    /// starts after firstDelay and is checked between attempts, so a slow attempt can overrun it.
    /// There is no pause between attempts; those that need one sleep themselves.
    /// </summary>
    private static string? WaitFor(Func<string?> attempt, TimeSpan limit, TimeSpan firstDelay)
    {
        Thread.Sleep(firstDelay);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            var result = attempt();
            if (result != null) return result;
        }
        return null;
    }

    /// <summary>
    /// The method name is the name looked up in libc, hence the lower case. It returns 0 on success
    /// and -1 on failure.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
