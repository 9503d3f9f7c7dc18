namespace Tapshot.Game.Tests.Desktop;

/// <summary>A test that needs an X display: skipped, not passed, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = WhyNot();

    /// <summary>Why the window cannot be driven here, or null when it can.</summary>
    public static string? WhyNot() =>
        !OperatingSystem.IsLinux() ? "The window test drives the app with Unix signals."
        : string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "No display (DISPLAY is unset); run under xvfb-run -a."
        : null;
}
