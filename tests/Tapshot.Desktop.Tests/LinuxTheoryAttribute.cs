namespace Tapshot.Desktop.Tests;

/// <summary>A test of the app's Linux start-up: skipped, not passed, elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Checks how the app meets X displays on Linux.";
    }
}
