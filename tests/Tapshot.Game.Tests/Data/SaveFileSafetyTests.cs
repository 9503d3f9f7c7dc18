/*
 * Checks that progress survives bad save files, odd things at the save paths and failing disks.
 * Most tests first call PlayTwoSaves, which leaves money 90 in the main file and 70 in the backup,
 * then spoil something on disk and launch again on the same SaveFolder. The money the new game
 * shows tells which file it loaded: 90 for the main file, 70 for the backup, 0 for a fresh start.
 * Writes land in the background, so a test waits for them before it reads the disk or relies on
 * one save having followed another.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tapshot.Engine.Core;
using Tapshot.Engine.Services;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Tests.Shared;

namespace Tapshot.Game.Tests.Data;

public sealed class SaveFileSafetyTests : IDisposable
{
    /// <summary>
    /// Differs from both the main file's 90 and a fresh game's 0, so one look at the money tells
    /// where the progress came from.
    /// </summary>
    private const int BackupMoney = 70;
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A real main file (money 90) over a good backup (money 70); the good main text is returned.</summary>
    private string PlayTwoSaves()
    {
        // Play quits the game when the callback returns, and that quit writes money 90 and rotates
        // the earlier save into the backup.
        folder.Play(SaveFolder.T0, director =>
        {
            director.GameMeta.Money = BackupMoney;
            director.SaveData();
            // Without this wait the quit's save could replace the one still queued, and money 70
            // would never reach the backup.
            folder.WaitForWrites();
            director.GameMeta.Money = 90;
        });
        // Guards the set-up itself: if the rotation had not happened, the backup tests below would
        // prove nothing.
        Assert.Contains($"\"Money\":{BackupMoney}", folder.ReadBackup());
        return folder.ReadSave();
    }

    /// <summary>The damaged file of each kind, made from a good save text.</summary>
    private static byte[] Damaged(string kind, string good)
    {
        // One tree shared by the Edit arms; the switch runs a single arm per call, so the edits
        // never pile up.
        var root = JsonNode.Parse(good)!.AsObject();
        string Edit(Action<JsonObject> edit)
        {
            edit(root);
            return root.ToJsonString();
        }
        // Text damage is made here. The two "bad byte" kinds fall to the last arm and give null,
        // because a string cannot carry an invalid UTF-8 byte. "key twice" relies on the good text
        // holding money 90 in compact form; otherwise Replace would change nothing.
        var text = kind switch
        {
            "cut short" => good[..(good.Length / 2)],
            "not JSON" => "not json at all",
            "a list" => "[1,2,3]",
            "null" => "null",
            "empty" => "",
            "{}" => "{}",
            "section missing" => Edit(r => r.Remove("GameData")),
            "section null" => Edit(r => r["BlacklistData"] = null),
            "section a list" => Edit(r => r["GameData"] = new JsonArray()),
            "list an object" => Edit(r => r["WeaponDatas"] = new JsonObject()),
            "entry null" => Edit(r => r["OutfitDatas"]!.AsArray()[0] = null),
            "value a string" => Edit(r => r["GameData"]!["Money"] = "lots"),
            "value null" => Edit(r => r["GameData"]!["FirstLaunchDate"] = null),
            "value a fraction" => Edit(r => r["GameData"]!["CurrentLevel"] = 2.5),
            "key twice" => good.Replace("\"Money\":90", "\"Money\":90,\"Money\":5"),
            _ => null,
        };
        if (text != null) return Encoding.UTF8.GetBytes(text);
        // Bytes that are not UTF-8: in a value, then in a key.
        var bytes = Encoding.UTF8.GetBytes(good).ToList();
        // The character index serves as a byte index, which holds while the text before it is
        // ASCII. The added 1 puts the byte inside the word, after its first letter, so the quotes
        // and the JSON structure around it stay intact.
        var at = good.IndexOf(kind == "bad byte in a key" ? "Money" : "Default", StringComparison.Ordinal) + 1;
        // 0xFF occurs nowhere in valid UTF-8, so a strict decoder must reject it.
        bytes.Insert(at, 0xFF);
        return bytes.ToArray();
    }

    /// <summary>
    /// Pairs each of the 17 kinds with and without a backup, 34 rows. A kind added here needs its
    /// own arm in Damaged, or it silently becomes the "bad byte in a value" case.
    /// </summary>
    public static TheoryData<string, bool> DamagedFiles()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in new[]
                 {
                     "cut short", "not JSON", "a list", "null", "empty", "{}", "section missing", "section null", "section a list",
                     "list an object", "entry null", "value a string", "value null", "value a fraction", "key twice",
                     "bad byte in a value", "bad byte in a key",
                 })
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideTheBackupIsTriedAndTheGoodProgressStaysOnDisk(string kind, bool withBackup)
    {
        // PlayTwoSaves has already quit its game, so no pending write can overwrite the damage put
        // on disk next.
        var damaged = Damaged(kind, PlayTwoSaves());
        File.WriteAllBytes(folder.SaveFile, damaged);
        if (!withBackup) File.Delete(folder.BackupFile);

        using (var game = folder.Launch(SaveFolder.T0.AddMinutes(5)))
        {
            folder.WaitForWrites(); // so the quit's save rotates the start-up one into the backup
            var kept = Assert.Single(folder.SetAsideFiles());
            // Compared as bytes, since decoding to text would hide a change to the invalid UTF-8
            // kinds.
            Assert.Equal(damaged, File.ReadAllBytes(kept));
            Assert.True(game.Log.Contains(LogLevel.Error, Path.GetFileName(kept)));
            // Money 70 shows the backup was loaded; 0 shows that nothing readable was left.
            Assert.Equal(withBackup ? BackupMoney : 0, folder.Director.GameMeta.Money);
            // A second value besides money. Without a backup the gift countdown must hold a new
            // game's 10800 seconds, which is three hours, so the defaults were really filled in
            // and not just left at zero.
            Assert.Equal(withBackup ? 1 : 10800, withBackup ? folder.Director.GameMeta.CurrentLevel : folder.Director.GameMeta.TimeForGift);
            if (!withBackup) Assert.True(game.Log.Contains(LogLevel.Error, "No readable save file"));
        }
        // The launch and its quit saved twice: the backup's progress survives both rotations.
        Assert.True(DataCollectionJson.TryRead(folder.ReadSave(), out var main, out _, new LoadNotes()));
        // Both files go through the game's own reader, so being valid JSON is not enough to pass.
        Assert.True(DataCollectionJson.TryRead(folder.ReadBackup(), out var backup, out _, new LoadNotes()));
        Assert.Equal(withBackup ? BackupMoney : 0, main.GameData.Money);
        Assert.Equal(withBackup ? BackupMoney : 0, backup.GameData.Money);
    }

    [Fact]
    public void BothFilesDamagedAreBothKeptAndTheGameStartsFresh()
    {
        // No earlier game is needed: the SaveFolder constructor has created the directory, so both
        // files can be written straight into it.
        folder.WriteSave("{broken main");
        File.WriteAllText(folder.BackupFile, "{broken backup");

        using var game = folder.Launch(SaveFolder.T0);
        // Sorted because the file system lists entries in no promised order; "{broken b" then
        // comes before "{broken m".
        var kept = folder.SetAsideFiles().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["{broken backup", "{broken main"], kept);
        Assert.Equal(0, folder.Director.GameMeta.Money);
    }

    /// <summary>
    /// Five kinds at two paths, ten rows; true puts the odd thing at the main path, false at the
    /// backup path.
    /// </summary>
    public static TheoryData<string, bool> OddFilesAtEitherPath()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in new[] { OddFiles.Folder, OddFiles.Pipe, OddFiles.DeviceLink, OddFiles.Socket, OddFiles.Huge })
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }
        return data;
    }

    [OddFilesTheory]
    [MemberData(nameof(OddFilesAtEitherPath))]
    public void SomethingThatIsNotAFileIsMovedAsideNeverReadAndSavingWorksInTheSameSession(string kind, bool atMain)
    {
        PlayTwoSaves();
        var path = atMain ? folder.SaveFile : folder.BackupFile;
        // The regular file has to go first, so that the path is free for the odd thing.
        File.Delete(path);
        OddFiles.Make(path, kind);

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(5));
        // With the main path blocked the backup's 70 loads; with the backup path blocked the main
        // file's 90 does. The next assertion expects one entry moved aside in both cases, so a
        // good main file does not excuse a blocked backup path.
        Assert.Equal(atMain ? BackupMoney : 90, folder.Director.GameMeta.Money);
        var kept = Assert.Single(folder.SetAsideFiles());
        Assert.True(game.Log.Contains(LogLevel.Error, Path.GetFileName(kept)));

        // The path must be usable again without a restart: a save made in this session has to land
        // as a regular, readable file.
        folder.Director.GameMeta.Money = 123;
        folder.Director.SaveData();
        Assert.Contains("\"Money\":123", folder.ReadSave());
        Assert.False(game.World.Platform.Files.Failing);
    }

    [Fact]
    public void ALinkToARegularSaveIsFollowed()
    {
        var good = PlayTwoSaves();
        var synced = Path.Combine(folder.Path, "synced-save.json");
        // Move the real save elsewhere and leave a link in its place, as a player who syncs the
        // file might have it.
        File.Move(folder.SaveFile, synced);
        File.CreateSymbolicLink(folder.SaveFile, synced);

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(5));
        Assert.Equal(90, folder.Director.GameMeta.Money);
        Assert.Empty(folder.SetAsideFiles());
        // Checked while the game still runs, before the quit's save: loading through the link must
        // not alter the file it points to.
        Assert.Equal(good, File.ReadAllText(synced));
    }

    [Fact]
    public void AFileThatNeededRepairsIsKeptAsItWasAndTheGoodBackupStays()
    {
        PlayTwoSaves();
        var root = folder.ReadSaveJson();
        // Both values are well-formed JSON but out of range: money below zero, and a score above
        // int.MaxValue (2147483647). They are to be clamped to 0 and int.MaxValue, so the file
        // counts as repairable and not as unreadable.
        root["GameData"]!["Money"] = -50;
        root["GameData"]!["TotalScore"] = 3_000_000_000L;
        folder.WriteSave(root);
        // Despite the name, this is the text before the game mends it; the copy the game keeps
        // must equal it exactly.
        var repaired = folder.ReadSave();

        using (var game = folder.Launch(SaveFolder.T0.AddMinutes(5)))
        {
            Assert.Equal((0, int.MaxValue), (folder.Director.GameMeta.Money, folder.Director.GameMeta.TotalScore));
            Assert.Equal(repaired, File.ReadAllText(Assert.Single(folder.RepairedCopies())));
            Assert.True(game.Log.Contains(LogLevel.Error, "GameData.TotalScore 3000000000 is beyond the counter's limit"));
            Assert.True(game.Log.Contains(LogLevel.Error, "Money -50 is out of range"));
            // The first save replaced the mended file and left the good backup alone.
            Assert.Contains($"\"Money\":{BackupMoney}", folder.ReadBackup());
        }
        // A repaired file gets a "repaired" copy only; the "unreadable" name is for files that
        // could not be loaded.
        Assert.Empty(folder.SetAsideFiles());
    }

    [Fact]
    public void AHugeValueIsLoggedCutToASaneLength()
    {
        PlayTwoSaves();
        var root = folder.ReadSaveJson();
        // Two million equal entries: wrong in length and full of duplicates, and far too long to
        // be written whole into a log line.
        root["BlacklistData"]!["CurrentBosses"] = new JsonArray(Enumerable.Repeat(0, 2_000_000).Select(b => (JsonNode)b).ToArray());
        folder.WriteSave(root);

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(5));
        Assert.Equal(5, folder.Director.BlacklistMeta.CurrentBosses.Distinct().Count()); // mended to five different bosses
        Assert.True(game.Log.Contains(LogLevel.Error, "2000000 in all"));
        // The bound applies to each recent entry, with 100 characters of room beyond the logger's
        // own limit.
        Assert.All(game.Log.Recent, entry => Assert.InRange(entry.Message.Length, 0, Logger.MaxMessageChars + 100));
    }

    [Fact]
    public void FailedSavesAreShownOnceTheGamePlaysOnTheFileStaysWholeAndRecoveryIsShownOnce()
    {
        using var game = folder.Launch(SaveFolder.T0);
        var director = folder.Director;
        var notice = game.SaveNotice();
        game.Advance(1f);
        director.GameMeta.Money = 10;
        director.SaveData();
        // ReadSave waits for the write, so this is the last good text on disk before the disk
        // starts failing.
        var before = folder.ReadSave();
        Assert.Equal((false, 0), (notice.IsShown, notice.TimesShown));

        var disk = new FailingDisk { FailWrite = true };
        game.World.Platform.Files.Disk = disk;
        for (var i = 0; i < 3; i++)
        {
            director.GameMeta.Money = 999 + i;
            director.SaveData();
            // Waiting on each pass makes three separate failures; otherwise a newer save could
            // replace a queued one. The frame after it lets the game react to the result.
            game.WaitForWrites();
            game.AdvanceFrames(1);
        }
        Assert.True(notice.IsShown);
        Assert.Equal(SaveNotice.FailingText, notice.Message.Text);
        Assert.Equal(before, folder.ReadSave());
        // A failed write must not leave its half-made temporary file behind.
        Assert.False(File.Exists(Path.Combine(folder.Path, SaveSystem.TemporaryFileName)));
        Assert.True(game.Log.Contains(LogLevel.Error, "No space left on device"));
        // Six seconds outlast the notice, so it hides although saving has not recovered yet.
        game.Advance(6f);
        Assert.False(notice.IsShown);

        disk.FailWrite = false;
        // Nothing new was earned, so this save carries the last failed value, 999 + 2 = 1001:
        // progress made during the failures was kept in memory.
        director.SaveData();
        game.WaitForWrites();
        game.Advance(1f);
        // Shown twice in all: once for the three failures together and once for the recovery.
        Assert.Equal((true, SaveNotice.RecoveredText, 2), (notice.IsShown, notice.Message.Text, notice.TimesShown));
        Assert.Contains("\"Money\":1001", folder.ReadSave());
        game.Advance(6f);
        Assert.Equal((false, 2), (notice.IsShown, notice.TimesShown));
    }

    [Fact]
    public void QuittingWaitsForTheLastSaveAndEndsCleanlyEvenWhenItFails()
    {
        World world;
        using (var game = folder.Launch(SaveFolder.T0))
        {
            // Kept outside the using block so the world can be inspected after its game has ended.
            world = game.World;
            folder.Director.GameMeta.Money = 321;
            // No SaveData call and no wait: quitting itself must save 321 and see it onto the
            // disk.
            game.Quit();
        }
        Assert.Contains("\"Money\":321", folder.ReadSave());
        // The ended game's world publishes nothing any more.
        Assert.Null(world.Services.Find<Director>());

        var game2 = folder.Launch(SaveFolder.T0.AddMinutes(1));
        // Both writing and moving fail, so the quit's save of money 7 cannot land by either step.
        game2.World.Platform.Files.Disk = new FailingDisk { FailWrite = true, FailMove = true };
        folder.Director.GameMeta.Money = 7;
        // Disposed by hand because this is the step under test: it must return without throwing,
        // and the earlier 321 must remain.
        game2.Dispose();
        Assert.Contains("\"Money\":321", folder.ReadSave());
    }

    [SmallTmpfsFact]
    public void OnARealFullDiskTheGameSaysSoKeepsTheLastGoodFileAndQuitsCleanly()
    {
        using var disk = new SmallTmpfs();
        var data = Path.Combine(disk.Path, "Tapshot");
        var game = HeadlessGameOn(data);
        // The start-up save has to land while there is still room, or there would be no good file
        // to compare with.
        game.WaitForWrites();
        var good = File.ReadAllText(Path.Combine(data, SaveSystem.FileName));
        disk.Fill();

        var director = game.Get<Director>();
        director.GameMeta.Money = 5000;
        director.SaveData();
        game.WaitForWrites();
        game.AdvanceFrames(1);
        Assert.True(game.SaveNotice().IsShown);
        Assert.Equal(good, File.ReadAllText(Path.Combine(data, SaveSystem.FileName)));
        // Runs before the using declaration releases the disk, so the game quits while the disk is
        // still full and its directory still exists.
        game.Dispose();
    }

    /// <summary>
    /// Starts a game outside the SaveFolder, so folder.Director does not know it and the test asks
    /// the game for its Director.
    /// </summary>
    private static HeadlessGame HeadlessGameOn(string directory) =>
        HeadlessGame.Start(new HeadlessOptions { DataDirectory = directory, Now = () => SaveFolder.T0 });
}
