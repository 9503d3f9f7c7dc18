/*
 * Checks that files written in the background survive failures, replacement and damage, with the
 * previous good text kept as a backup. A write goes to a temporary file, which is moved over the
 * main file while the old main becomes the backup; then the folder is flushed. Reading checks the
 * main file and the backup, moves aside what cannot be used and returns the text to go on with.
 * The tests swap in disks that record, hold back or fail these steps, and must do so before the
 * write they want to observe.
 */
using Tapshot.Engine.Services;
using Tapshot.Tests.Shared;

namespace Tapshot.Engine.Tests.Services;

public sealed class DurableFilesTests : IDisposable
{
    private readonly FilesFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachWriteLandsWholeAndThePreviousFileBecomesTheBackup()
    {
        folder.Write("first");
        // The first write has nothing to replace, so there is no backup yet. After the third only
        // the latest two texts remain.
        Assert.Equal(("first", null), (folder.TextAt(folder.Main), folder.TextAt(folder.Backup)));
        folder.Write("second");
        folder.Write("third");
        Assert.Equal(("third", "second"), (folder.TextAt(folder.Main), folder.TextAt(folder.Backup)));
        Assert.False(File.Exists(folder.Files.TemporaryPathOf(FilesFolder.Name)));
        Assert.False(folder.Files.Failing);
    }

    /// <summary>Records the order of the disk steps, then takes them for real.</summary>
    private sealed class StepsDisk : DiskWrites
    {
        public List<string> Steps { get; } = new();
        /// <summary>
        /// The step is noted before it is taken, so the list shows the order in which steps begin.
        /// </summary>
        public override void WriteThrough(string path, ReadOnlySpan<byte> bytes) { Steps.Add("write " + Path.GetFileName(path)); base.WriteThrough(path, bytes); }
        public override void Replace(string source, string target, string? backup) { Steps.Add("move " + Path.GetFileName(target)); base.Replace(source, target, backup); }
        public override void SyncDirectory(string directory) { Steps.Add("flush " + directory); base.SyncDirectory(directory); }
    }

    [Fact]
    public void AfterEachMoveIntoPlaceTheFolderItselfIsFlushed()
    {
        var disk = new StepsDisk();
        folder.Files.Disk = disk;
        folder.Write("first");
        folder.Write("second");
        var step = $"flush {folder.Directory}";
        // A rename is only sure to outlast a power cut once the folder holding the name is flushed
        // too, so the flush must follow each move and not just the last one.
        Assert.Equal(["write Progress.json.tmp", "move Progress.json", step, "write Progress.json.tmp", "move Progress.json", step], disk.Steps);
        Assert.Equal(("second", "first"), (folder.TextAt(folder.Main), folder.TextAt(folder.Backup)));
    }

    [Fact]
    public void ANewerTextReplacesOneStillWaitingAndFilesAreWrittenInOrder()
    {
        var disk = new HeldDisk();
        folder.Files.Disk = disk;
        folder.Files.Write(FilesFolder.Name, "1");
        // Without this wait the writer might not have picked up "1" yet, and "2" would replace it
        // instead of queueing behind it.
        disk.WaitUntilWriting();
        folder.Files.Write(FilesFolder.Name, "2");
        folder.Files.Write("Other.json", "other");
        folder.Files.Write(FilesFolder.Name, "3");
        disk.Release();

        Assert.True(folder.Files.Flush(TimeSpan.FromSeconds(30)));
        // "3" takes over the place of "2" in the queue, so it is still written before the other
        // file, and "2" never reaches the disk.
        Assert.Equal(["Progress.json.tmp=1", "Progress.json.tmp=3", "Other.json.tmp=other"], disk.Written);
        Assert.Equal("3", folder.TextAt(folder.Main));
    }

    [Fact]
    public void DisposingWaitsForTheLastWrite()
    {
        var disk = new HeldDisk();
        folder.Files.Disk = disk;
        folder.Files.Write(FilesFolder.Name, "last words");
        disk.WaitUntilWriting();
        // Disposing blocks until the held write is done, so it needs its own thread; on this one
        // the release below would never be reached. The folder disposes the files once more at the
        // end of the test, so a second call must do no harm.
        var quitting = new Thread(folder.Files.Dispose);
        quitting.Start();
        Assert.False(quitting.Join(TimeSpan.FromMilliseconds(100)));
        disk.Release();
        Assert.True(quitting.Join(TimeSpan.FromSeconds(30)));
        Assert.Equal("last words", folder.TextAt(folder.Main));
    }

