using Tapshot.Packaging;

// The steps of publish.sh that want the game's own code, or the same bytes on any machine:
//   windows-resources FILE            the .res for Tapshot.exe: icon, version resource, manifest
//   macos-app PUBLISHED BUNDLE        the published folder moved into BUNDLE (Tapshot.app) with icon and Info.plist
//   linux-files TEMPLATES FOLDER TIME desktop entry, metainfo, icons, install.sh and uninstall.sh into FOLDER
//   archive FOLDER ARCHIVE TIME       the folder, itself included, into a .zip or .tar.gz stamped TIME
//   sums FOLDER                       SHA256SUMS of the archives in FOLDER
// TIME is seconds since 1970 (publish.sh passes the last commit's).
const string Usage = "usage: Tapshot.Packaging windows-resources FILE | macos-app PUBLISHED BUNDLE"
    + " | linux-files TEMPLATES FOLDER TIME | archive FOLDER ARCHIVE TIME | sums FOLDER";
var product = ProductInfo.OfThisBuild;

try
{
    switch (args)
    {
        case ["windows-resources", var file]:
            File.WriteAllBytes(file, WindowsResources.Build(product));
            return 0;
        case ["macos-app", var published, var bundle]:
            MacAppBundle.Build(published, bundle, IcnsFile.OfGameIcon(), product);
            return 0;
        case ["linux-files", var templates, var folder, var time]:
            LinuxDesktopFiles.Add(templates, folder, product, Time(time));
            return 0;
        case ["archive", var folder, var archive, var time]:
            ReproducibleArchive.Write(folder, archive, Time(time));
            return 0;
        case ["sums", var folder]:
            Console.WriteLine(File.ReadAllText(Checksums.Write(folder)).TrimEnd());
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or ArgumentException)
{
    Console.Error.WriteLine($"Tapshot.Packaging {args[0]}: {e.Message}");
    return 1;
}

static DateTimeOffset Time(string seconds) => DateTimeOffset.FromUnixTimeSeconds(long.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
