using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Tapshot.Desktop.Tests;

/// <summary>
/// The real game in a process of its own, its data under a folder of the test's (XDG_DATA_HOME), its output kept:
/// the app built beside these tests (run with dotnet), or the players' download where TAPSHOT_PUBLISHED_APP names it.
/// </summary>
public sealed class AppProcess : IDisposable
{
    public const int SigKill = 9;
    public const int SigHup = 1;
    public const int SigTerm = 15;

    private readonly StringBuilder output = new();

    private AppProcess(ProcessStartInfo info)
    {
        Process = Process.Start(info)!;
        Process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        Process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    /// <summary>Where the game keeps its files under <paramref name="dataHome"/>.</summary>
    public static string DataFolder(string dataHome) => Path.Combine(dataHome, "Tapshot");

    /// <summary>
    /// Starts <paramref name="program"/> (null: the built app with dotnet) with <paramref name="args"/> on the given display;
    /// <paramref name="wrapper"/> runs it inside another program (strace, a shell).
    /// </summary>
    public static AppProcess Start(string dataHome, string? display, string? program = null, string[]? args = null, string[]? wrapper = null,
        string? workingDirectory = null)
    {
        string[] command = program != null ? [program, .. args ?? []] : ["dotnet", BuiltApp(), .. args ?? []];
        if (wrapper != null) command = [.. wrapper, .. command];
        var info = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        info.Environment["XDG_DATA_HOME"] = dataHome;
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display)) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        return new AppProcess(info);
    }

    /// <summary>The executables a test of the real game runs: the built one, and the download when there is one.</summary>
    public static IEnumerable<string?> Programs()
    {
        yield return null;
        if (PublishedAppFactAttribute.Executable is { Length: > 0 } published) yield return published;
    }

    /// <summary>Runs a tool (xdotool) on the same display and gives what it printed.</summary>
    public static string Tool(string? display, string program, params string[] args)
    {
        var info = new ProcessStartInfo(program, args) { RedirectStandardOutput = true, UseShellExecute = false };
        if (display != null) info.Environment["DISPLAY"] = display;
        using var tool = Process.Start(info)!;
        var text = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return text;
    }

    public string Output()
    {
        lock (output) return output.ToString();
    }

    public int Signal(int signal) => kill(Process.Id, signal);

    /// <summary>Signals another process (the game under a wrapper).</summary>
    public static int Kill(int processId, int signal) => kill(processId, signal);

    /// <summary>Waits for the end and for the output to be read to its end; the exit code, or null when it did not end in time.</summary>
    public int? Exit(TimeSpan limit)
    {
        if (!Process.WaitForExit(limit)) return null;
        Process.WaitForExit();
        return Process.ExitCode;
    }

    /// <summary>Polls until <paramref name="ready"/> holds or the game ended; false on either failure.</summary>
    public bool WaitUntil(Func<bool> ready, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (ready()) return true;
            if (Process.HasExited) return false;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>The desktop app built beside these tests, in the same configuration.</summary>
    public static string BuiltApp()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        for (var dir = here; dir != null; dir = dir.Parent)
        {
            var app = Path.Combine(dir.FullName, "src", "Tapshot.Desktop", "bin", configuration, framework, "Tapshot.dll");
            if (File.Exists(Path.Combine(dir.FullName, "Tapshot.sln")) && File.Exists(app)) return app;
        }
        throw new FileNotFoundException("the desktop app (Tapshot.dll) was not built");
    }

    public void Dispose()
    {
        try
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
        Process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
