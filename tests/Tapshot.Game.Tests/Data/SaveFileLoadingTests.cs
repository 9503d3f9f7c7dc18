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
        using (folder.Launch(SaveFolder.T0)) { }
        var root = folder.ReadSaveJson();
        edit(root);
        folder.WriteSave(root);
    }

    private static JsonObject Gun(string name, int id, bool unlocked) =>
        new() { ["GunName"] = name, ["GunID"] = id, ["IsUnlocked"] = unlocked, ["SendNotification"] = false };

    [Fact]
    public void FewerSavedGunsThanTheCatalogueApplyByPositionAndTheRestKeepSceneValues()
    {
        EditSave(root => root["WeaponDatas"] = new JsonArray(Gun("Old Pistol", (int)GunName.USP, true), Gun("Renamed", (int)GunName.SMG, true)));

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(1));
        var weapons = folder.Director.WeaponMetasManager.WeaponMetas;
        Assert.Equal(("Old Pistol", GunName.USP, true, false), (weapons[0].GunName, weapons[0].GunID, weapons[0].IsUnlocked, weapons[0].SendNotification));
        // Matched by position: the saved id replaces the one at that place, the gun's numbers stay.
        Assert.Equal(("Renamed", GunName.SMG, true), (weapons[1].GunName, weapons[1].GunID, weapons[1].IsUnlocked));
        Assert.Equal(180, weapons[1].ClickAreaWidth);
        Assert.Equal((GunName.DesertEagle, false, true), (weapons[2].GunID, weapons[2].IsUnlocked, weapons[2].SendNotification));

        folder.Director.SaveData();
        Assert.Equal(weapons.Count, folder.ReadSaveJson()["WeaponDatas"]!.AsArray().Count);
    }

    [Fact]
    public void MoreSavedEntriesThanTheCatalogueAreIgnored()
    {
        EditSave(root =>
        {
            var guns = root["WeaponDatas"]!.AsArray();
            for (var i = 0; i < 5; i++) guns.Add(Gun("Future gun", 100 + i, true));
            var outfits = root["OutfitDatas"]!.AsArray();
            outfits.Add(new JsonObject { ["OutfitName"] = "Future", ["OutfitID"] = 99, ["IsUnlocked"] = true });
            guns[1]!["IsUnlocked"] = true;
        });

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(1));
        var director = folder.Director;
        Assert.True(director.WeaponMetasManager.WeaponMetas[1].IsUnlocked);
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
        Assert.Equal(0, meta.ShowAdAtLevel);
        Assert.False(meta.SoundON);
        Assert.Equal(40, meta.Money);
        Assert.Empty(folder.Director.BlacklistMeta.CurrentBosses);
        Assert.Empty(folder.SetAsideFiles());
        // Loaded with defaults: the file as it was stays beside the new save.
        Assert.DoesNotContain("ShowAdAtLevel", File.ReadAllText(Assert.Single(folder.RepairedCopies())));
        Assert.True(game.Log.Contains(LogLevel.Info, "GameData.ShowAdAtLevel is missing"));
    }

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
        EditSave(root => root["GameData"]![key] = JsonNode.Parse(saved));

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(1));
        var value = typeof(GameMeta).GetProperty(key)!.GetValue(folder.Director.GameMeta);
        Assert.Equal(expected, value!.ToString());
        Assert.True(game.Log.Contains(LogLevel.Error, key));
    }

    [Theory]
    [InlineData("[0,0,1,2,3]", "[3,4,5]", 2, 0, 0)]          // repeated boss: the list is drawn again
    [InlineData("[0,1,2,3,42]", "[3,4,5]", 1, 0, 0)]         // unknown boss
    [InlineData("[7,6,5,4,3]", "[0,9]", 7, 5, 3)]            // bad sizes: first-launch sizes; kills capped at the list
    [InlineData("[7,6,5,4,3]", "[2,2,2]", -4, 5, 0)]         // negative kills
    public void ContractIsBroughtBackIntoShape(string bosses, string sizes, int killed, int expectedBosses, int expectedKilled)
    {
        EditSave(root =>
        {
            root["BlacklistData"]!["CurrentBosses"] = JsonNode.Parse(bosses);
            root["BlacklistData"]!["BlacklistCount"] = JsonNode.Parse(sizes);
            root["BlacklistData"]!["BossesKilled"] = killed;
        });

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(1));
        var contract = folder.Director.BlacklistMeta;
        Assert.Equal(expectedBosses, contract.CurrentBosses.Count);
        Assert.Equal(expectedKilled, contract.BossesKilled);
        Assert.All(contract.BlacklistCount, size => Assert.InRange(size, 1, 5));
        Assert.True(contract.BlacklistCount.Length >= 3);
    }
}
