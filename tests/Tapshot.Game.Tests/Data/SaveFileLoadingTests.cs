/*
 * Checks how the game loads a save that is damaged, incomplete, or holds entries it does not know.
 * The common path is a real first launch that writes a valid file, an edit of its JSON, and a
 * second launch one minute later, so that no new day disturbs the values. The tests then look at
 * three things: the progress that loaded, the log message that names the repair, and the files
 * left beside the save. A repair keeps a copy of the file as it was, while a save that needed none
 * must leave no copy.
 */
using System.Text.Json.Nodes;
using Tapshot.Engine.Services;
using Tapshot.Game.Data;

namespace Tapshot.Game.Tests.Data;

public sealed class SaveFileLoadingTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A save from a real launch, handed to the test to edit before the next launch.</summary>
    private void EditSave(Action<JsonObject> edit)
    {
        // The game has to quit before the file is read, since quitting writes it; an edit made
        // earlier would be overwritten.
        using (folder.Launch(SaveFolder.T0)) { }
        var root = folder.ReadSaveJson();
        edit(root);
        folder.WriteSave(root);
    }

    private static JsonObject Gun(string name, int id, bool unlocked) =>
        new() { ["GunName"] = name, ["GunID"] = id, ["IsUnlocked"] = unlocked, ["SendNotification"] = false };

    /// <summary>
    /// Entry numbers in the notes count from zero. In "1+ _+" the entry without an id is number 1
    /// and takes the catalogue's second place, Glock18 with id 2. In "2+ 2" the first entry claims
    /// id 2 and the second repeats it, so it is set aside; gun 1, absent from that list, is still
    /// owned because it comes from the catalogue, where it starts unlocked.
    /// </summary>
    public static TheoryData<string, string, string, string> SavedGuns => new()
    {
        // what happens, the saved gun list ("id" or "_" for none, "+" owned), the guns owned after loading, the repair noted
        { "out of order", "29+ 1+", "1 29", "" },
        { "fewer than the catalogue", "1+ 3+", "1 3", "" },
        { "an id the catalogue lacks", "1+ 99+", "1", "gun entry 1 has id 99, which the catalogue lacks; set aside: {" },
        { "no id: matched by its place", "1+ _+", "1 2", "gun entry 1 has no id; matched by its place to Glock18" },
        { "a repeated id", "1+ 2+ 2", "1 2", "gun entry 2 repeats Glock18; set aside" },
        { "the next gun's id on the first entry", "2+ 2", "1 2", "gun entry 1 repeats Glock18; set aside" },
    };

    [Theory]
    [MemberData(nameof(SavedGuns))]
    public void SavedGunsFindTheirCatalogueEntryByIdAndWhatFitsNoneIsSetAside(string name, string saved, string owned, string note)
    {
        EditSave(root => root["WeaponDatas"] = new JsonArray(saved.Split(' ').Select(entry =>
        {
            // The "Saved " prefix marks these entries, so the last assertion can recognise the
            // file's earlier contents in the repaired copy.
            var gun = new JsonObject { ["GunName"] = $"Saved {entry}", ["IsUnlocked"] = entry.EndsWith('+'), ["SendNotification"] = false };
            // An underscore leaves the GunID key out altogether, which differs from saving an id
            // that is unknown.
            if (entry[0] != '_') gun["GunID"] = int.Parse(entry.TrimEnd('+'));
            return (JsonNode)gun;
        }).ToArray()));

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(1));
        var weapons = folder.Director.WeaponMetasManager.WeaponMetas;
        // The catalogue keeps its own ids in its own order: no gun is doubled or lost, whatever the file said.
        Assert.Equal(Tapshot.Game.Combat.Weapons.GunCatalogue.Create().WeaponMetas.Select(w => w.GunID), weapons.Select(w => w.GunID));
        // Lists owned ids in catalogue order, so "29+ 1+" is expected as "1 29".
        Assert.Equal(owned, string.Join(' ', weapons.Where(w => w.IsUnlocked).Select(w => (int)w.GunID)));
        // The click width is not among the saved keys, so it must come from the catalogue and stay
        // with its own gun even when the file's order differs.
        Assert.Equal(Tapshot.Game.Combat.Weapons.GunCatalogue.Create().WeaponMetas.Select(w => w.ClickAreaWidth), weapons.Select(w => w.ClickAreaWidth));
        // An empty note means the list counts as sound: a different order or missing entries are
        // no reason for a repair.
        if (note.Length == 0)
        {
            Assert.Empty(folder.RepairedCopies());
            return;
        }
        Assert.True(game.Log.Contains(LogLevel.Error, note), name);
        Assert.Contains("\"Saved ", File.ReadAllText(Assert.Single(folder.RepairedCopies()))); // the file as it was
    }

    [Fact]
    public void SavedOutfitsMatchByIdTheStartingOutfitToo()
    {
        // Written in the opposite order to the catalogue, so matching by place would pair both
        // entries with the wrong outfit.
        EditSave(root => root["OutfitDatas"] = new JsonArray(
            Outfit("Cyber", OutfitName.CyberGuy), Outfit("Plain", OutfitName.Default)));

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(1));
        var outfits = folder.Director.OutfitMetasManager.OutfitMetas;
        Assert.Equal([OutfitName.Default, OutfitName.CyberGuy], outfits.Where(o => o.IsUnlocked).Select(o => o.OutfitID));
        Assert.Equal("Cyber", outfits.Single(o => o.OutfitID == OutfitName.CyberGuy).OutfitName);
        Assert.Empty(folder.RepairedCopies());
    }

    private static JsonObject Outfit(string name, OutfitName id) =>
        new() { ["OutfitName"] = name, ["OutfitID"] = (int)id, ["IsUnlocked"] = true, ["ShowNewTextSign"] = false, ["SendNotification"] = false };

    /// <summary>
    /// The backup's kill count decides: with 10 against the save's 49 the save keeps its progress
    /// and borrows the lost list, and with 900 the backup is loaded whole.
    /// </summary>
    public static TheoryData<string, bool, bool, string> LostLists => new()
    {
        // the list the save lost, a backup holding it, the backup further on, what loads
        { "WeaponDatas", true, false, "this save, the backup's guns" },
        { "WeaponDatas", false, false, "this save, the catalogue's guns" },
        { "OutfitDatas", true, false, "this save, the backup's outfits" },
        { "OutfitDatas", true, true, "the backup" },
    };

    [Theory]
    [MemberData(nameof(LostLists))]
    public void ASaveThatLostOnlyAListKeepsItsProgressUnlessTheBackupHoldsMore(string lost, bool backup, bool backupFurther, string loads)
    {
        using (folder.Launch(SaveFolder.T0)) { }
        var root = folder.ReadSaveJson();
        // Unlocks one gun and one outfit beyond the starting ones, so a list that fell back to the
        // catalogue can be told from one read from a file.
        root["WeaponDatas"]![2]!["IsUnlocked"] = true;
        root["OutfitDatas"]![3]!["IsUnlocked"] = true;
        root["GameData"]!["Money"] = 100;
        root["GameData"]!["EnemiesKilled"] = backupFurther ? 900 : 10;
        // The backup is written before the lines below change the same JSON object, so it keeps
        // 100 money and both lists.
        if (backup) File.WriteAllText(folder.BackupFile, root.ToJsonString());
        else File.Delete(folder.BackupFile);
        root["GameData"]!["Money"] = 4452;
        root["GameData"]!["EnemiesKilled"] = 49;
        root.Remove(lost);
        folder.WriteSave(root);

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(1));
        var director = folder.Director;
        // The two money values differ so that this line shows whose progress was loaded.
        Assert.Equal(loads == "the backup" ? 100 : 4452, director.GameMeta.Money);
        // True in the row that loads the whole backup too, since the unlocked entries then come
        // from there.
        var borrowed = loads != "this save, the catalogue's guns";
        // The list the save kept is its own; the one it lost is the backup's when there is one.
        Assert.Equal(lost != "WeaponDatas" || borrowed, director.WeaponMetasManager.WeaponMetas[2].IsUnlocked);
        Assert.Equal(lost != "OutfitDatas" || borrowed, director.OutfitMetasManager.OutfitMetas[3].IsUnlocked);
        Assert.Empty(folder.SetAsideFiles());
        // The file as it was stays beside the new save, and the log says what was done.
        Assert.DoesNotContain($"\"{lost}\"", File.ReadAllText(Assert.Single(folder.RepairedCopies())));
        // Loading the backup is logged as information, while a missing list is logged as an error,
        // whether it is borrowed or rebuilt from the catalogue.
        Assert.True(game.Log.Contains(loads == "the backup" ? LogLevel.Info : LogLevel.Error,
            loads == "the backup" ? "the backup is loaded" : borrowed ? "is taken from the backup" : $"the section {lost} is missing"));
    }

    [Fact]
    public void MoreSavedEntriesThanTheCatalogueAreIgnored()
    {
        EditSave(root =>
        {
            var guns = root["WeaponDatas"]!.AsArray();
            // Ids 100 to 104 lie outside the catalogue. The known gun unlocked further down shows
            // that the rest of the list still loads beside them.
            for (var i = 0; i < 5; i++) guns.Add(Gun("Future gun", 100 + i, true));
            var outfits = root["OutfitDatas"]!.AsArray();
            outfits.Add(new JsonObject { ["OutfitName"] = "Future", ["OutfitID"] = 99, ["IsUnlocked"] = true });
            guns[1]!["IsUnlocked"] = true;
        });

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(1));
        var director = folder.Director;
        Assert.True(director.WeaponMetasManager.WeaponMetas[1].IsUnlocked);
        // The loaded lists keep the catalogue's size, without GunName.None for the guns, so the
        // extra entries are not appended.
        Assert.Equal(Enum.GetValues<GunName>().Length - 1, director.WeaponMetasManager.WeaponMetas.Count);
        Assert.Equal(Enum.GetValues<OutfitName>().Length, director.OutfitMetasManager.OutfitMetas.Count);
    }

    [Fact]
    public void MissingKeysLoadAsPlainDefaultsAndUnknownKeysAreIgnored()
    {
        EditSave(root =>
        {
            var data = root["GameData"]!.AsObject();
            data.Remove("ShowAdAtLevel");
            data.Remove("SoundON");
            data["Money"] = 40;
            data["SomeFutureCounter"] = new JsonArray(1, 2);
            root["Extra"] = "ignored";
            root["BlacklistData"]!.AsObject().Remove("CurrentBosses");
        });

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(1));
        var meta = folder.Director.GameMeta;
        // A missing key gives the type's plain default and not the first-launch value: 0 where a
        // new game has 10, and false where sound starts on.
        Assert.Equal(0, meta.ShowAdAtLevel);
        Assert.False(meta.SoundON);
        Assert.Equal(40, meta.Money);
        Assert.Empty(folder.Director.BlacklistMeta.CurrentBosses);
        Assert.Empty(folder.SetAsideFiles());
        // Loaded with defaults: the file as it was stays beside the new save.
        Assert.DoesNotContain("ShowAdAtLevel", File.ReadAllText(Assert.Single(folder.RepairedCopies())));
        // A missing key is logged as information, unlike an out-of-range value, which is logged as
        // an error.
        Assert.True(game.Log.Contains(LogLevel.Info, "GameData.ShowAdAtLevel is missing"));
    }

    /// <summary>
    /// The fallback depends on the value: an unknown gun or outfit becomes a fixed member, while
    /// numbers move to the nearest bound, such as 40 to 5 for the reward step and -50 to 0 for
    /// money.
    /// </summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        // GameData key, value in the file, value after loading
        { "ChoosedGun", "99", nameof(GunName.USP) },
        { "ChoosedOutfit", "-3", nameof(OutfitName.Default) },
        { "CasesPrizeGunID", "77", nameof(GunName.None) },
        { "CurrentDifficulty", "12", "0" },
        { "CurrentLevel", "0", "1" },
        { "Money", "-50", "0" },
        { "LastGunStoreSection", "-1", "0" },
        { "EveryDayBonus", "40", "5" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ValuesThatWouldBreakTheGameFallBackAndAreLogged(string key, string saved, string expected)
    {
        // Parsed as JSON so that the value is stored as a number and not as a quoted string.
        EditSave(root => root["GameData"]![key] = JsonNode.Parse(saved));

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(1));
        // The JSON key doubles as the property name, so one lookup serves the whole table.
        // Enumerations print their member name, which is why the table uses nameof for them.
        var value = typeof(GameMeta).GetProperty(key)!.GetValue(folder.Director.GameMeta);
        Assert.Equal(expected, value!.ToString());
        Assert.True(game.Log.Contains(LogLevel.Error, key));
    }

    /// <summary>
    /// Gaps are filled with the lowest numbers not already in the list. [5,2] gains 0, 1 and 3,
    /// skipping 2, and in [0,0,1,2,3] the second 0 becomes 4 at its own place. Kills are held
    /// between 0 and the list's length, so 7 becomes 5 and -4 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("[0,0,1,2,3]", "[3,4,5]", 2, "0,4,1,2,3", 2)]  // repeated boss: mended in place, the kills kept
    [InlineData("[0,1,2,3,42]", "[3,4,5]", 1, "0,1,2,3,4", 1)] // unknown boss
    [InlineData("[5,2]", "[3,4,5]", 2, "5,2,0,1,3", 2)]        // too short: filled up
    [InlineData("[1,2,3,4,5,6,7]", "[3,4,5]", 3, "1,2,3,4,5", 3)] // too long: cut
    [InlineData("[7,6,5,4,3]", "[0,9]", 7, "7,6,5,4,3", 5)]    // bad sizes: first-launch sizes; kills capped at the list
    [InlineData("[7,6,5,4,3]", "[2,2,2]", -4, "7,6,5,4,3", 0)] // negative kills
    public void AContractOutOfShapeIsMendedKeepingItsNumberAndKills(string bosses, string sizes, int killed, string expectedBosses, int expectedKilled)
    {
        EditSave(root =>
        {
            // Differs from the first-launch number 1, so a contract that was restarted instead of
            // mended would be noticed.
            root["BlacklistData"]!["ListNumber"] = 4;
            root["BlacklistData"]!["CurrentBosses"] = JsonNode.Parse(bosses);
            root["BlacklistData"]!["BlacklistCount"] = JsonNode.Parse(sizes);
            root["BlacklistData"]!["BossesKilled"] = killed;
        });

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(1));
        var contract = folder.Director.BlacklistMeta;
        Assert.Equal(4, contract.ListNumber);
        Assert.Equal(expectedBosses, string.Join(',', contract.CurrentBosses.Select(b => (int)b)));
        Assert.Equal(expectedKilled, contract.BossesKilled);
        // Sizes must be from 1 to 5, with at least three of them; [0,9] breaks both rules.
        Assert.All(contract.BlacklistCount, size => Assert.InRange(size, 1, 5));
        Assert.True(contract.BlacklistCount.Length >= 3);
        Assert.Single(folder.RepairedCopies());
    }
}
