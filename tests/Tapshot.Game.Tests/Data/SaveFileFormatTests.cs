/*
 * Pins the save file's format: its keys and their order, its compact text, the contents after a
 * first launch, and the numbers that stand for enumeration members. Each test launches the game on
 * a temporary folder and quits, which writes the file, then reads it as raw text or JSON and not
 * through the game's own loader. Two tests also launch again to see that the values come back. A
 * failure here means that the written form has changed, which affects saves that players already
 * have.
 */
using System.Text.Json;
using Tapshot.Game.Data;

namespace Tapshot.Game.Tests.Data;

public sealed class SaveFileFormatTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Compared as a sequence, so the order counts as well as the names. A new saved property has
    /// to be added here at the place where it is written.
    /// </summary>
    private static readonly string[] GameDataKeys =
    [
        "CurrentLevel", "CurrentDifficulty", "SoundON", "MusicON", "ShowAds", "ChoosedGun", "ChoosedOutfit",
        "Money", "Ruby", "EveryDayBonus", "TimeForGift", "ShowAdAtLevel", "CasesPrizeGunID",
        "DailyRewardPrizeGunID", "GotLastDailyReward", "LastGunStoreSection", "LastOutfitStoreSection",
        "FirstLaunchDate", "LastLaunchDate", "BestScore", "TotalScore", "EarnedMoney", "EnemiesKilled",
        "BossesKilled", "PlayerDeathsCount", "PlayerShotsCount", "SuccessfulClicks", "FailedClicks",
        "OutfitsUnlocked", "WeaponsUnlocked", "DaysPlayed", "BoughtMoney",
        "LastSaveDate", // when the file was written, so the gift wait carries on from then; optional
    ];

    /// <summary>
    /// Enumerating a parsed object yields its properties in document order, which is what lets the
    /// callers check order.
    /// </summary>
    private static string[] Keys(JsonElement element) => element.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void FileHasExactKeysInOrderAsCompactText()
    {
        // The empty body is enough: launching and then disposing the game writes the save.
        using (folder.Launch(SaveFolder.T0)) { }
        var text = folder.ReadSave();
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;

        Assert.Equal(["WeaponDatas", "OutfitDatas", "GameData", "BlacklistData"], Keys(root));
        Assert.Equal(GameDataKeys, Keys(root.GetProperty("GameData")));
        Assert.Equal(["GunName", "GunID", "IsUnlocked", "SendNotification"], Keys(root.GetProperty("WeaponDatas")[0]));
        Assert.Equal(["OutfitName", "OutfitID", "IsUnlocked", "ShowNewTextSign", "SendNotification"], Keys(root.GetProperty("OutfitDatas")[0]));
        Assert.Equal(["ListNumber", "BossesKilled", "BlacklistCount", "CurrentBosses"], Keys(root.GetProperty("BlacklistData")));

        // Compact: identical to the same document rewritten without any whitespace between tokens.
        using var stream = new MemoryStream();
        // The writer's default is unindented output, so equal text means no stray whitespace. It
        // must be disposed before the stream is read, because disposing flushes what it has
        // buffered.
        using (var writer = new Utf8JsonWriter(stream)) doc.WriteTo(writer);
        Assert.Equal(System.Text.Encoding.UTF8.GetString(stream.ToArray()), text);
        Assert.False(text.StartsWith('\uFEFF'));
    }

    [Fact]
    public void FirstLaunchFileHoldsWholeCatalogueAndStartingState()
    {
        using (folder.Launch(SaveFolder.T0)) { }
        var root = folder.ReadSaveJson();

        var guns = root["WeaponDatas"]!.AsArray();
        // GunName.None has no entry in the file, hence one fewer than the enumeration; outfits
        // have no such member and use the full count.
        Assert.Equal(Enum.GetValues<GunName>().Length - 1, guns.Count);
        // Ids start at 1 and follow the catalogue's order, so entry 0 has id 1.
        for (var i = 0; i < guns.Count; i++) Assert.Equal(i + 1, (int)guns[i]!["GunID"]!);
        Assert.True((bool)guns[0]!["IsUnlocked"]!);
        // Together with the line before, this shows that the first gun is the sole one owned at
        // the start.
        Assert.Equal(1, guns.Count(g => (bool)g!["IsUnlocked"]!));

        var outfits = root["OutfitDatas"]!.AsArray();
        Assert.Equal(Enum.GetValues<OutfitName>().Length, outfits.Count);
        Assert.True((bool)outfits[0]!["IsUnlocked"]!);

        var game = root["GameData"]!;
        Assert.Equal(1, (int)game["CurrentLevel"]!);
        Assert.Equal((int)GunName.USP, (int)game["ChoosedGun"]!);
        Assert.True((bool)game["SoundON"]! && (bool)game["MusicON"]! && (bool)game["ShowAds"]!);
        Assert.Equal(10, (int)game["ShowAdAtLevel"]!);

        var contract = root["BlacklistData"]!;
        Assert.Equal(1, (int)contract["ListNumber"]!);
        Assert.Equal([3, 4, 5], contract["BlacklistCount"]!.AsArray().Select(n => (int)n!).ToArray());
        Assert.Empty(contract["CurrentBosses"]!.AsArray());
    }

    [Fact]
    public void EnumerationsAreWrittenAsIntegersAndReadBack()
    {
        folder.Play(SaveFolder.T0, director =>
        {
            director.GameMeta.ChoosedGun = GunName.SnowOwl;
            director.GameMeta.ChoosedOutfit = OutfitName.Commando;
            director.GameMeta.CasesPrizeGunID = GunName.HCRM3;
            director.BlacklistMeta.CurrentBosses = [BossName.Sniper, BossName.Baron, BossName.Capo, BossName.Agent, BossName.Sheriff];
        });

        var root = folder.ReadSaveJson();
        Assert.Equal(JsonValueKind.Number, root["GameData"]!["ChoosedGun"]!.GetValueKind());
        // The numbers are written out on purpose of the check: comparing with a cast of the member
        // would still pass after the enumeration was renumbered, while an existing save would then
        // load a different gun.
        Assert.Equal(35, (int)root["GameData"]!["ChoosedGun"]!);
        Assert.Equal(26, (int)root["GameData"]!["ChoosedOutfit"]!);
        Assert.Equal(36, (int)root["GameData"]!["CasesPrizeGunID"]!);
        // The order of the bosses is kept as assigned and not sorted by number.
        Assert.Equal([7, 0, 1, 4, 6], root["BlacklistData"]!["CurrentBosses"]!.AsArray().Select(n => (int)n!).ToArray());

        using var game = folder.Launch(SaveFolder.T0.AddMinutes(5));
        var meta = folder.Director.GameMeta;
        Assert.Equal(GunName.SnowOwl, meta.ChoosedGun);
        Assert.Equal(OutfitName.Commando, meta.ChoosedOutfit);
        Assert.Equal(BossName.Sniper, folder.Director.BlacklistMeta.CurrentBosses[0]);
    }

    [Fact]
    public void ProgressSurvivesRelaunchAndDatesAreLocaleIndependent()
    {
        folder.Play(SaveFolder.T0, director =>
        {
            // Touches plain counters and one entry in each of the two lists, so every section
            // changed here has to make the trip through the file.
            director.GameMeta.Money = 1234;
            director.GameMeta.BestScore = 77;
            director.WeaponMetasManager.WeaponMetas[4].IsUnlocked = true;
            director.OutfitMetasManager.OutfitMetas[3].ShowNewTextSign = false;
        });

        // Month first, with slashes: the form expected whatever culture the game runs under.
        Assert.Equal("12/23/2026 12:00:00", (string)folder.ReadSaveJson()["GameData"]!["LastLaunchDate"]!);
        using var game = folder.Launch(SaveFolder.T0.AddMinutes(1));
        var director = folder.Director;
        Assert.Equal(1234, director.GameMeta.Money);
        Assert.Equal(77, director.GameMeta.BestScore);
        Assert.True(director.WeaponMetasManager.WeaponMetas[4].IsUnlocked);
        Assert.False(director.OutfitMetasManager.OutfitMetas[3].ShowNewTextSign);
    }
}
