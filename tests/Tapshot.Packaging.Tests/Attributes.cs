namespace Tapshot.Packaging.Tests;

/// <summary>
/// A test of the downloads themselves: runs where TAPSHOT_ARTIFACTS names the folder publish.sh filled
/// (.ci/run publishes all four systems first); skipped, not passed, elsewhere.
/// </summary>
public sealed class ArtifactsFactAttribute : FactAttribute
{
    public const string Variable = "TAPSHOT_ARTIFACTS";

    public static string Folder => Environment.GetEnvironmentVariable(Variable)!;

    public ArtifactsFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            Skip = $"No downloads to look into ({Variable} is unset; .ci/run sets it after ./publish.sh).";
    }
}

/// <summary>The same, for a table of cases.</summary>
public sealed class ArtifactsTheoryAttribute : TheoryAttribute
{
    public ArtifactsTheoryAttribute() => Skip = new ArtifactsFactAttribute().Skip;
}

/// <summary>A test that needs a program on PATH (a validator); skipped politely where it is missing.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(params string[] tools)
    {
        var missing = tools.Where(t => Tools.Find(t) == null).ToList();
        if (OperatingSystem.IsWindows()) Skip = "The Linux install scripts run under a POSIX shell.";
        else if (missing.Count > 0) Skip = $"Not installed here: {string.Join(", ", missing)}.";
    }
}

internal static class Tools
{
    public static string? Find(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Where(dir => dir.Length > 0)
            .Select(dir => Path.Combine(dir, tool))
            .FirstOrDefault(File.Exists);

    /// <summary>Runs a program to its end; its exit code and everything it said.</summary>
    public static (int ExitCode, string Output) Run(string program, IEnumerable<string> args,
        IDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        var info = new System.Diagnostics.ProcessStartInfo(program, args)
        {
            WorkingDirectory = workingDirectory ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        using var process = System.Diagnostics.Process.Start(info)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + error.Result);
    }
}

/// <summary>A folder under the temporary one, gone with the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string name = "tapshot-packaging") =>
        Directory.CreateDirectory(Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{name}-{Guid.NewGuid():N}"));

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
