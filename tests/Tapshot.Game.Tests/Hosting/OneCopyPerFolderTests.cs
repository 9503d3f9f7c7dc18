using System.Diagnostics;
using Tapshot.Engine.Services;
using Tapshot.Game.Hosting;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Hosting;

public sealed class OneCopyPerFolderTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private HeadlessGame Launch(string? directory = null) =>
        HeadlessGame.Start(new HeadlessOptions { DataDirectory = directory ?? folder.Path, Now = () => SaveFolder.T0 });

    // Every entry of the folder with its bytes and time of last change: what "wrote nothing" is checked against.
    private Dictionary<string, (string Bytes, DateTime Changed)> Snapshot() =>
        Directory.GetFiles(folder.Path).ToDictionary(path => Path.GetFileName(path),
            path => (path.EndsWith(FolderLock.FileName) ? "" : Convert.ToBase64String(File.ReadAllBytes(path)), File.GetLastWriteTimeUtc(path)));

    [Fact]
    public void ASecondGameOnTheFolderRefusesWritingNothingAndTheFirstPlaysOnUntouched()
    {
        using (var first = folder.Launch(SaveFolder.T0))
        {
            folder.Director.GameMeta.Money = 4452;
            folder.Director.GameMeta.EnemiesKilled = 49;
            folder.Director.SaveData();
            first.WaitForWrites();
            var before = Snapshot();

            var refused = Assert.Throws<FolderInUseException>(() => Launch());
            Assert.Equal(Environment.ProcessId, refused.OwnerProcessId);
            Assert.Contains(folder.Path, refused.Message);
            Assert.Equal(before, Snapshot());

            // Another folder is another game: two side by side are fine.
            var elsewhere = Path.Combine(folder.Path, "elsewhere");
            using (Launch(elsewhere)) Assert.True(File.Exists(Path.Combine(elsewhere, FolderLock.FileName)));
        }

        using var next = folder.Launch(SaveFolder.T0); // the lock went with the first game
        Assert.Equal((4452, 49), (folder.Director.GameMeta.Money, folder.Director.GameMeta.EnemiesKilled));
    }

    [Fact]
    public void ALockLeftByAKilledProcessOrAStaleLockFileNeverBlocks()
    {
        var lockFile = Path.Combine(folder.Path, FolderLock.FileName);
        File.WriteAllText(lockFile, "999999\n"); // a copy that crashed long ago
        using (Launch()) { }

        if (!OperatingSystem.IsLinux()) return;
        // Another process holds the same operating-system lock (flock(1) takes what the game takes; --close keeps it
        // out of the command it runs), then is killed.
        var take = new ProcessStartInfo("flock", ["--close", lockFile, "sh", "-c", "echo held; exec sleep 60"]) { UseShellExecute = false, RedirectStandardOutput = true };
        using var holder = Process.Start(take)!;
        try
        {
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            Assert.Throws<FolderInUseException>(() => Launch());
            holder.Kill(entireProcessTree: true);
            Assert.True(holder.WaitForExit(10_000));
            using var after = folder.Launch(SaveFolder.T0);
            Assert.NotNull(folder.Director);
        }
        finally
        {
            if (!holder.HasExited) holder.Kill();
        }
    }
}
