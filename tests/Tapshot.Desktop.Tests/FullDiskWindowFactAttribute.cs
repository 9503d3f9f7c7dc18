using Tapshot.Tests.Shared;

namespace Tapshot.Desktop.Tests;

/// <summary>A window test on a real full disk: skipped, not passed, without a display or a tmpfs to fill.</summary>
public sealed class FullDiskWindowFactAttribute : FactAttribute
{
    public FullDiskWindowFactAttribute()
    {
        Skip = new DisplayFactAttribute().Skip ?? SmallTmpfs.Unavailable;
    }
}
