/*
 * Checks that the logger keeps going where its file cannot: messages past the length cap,
 * something other than a regular file at its path, and a full disk. Every case writes under a
 * temporary folder of its own, because xUnit builds a new instance per test and disposes it
 * afterwards.
 */
using Tapshot.Engine.Services;
using Tapshot.Tests.Shared;

namespace Tapshot.Engine.Tests.Services;

public sealed class LoggerTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("tapshot-log-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Theory]
    [InlineData(10, 10)]
    [InlineData(Logger.MaxMessageChars, Logger.MaxMessageChars)]
    [InlineData(25_000_000, Logger.MaxMessageChars)]
    public void ALongValueIsCutWithItsSizeStated(int length, int kept)
    {
        var path = Path.Combine(directory, "game.log");
        // The logger has to be disposed before the file is read, so that the line is on disk and
        // the file is closed.
        using (var log = new Logger(path, toConsole: false)) log.Error(new string('q', length));

        var logged = Assert.Single(File.ReadAllLines(path));
        Assert.Equal(kept, logged.Count(c => c == 'q'));
        // The size note is expected only when something was cut, so a message of exactly the
        // maximum length must come without it.
        Assert.Equal(length > kept, logged.Contains($"{length} characters in all"));
    }

    [OddFilesTheory]
    [InlineData(OddFiles.Pipe)]
    [InlineData(OddFiles.Folder)]
    [InlineData(OddFiles.DeviceLink)]
    public void AnOddFileAtTheLogPathIsLeftAloneAndLoggingGoesOn(string kind)
    {
        var path = Path.Combine(directory, "game.log");
        OddFiles.Make(path, kind);

        using var log = new Logger(path, toConsole: false);
        log.Info("still running");
        Assert.True(log.Contains(LogLevel.Info, "still running"));
    }

    [SmallTmpfsFact]
    public void AFullDiskLosesLogLinesButNeverThrowsNotEvenAtTheClose()
    {
        using var disk = new SmallTmpfs();
        var log = new Logger(Path.Combine(disk.Path, "game.log"), toConsole: false);
        log.Info("before");
        disk.Fill();
        for (var i = 0; i < 100; i++) log.Error(new string('x', 1000));
        log.Dispose();
        log.Dispose();
        // There is no assertion here: an exception from the writes, either dispose or this late
        // call would fail the test.
        log.Info("after the end");
    }
}
