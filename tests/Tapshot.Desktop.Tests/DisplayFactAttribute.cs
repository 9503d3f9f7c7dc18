namespace Tapshot.Desktop.Tests;

/// <summary>A test that needs an X display: skipped, not passed, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (WhyNot() is { } reason) Skip = reason;
    }

    /// <summary>Why the window cannot be driven here, or null when it can.</summary>
    public static string? WhyNot() =>
        !OperatingSystem.IsLinux() ? "The window test drives the app with Unix signals."
        : string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "No display (DISPLAY is unset); run under xvfb-run -a."
        : null;

    /// <summary>A program on the PATH the test drives the window with; the test is skipped without it.</summary>
    public string? NeedsTool { get; init; }

    public override string Skip
    {
        get => base.Skip ?? (NeedsTool != null && !OnPath(NeedsTool) ? $"{NeedsTool} is not installed." : null!);
        set => base.Skip = value;
    }

    internal static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}
