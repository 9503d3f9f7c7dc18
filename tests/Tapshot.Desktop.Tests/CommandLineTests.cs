/*
 * Checks how CommandLine.Parse turns arguments into options or an error, and that HelpText agrees
 * with it. Parsing reports a bad argument in Error instead of throwing, so the tests compare plain
 * results. The folder resolved by DataFolder is then passed to HelpText, as its last line must
 * show.
 */
using Tapshot.Desktop.Window;

namespace Tapshot.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// A null fullscreen means that neither flag was given; when both are, the last one wins. Help
    /// stays set even when a later argument is refused.
    /// </summary>
    [Theory]
    [InlineData("", false, null, null, null)]
    [InlineData("--fullscreen", false, true, null, null)]
    [InlineData("--fullscreen --windowed", false, false, null, null)]
    [InlineData("--data-dir /tmp/portable --windowed", false, false, "/tmp/portable", null)]
    [InlineData("--data-dir=/tmp/x", false, null, "/tmp/x", null)]
    [InlineData("--help --whatever", true, null, null, "unknown option '--whatever'")]
    [InlineData("--data-dir", false, null, null, "--data-dir needs a folder")]
    [InlineData("--data-dir=", false, null, null, "unknown option '--data-dir='")]
    [InlineData("-fullscreen", false, null, null, "unknown option '-fullscreen'")]
    public void FlagsAreReadInOrderAndAnythingElseIsRefused(string args, bool help, bool? fullscreen, string? dataDirectory, string? error)
    {
        // Removing empty entries makes the "" case an empty argument list instead of one empty
        // argument.
        var line = CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal((help, fullscreen, dataDirectory, error), (line.Help, line.Fullscreen, line.DataDirectory, line.Error));
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    [InlineData("--version")]
    [InlineData("--fullscreen")]
    [InlineData("--windowed")]
    [InlineData("--data-dir", "DIR")]
    [InlineData("--data-dir=DIR")]
    public void EveryFlagTheGameTakesIsInItsHelp(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args).Error);
        // DIR serves twice: as a folder name the parser accepts, and as the placeholder the help
        // must print in both spellings.
        Assert.Contains(string.Join(' ', args), CommandLine.HelpText("/somewhere"));
    }

    [Fact]
    public void TheHelpSaysWhatTheGameIsFirstAndNamesTheDataFolderInUse()
    {
        var chosen = CommandLine.Parse(["--data-dir", "portable"]);
        var lines = CommandLine.HelpText(chosen.DataFolder()).Split('\n');

        Assert.Equal(CommandLine.Description, lines[0]);
        Assert.Contains("arcade shooter", lines[0]);
        // The relative folder must come out as a full path, and the help must not end in a
        // newline, or the last element would be empty.
        Assert.Equal($"Data folder: {Path.GetFullPath("portable")}", lines[^1]);
        Assert.Equal(Tapshot.Engine.Services.Storage.DefaultDirectory(), CommandLine.Parse([]).DataFolder());
    }
}
