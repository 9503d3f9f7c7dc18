using System.IO.Compression;
using Tapshot.Game.Art;
using Tapshot.Game.Hosting;

// The steps of publish.sh that want the game's own code or a zip on any machine:
//   icons DIR           the game's icon as tapshot-<size>.png at every desktop size, and tapshot.ico
//   zip FOLDER ARCHIVE  the folder, itself included, into a zip archive
const string Usage = "usage: Tapshot.Packaging icons DIR | zip FOLDER ARCHIVE";

switch (args)
{
    case ["icons", var directory]:
        Directory.CreateDirectory(directory);
        var pictures = GameIcon.Sizes.Select(GameIcon.Picture).ToList();
        foreach (var picture in pictures)
            File.WriteAllBytes(Path.Combine(directory, $"tapshot-{picture.Width}.png"), PngEncoder.Encode(picture));
        File.WriteAllBytes(Path.Combine(directory, "tapshot.ico"), IconFile.Encode(pictures));
        Console.WriteLine($"Icons ({string.Join(", ", GameIcon.Sizes)} px) written to {directory}");
        return 0;
    case ["zip", var folder, var archive]:
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"No folder at {folder}");
            return 1;
        }
        File.Delete(archive);
        ZipFile.CreateFromDirectory(folder, archive, CompressionLevel.SmallestSize, includeBaseDirectory: true);
        return 0;
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}
