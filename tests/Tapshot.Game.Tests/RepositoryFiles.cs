namespace Tapshot.Game.Tests;

/// <summary>Files of the checkout these tests were built from, found by walking up to the solution.</summary>
internal static class RepositoryFiles
{
    public static string PathOf(params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tapshot.sln"))) return Path.Combine([dir.FullName, .. parts]);
        }
        throw new FileNotFoundException("the checkout holding Tapshot.sln was not found above the test binaries");
    }
}