    [Theory]
    [InlineData(true, false)]   // the disk fills up while the new text is written
    [InlineData(false, true)]   // the folder refuses the move
    public void AFailedWriteLeavesTheOldFilesWholeIsReportedAndRecovers(bool failWrite, bool failMove)
    {
        folder.Write("older");
        folder.Write("good");
        var disk = new FailingDisk { FailWrite = failWrite, FailMove = failMove };
        folder.Files.Disk = disk;

        // Flushing succeeds even though the write fails: it tells that nothing is waiting, while
        // Failing tells how the writing went.
        folder.Write("lost");
        folder.Write("lost again");
        Assert.True(folder.Files.Failing);
        Assert.Equal(("good", "older"), (folder.TextAt(folder.Main), folder.TextAt(folder.Backup)));
        Assert.False(File.Exists(folder.Files.TemporaryPathOf(FilesFolder.Name)));
        // Each failed write is reported, not just the first of a row.
        Assert.Equal(2, folder.Log.Count(LogLevel.Error, "Could not write"));

        disk.FailWrite = disk.FailMove = false;
        folder.Write("other file", "Other.json");
        Assert.True(folder.Files.Failing); // another file written is no news for this one
        folder.Write("saved");
        Assert.False(folder.Files.Failing);
        // The backup is the last text that reached the main file, so neither of the lost ones
        // shows up in it.
        Assert.Equal(("saved", "good"), (folder.TextAt(folder.Main), folder.TextAt(folder.Backup)));
        Assert.True(folder.Log.Contains(LogLevel.Info, "works again"));
    }

    /// <summary>
    /// The odd names are markers from which the test creates the matching entry. A sound main file
    /// does not spare the backup from being checked: a damaged backup beside it is still moved
    /// aside. A missing file is not counted.
    /// </summary>
    public static TheoryData<string, string, string?, int> Candidates => new()
    {
        // at the main path, at the backup path, what is read, how many are moved aside
        { "main text", "backup text", "main text", 0 },
        { "main text", "damaged", "main text", 1 },
        { "main text", OddFiles.Folder, "main text", 1 },
        { OddFiles.Missing, "backup text", "backup text", 0 },
        { "damaged", "backup text", "backup text", 1 },
        { OddFiles.BadUtf8, "backup text", "backup text", 1 },
        { OddFiles.Huge, "backup text", "backup text", 1 },
        { OddFiles.Folder, "backup text", "backup text", 1 },
        { OddFiles.Pipe, "backup text", "backup text", 1 },
        { OddFiles.DeviceLink, "backup text", "backup text", 1 },
        { OddFiles.Socket, "backup text", "backup text", 1 },
        { "damaged", OddFiles.Folder, null, 2 },
        { OddFiles.Pipe, OddFiles.DeviceLink, null, 2 },
        { OddFiles.Missing, OddFiles.Missing, null, 0 },
    };

    [OddFilesTheory]
    [MemberData(nameof(Candidates))]
    public void OnlyRegularSoundFilesAreReadAnythingElseIsMovedAsideAndWritingWorksAgain(string main, string backup, string? read, int movedAside)
    {
        OddFiles.Make(folder.Main, main);
        OddFiles.Make(folder.Backup, backup);

        Assert.Equal(read, folder.Read()?.Text);
        var aside = folder.KeptAside();
        Assert.Equal(movedAside, aside.Length);
        foreach (var kept in aside) Assert.True(folder.Log.Contains(LogLevel.Error, Path.GetFileName(kept)));
        // Moving aside keeps the content, so a damaged text can still be looked at later.
        if (main == "damaged") Assert.Contains(aside, kept => folder.TextAt(kept) == "damaged");

        folder.Write("fresh");
        Assert.Equal("fresh", folder.TextAt(folder.Main));
        Assert.False(folder.Files.Failing);
        // Whatever was read is still on disk after the first write.
        if (read != null) Assert.Equal(read, folder.TextAt(folder.Backup));
    }

