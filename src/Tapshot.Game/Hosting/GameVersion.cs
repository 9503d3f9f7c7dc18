using System.Reflection;
using System.Runtime.InteropServices;

namespace Tapshot.Game.Hosting;

/// <summary>The version the build stamped on the game (Directory.Build.props), as players and bug reports see it.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The first line of every launch's log: which build ran, where.</summary>
    public static string StartLine =>
        $"Tapshot {Text} starting on {RuntimeInformation.OSDescription} ({RuntimeInformation.ProcessArchitecture}), .NET {Environment.Version}";
}
