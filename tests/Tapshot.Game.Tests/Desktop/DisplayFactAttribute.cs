namespace Tapshot.Game.Tests.Desktop;

/// <summary>A test that needs an X display: skipped, not passed, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The window test drives the app with Unix signals.";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "No display (DISPLAY is unset); run under xvfb-run -a.";
    }
}
