namespace Tapshot.Desktop.Tests;

/// <summary>
/// A test of the players' download: runs where TAPSHOT_PUBLISHED_APP names its unpacked executable (CI
/// publishes and unpacks it first) and a display is there; skipped, not passed, elsewhere.
/// </summary>
public sealed class PublishedAppFactAttribute : FactAttribute
{
    public const string Variable = "TAPSHOT_PUBLISHED_APP";

    public static string? Executable => Environment.GetEnvironmentVariable(Variable);

    public PublishedAppFactAttribute() =>
        Skip = string.IsNullOrEmpty(Executable) ? $"No published game to start ({Variable} is unset; .ci/run sets it)." : DisplayFactAttribute.WhyNot();
}