    [Theory]
    [InlineData("main text", "backup text", "main text")]
    [InlineData("main text", "damaged", "main text")]
    [InlineData("damaged", "backup text", "backup text")]
    public void TheLastTextCheckedIsTheOneReturned(string main, string backup, string returned)
    {
        File.WriteAllText(folder.Main, main);
        File.WriteAllText(folder.Backup, backup);
        string? lastChecked = null;
        // A caller may keep what its check worked out from the text, so the last call has to be
        // for the text returned. With both files checked, neither fixed order would do: main first
        // ends on the damaged backup in the second case, backup first on the damaged main in the
        // third.
        var read = folder.Files.Read(FilesFolder.Name, text =>
        {
            lastChecked = text;
            return text == "damaged" ? "it says so" : null;
        });
        Assert.Equal((returned, returned), (read?.Text, lastChecked));
    }

    [Fact]
    public void ALinkToARegularFileIsFollowed()
    {
        var elsewhere = Path.Combine(folder.Directory, "synced.json");
        File.WriteAllText(elsewhere, "through the link");
        File.CreateSymbolicLink(folder.Main, elsewhere);

        Assert.Equal("through the link", folder.Read()?.Text);
        Assert.Empty(folder.KeptAside());
        folder.Write("fresh");
        Assert.Equal("fresh", folder.TextAt(folder.Main));
        // The move replaces the link itself, so the file it pointed to keeps its old text.
        Assert.Equal("through the link", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void AMendedFileIsKeptAsItWasAndDoesNotPushTheBackupOut()
    {
        File.WriteAllText(folder.Main, "needs mending");
        File.WriteAllText(folder.Backup, "good backup");
        var read = folder.Read()!;
        // This has to come between the read and the next write. It keeps the text as it was under
        // a "repaired" name, and that write then leaves the good backup alone instead of replacing
        // it with the faulty text. From the write after that, the backup follows the main file
        // again.
        folder.Files.KeepRepairedCopy(read, "a counter out of range");

        folder.Write("mended");
        Assert.Equal(("mended", "good backup"), (folder.TextAt(folder.Main), folder.TextAt(folder.Backup)));
        Assert.Equal("needs mending", folder.TextAt(Assert.Single(folder.KeptAside("repaired"))));
        Assert.True(folder.Log.Contains(LogLevel.Info, "a counter out of range"));

        folder.Write("later");
        Assert.Equal(("later", "mended"), (folder.TextAt(folder.Main), folder.TextAt(folder.Backup)));
    }

    [Fact]
    public void KeptAsideNamesNeverOverwriteEachOther()
    {
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(folder.Main, "damaged");
            Assert.Null(folder.Read());
        }
        Assert.Equal(3, folder.KeptAside().Length);
        // The test clock stands still, so all three names carry the same time and something else
        // must tell them apart.
        Assert.All(folder.KeptAside(), kept => Assert.Contains("20261224-093000", kept));
    }

    [SmallTmpfsFact]
    public void ARealFullDiskFailsTheWriteKeepsTheFileAndRecoversOnceThereIsRoom()
    {
        using var disk = new SmallTmpfs();
        // Declared after the disk and so disposed before it, which closes the files while their
        // disk still exists.
        using var onTmpfs = new FilesFolder(Path.Combine(disk.Path, "data"));
        onTmpfs.Write("good");
        var filler = disk.Fill();

        // Each x is one byte in UTF-8, so this text needs Kilobytes × 1024 bytes on a disk that
        // was just filled.
        onTmpfs.Write(new string('x', SmallTmpfs.Kilobytes * 1024));
        Assert.True(onTmpfs.Files.Failing);
        Assert.Equal("good", onTmpfs.TextAt(onTmpfs.Main));

        File.Delete(filler);
        onTmpfs.Write("saved");
        Assert.False(onTmpfs.Files.Failing);
        Assert.Equal("saved", onTmpfs.TextAt(onTmpfs.Main));
    }
}
