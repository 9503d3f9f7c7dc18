using System.Reflection;
using Tapshot.Engine.Services;

namespace Tapshot.Desktop.Window;

/// <summary>
/// The launch flags. Later flags win over earlier ones (<c>--windowed --fullscreen</c> starts fullscreen);
/// anything not understood is an error, answered with the usage and exit code 2.
/// </summary>
internal sealed record CommandLine
{
    public const int UsageExitCode = 2;

    public const string Usage = """
        Usage: Tapshot [options]

          -h, --help        show this help and exit
          --version         show the version and exit
          --fullscreen      start fullscreen (borderless) and remember it
          --windowed        start in a window and remember it
          --data-dir DIR    keep the save, settings, log and screenshots in DIR
                            (also --data-dir=DIR), for a portable or test copy
        """;

    /// <summary>What the program is, in one line: the description Directory.Build.props gives the build.</summary>
    public static string Description { get; } =
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyDescriptionAttribute>()?.Description ?? "Tapshot, an arcade shooter.";

    /// <summary>What --help prints: what the program is, every flag, and the data folder this launch would use.</summary>
    public static string HelpText(string dataFolder) => $"""
        {Description}

        {Usage}

        Data folder: {dataFolder}
        """;

    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>True or false when a flag chose it for this launch; null to restore the saved choice.</summary>
    public bool? Fullscreen { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>The folder this launch keeps its files in: the one named, or the system's usual place.</summary>
    public string DataFolder() => DataDirectory != null ? Path.GetFullPath(DataDirectory) : Storage.DefaultDirectory();

    /// <summary>Why the arguments were refused; null when they were understood.</summary>
    public string? Error { get; init; }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            line = arg switch
            {
                "--help" or "-h" => line with { Help = true },
                "--version" => line with { Version = true },
                "--fullscreen" => line with { Fullscreen = true },
                "--windowed" => line with { Fullscreen = false },
                "--data-dir" when i + 1 < args.Count && args[i + 1].Length > 0 => line with { DataDirectory = args[++i] },
                "--data-dir" => line with { Error = "--data-dir needs a folder" },
                _ when arg.StartsWith("--data-dir=", StringComparison.Ordinal) && arg.Length > "--data-dir=".Length =>
                    line with { DataDirectory = arg["--data-dir=".Length..] },
                _ => line with { Error = $"unknown option '{arg}'" },
            };
            if (line.Error != null) return line;
        }
        return line;
    }
}
