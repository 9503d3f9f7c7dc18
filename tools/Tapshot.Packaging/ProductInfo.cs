/*
 * Reads the product's names and version from the attributes of this tool's own assembly and keeps
 * them in one immutable record, OfThisBuild. The icon bundle, desktop files and Windows resources
 * take their names from it, so they agree with one another.
 */
using System.Reflection;

namespace Tapshot.Packaging;

/// <summary>The names and numbers every download carries, all from Directory.Build.props.</summary>
internal sealed record ProductInfo
{
    public required string Product { get; init; }
    public required string Company { get; init; }
    public required string Copyright { get; init; }
    public required string Description { get; init; }
    public required string AppId { get; init; }
    /// <summary>The version as players see it ("1.0.0").</summary>
    public required string Version { get; init; }

    public string ExecutableName => Product;

    /// <summary>The version's numbers alone, padded to four ("1.0.0.0"), as Windows and macOS want them.</summary>
    public Version NumericVersion
    {
        get
        {
            // Reading stops at the first character that is neither digit nor dot: "1.2.3-beta.4"
            // leaves "1.2.3" and gives 1.2.3.0. The four added zeros let Take(4) fill up short
            // versions, and a fifth number is dropped.
            var numbers = new string(Version.TakeWhile(c => char.IsDigit(c) || c == '.').ToArray()).Split('.', StringSplitOptions.RemoveEmptyEntries);
            var parts = numbers.Select(int.Parse).Concat([0, 0, 0, 0]).Take(4).ToArray();
            return new Version(parts[0], parts[1], parts[2], parts[3]);
        }
    }

    /// <summary>
    /// Runs once, in the static initialiser, so a missing attribute surfaces as a
    /// TypeInitializationException wrapping the message from Read.
    /// </summary>
    public static ProductInfo OfThisBuild { get; } = Read(typeof(ProductInfo).Assembly);

    private static ProductInfo Read(Assembly assembly)
    {
        // The Length pattern turns down null and empty text alike, so a blank property stops the
        // run too.
        string Required<T>(Func<T, string?> pick) where T : Attribute =>
            assembly.GetCustomAttribute<T>() is { } a && pick(a) is { Length: > 0 } text
                ? text
                : throw new InvalidOperationException($"{typeof(T).Name} is missing: Directory.Build.props names it.");
        return new ProductInfo
        {
            Product = Required<AssemblyProductAttribute>(a => a.Product),
            Company = Required<AssemblyCompanyAttribute>(a => a.Company),
            Copyright = Required<AssemblyCopyrightAttribute>(a => a.Copyright),
            Description = Required<AssemblyDescriptionAttribute>(a => a.Description),
            Version = Required<AssemblyInformationalVersionAttribute>(a => a.InformationalVersion),
            AppId = assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "AppId")?.Value
                ?? throw new InvalidOperationException("AppId is missing: Directory.Build.props names it."),
        };
    }
}
