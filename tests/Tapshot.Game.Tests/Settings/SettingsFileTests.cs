using System.Text.Json.Nodes;
using Tapshot.Engine.Services;
using Tapshot.Game.Settings;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string SettingsPath => Path.Combine(folder.Path, SettingsFile.FileName);

    /// <summary>
    /// Lists folders as well as files, since a folder found at the settings path is set aside in
    /// the same way.
    /// </summary>
    private string[] SetAsideFiles() => Directory.GetFileSystemEntries(folder.Path, "Settings.unreadable-*");

    [Fact]
    public void AFirstLaunchWritesTheDefaultsWithExactlyTheSettingsKeys()
    {
        using (var game = folder.Launch(SaveFolder.T0)) Assert.Equal(new PlayerSettings(), game.Settings.Current);

        var root = JsonNode.Parse(File.ReadAllText(SettingsPath))!.AsObject();
        Assert.Equal(["ScreenShake", "Flashes", "MusicVolume", "EffectsVolume", "ZoneMarks", "ShowHints", "HintsSeen", "TextSize", "GameSpeed", "WiderZones", "ExtraHeart",
            "NoTurnTimer", "Controls", "Window"], root.Select(p => p.Key));
        Assert.Equal(["Key:Space", "Pad:RightFaceDown"], root["Controls"]!["Tap"]!.AsArray().Select(b => (string)b!));
        Assert.Equal(100, (int)root["GameSpeed"]!);
        Assert.Equal(100, (int)root["TextSize"]!);
        Assert.False((bool)root["WiderZones"]! || (bool)root["ExtraHeart"]! || (bool)root["NoTurnTimer"]!);
        Assert.Equal(["Width", "Height", "X", "Y", "Fullscreen"], root["Window"]!.AsObject().Select(p => p.Key));
        Assert.Equal(100, (int)root["ScreenShake"]!);
        Assert.True((bool)root["ShowHints"]!);
        Assert.False((bool)root["ZoneMarks"]!);
        Assert.Equal(540, (int)root["Window"]!["Width"]!);
    }

    [Theory]
    [InlineData("""{"ScreenShake":150}""", "ScreenShake", 100, true)]
    [InlineData("""{"Flashes":-5}""", "Flashes", 0, true)]
    [InlineData("""{"MusicVolume":33.6}""", "MusicVolume", 34, true)]
    [InlineData("""{"EffectsVolume":"loud"}""", "EffectsVolume", 100, true)]
    [InlineData("""{"EffectsVolume":null}""", "EffectsVolume", 100, true)]
    [InlineData("""{"EffectsVolume":1e400}""", "EffectsVolume", 100, true)]
    [InlineData("""{"Flashes":40,"Mystery":[1,2]}""", "Flashes", 40, true)]
    [InlineData("""{"ScreenShake":25}""", "ScreenShake", 25, false)]
    [InlineData("""{"Window":{"Width":10}}""", "Window.Width", WindowPlacement.MinWidth, true)]
    [InlineData("""{"Window":{"Height":99999999}}""", "Window.Height", 16384, true)]
    [InlineData("""{"Window":{"X":-120,"Y":40}}""", "Window.X", -120, false)]
    [InlineData("""{"Window":7}""", "Window.Width", 540, true)]
    [InlineData("""{"GameSpeed":30}""", "GameSpeed", 50, true)]
    [InlineData("""{"GameSpeed":74}""", "GameSpeed", 70, true)]
    [InlineData("""{"GameSpeed":"slow"}""", "GameSpeed", 100, true)]
    [InlineData("""{"GameSpeed":60}""", "GameSpeed", 60, false)]
    [InlineData("""{"TextSize":150}""", "TextSize", 150, false)]
    [InlineData("""{"TextSize":130}""", "TextSize", 100, true)]
    [InlineData("""{"TextSize":125.0}""", "TextSize", 125, false)]
    [InlineData("""{"TextSize":"large"}""", "TextSize", 100, true)]
    [InlineData("""{"TextSize":-150}""", "TextSize", 100, true)]
    public void OddValuesKeepTheirDefaultOrAreBroughtIntoRange(string text, string key, int expected, bool logged)
    {
        File.WriteAllText(SettingsPath, text);

        using var game = folder.Launch(SaveFolder.T0);
        var s = game.Settings.Current;
        var value = key switch
        {
            "ScreenShake" => s.ScreenShake,
            "Flashes" => s.Flashes,
            "MusicVolume" => s.MusicVolume,
            "EffectsVolume" => s.EffectsVolume,
            "GameSpeed" => s.GameSpeed,
            "TextSize" => s.TextSize,
            "Window.Width" => s.Window.Width,
            "Window.Height" => s.Window.Height,
            "Window.X" => s.Window.X ?? int.MinValue,
            _ => throw new ArgumentException(key),
        };
        Assert.Equal(expected, value);
        Assert.Equal(logged, game.Log.Contains(LogLevel.Error, SettingsFile.FileName));
        Assert.Empty(SetAsideFiles());
    }

    /// <summary>
    /// Neither 1 nor "no" is converted; each leaves its default, off for ZoneMarks and on for
    /// ShowHints. The other key in each row differs from its default, which shows it is still read.
    /// </summary>
    [Theory]
    [InlineData("""{"ZoneMarks":1,"ShowHints":false}""", false, false)]
    [InlineData("""{"ZoneMarks":true,"ShowHints":"no"}""", true, true)]
    public void SwitchesTakeOnlyTrueOrFalse(string text, bool zoneMarks, bool showHints)
    {
        File.WriteAllText(SettingsPath, text);

        using var game = folder.Launch(SaveFolder.T0);
        Assert.Equal(zoneMarks, game.Settings.ZoneMarks);
        Assert.Equal(showHints, game.Settings.ShowHints);
    }

    [Theory]
    [InlineData("""{"Controls":{"Tap":["Key:Q","Pad:RightFaceUp"]}}""", "Key:Q", "Key:Escape", false)]
    [InlineData("""{"Controls":{"Tap":["Key:Q",7]}}""", "Key:Q", "Key:Escape", true)]          // the bad slot keeps its default
    [InlineData("""{"Controls":{"Tap":["Key:Escape","Key:Q"]}}""", "Key:Space", "Key:Escape", true)] // Escape twice: the defaults
    [InlineData("""{"Controls":{"Back":["Key:F11","Key:Q"]}}""", "Key:Space", "Key:Escape", true)]   // reserved: the defaults
    [InlineData("""{"Controls":{"Jump":["Key:J","Key:K"],"Tap":"Space"}}""", "Key:Space", "Key:Escape", true)]
    [InlineData("""{"Controls":[]}""", "Key:Space", "Key:Escape", true)]
    public void ControlsAreReadLenientlyAndNeverBindOneKeyTwice(string text, string tap, string back, bool logged)
    {
        File.WriteAllText(SettingsPath, text);

        using var game = folder.Launch(SaveFolder.T0);
        Assert.Equal(tap, game.Settings.Controls.Tap.First);
        Assert.Equal(back, game.Settings.Controls.Back.First);
        Assert.True(game.Settings.Controls.IsSound());
        Assert.Equal(logged, game.Log.Contains(LogLevel.Error, SettingsFile.FileName));
    }

    /// <summary>
    /// The last row has two good values before the fault, yet neither is used: a file that does not
    /// parse is refused as a whole.
    /// </summary>
    [Theory]
    [InlineData("{\"ScreenShake\":5")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"ScreenShake\":5,\"Flashes\":6,\"Flashes\":}")]
    public void ABrokenFileIsKeptAsideAndTheDefaultsAreUsed(string broken)
    {
        File.WriteAllText(SettingsPath, broken);

        using (var game = folder.Launch(SaveFolder.T0))
        {
            Assert.Equal(new PlayerSettings(), game.Settings.Current);
            var kept = Assert.Single(SetAsideFiles());
            Assert.Equal(broken, File.ReadAllText(kept));
            Assert.True(game.Log.Contains(LogLevel.Error, Path.GetFileName(kept)));
        }
        // With the game closed, a readable file stands in place of the broken one.
        Assert.NotNull(SettingsJson.Read(File.ReadAllText(SettingsPath), [], out _));
    }

    [Fact]
    public void TextThatIsNotUtf8AndAFolderAtThePathAreKeptAsideToo()
    {
        File.WriteAllBytes(SettingsPath, [0x7B, 0xFF, 0xFE, 0x7D]);
        using (folder.Launch(SaveFolder.T0)) Assert.Single(SetAsideFiles());

        // The launch above leaves a file at this path, and a folder cannot be created while it is
        // there.
        File.Delete(SettingsPath);
        Directory.CreateDirectory(SettingsPath);
        using (var game = folder.Launch(SaveFolder.T0.AddSeconds(1))) Assert.Equal(new PlayerSettings(), game.Settings.Current);
        Assert.Equal(2, SetAsideFiles().Length);
        // File.Exists is false for a folder, so this shows that a real file has taken its place.
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void ChangesAreSavedAtOnceClampedAndSurviveARelaunch()
    {
        using (var game = folder.Launch(SaveFolder.T0))
        {
            game.Settings.ScreenShake = 30;
            game.Settings.EffectsVolume = 250;
            game.Settings.ShowHints = false;
            game.Settings.Window = game.Settings.Window with { Width = 700, X = 12, Y = 34, Fullscreen = true };
            // Flushed while the game is still running, so the save must come from the changes and
            // not from closing the game.
            Assert.True(game.World.Platform.Files.Flush(TimeSpan.FromSeconds(30)));
            var onDisk = SettingsJson.Read(File.ReadAllText(SettingsPath), [], out _)!;
            Assert.Equal(game.Settings.Current, onDisk);
            Assert.Equal(100, onDisk.EffectsVolume);
        }

        using var again = folder.Launch(SaveFolder.T0.AddMinutes(1));
        // EffectsVolume is left out because 250 was held at 100, which is also its default.
        Assert.Equal(new PlayerSettings
        {
            ScreenShake = 30,
            ShowHints = false,
            Window = new WindowPlacement { Width = 700, X = 12, Y = 34, Fullscreen = true },
        }, again.Settings.Current);
    }

    [Fact]
    public void TheSettingsNeverTouchTheSaveFileNorTheSaveTheSettings()
    {
        string saveBefore;
        using (var game = folder.Launch(SaveFolder.T0))
        {
            // Taken before the settings change, so a difference later on would mean they had
            // leaked into the save.
            saveBefore = folder.ReadSave();
            game.Settings.MusicVolume = 10;
            game.Settings.ZoneMarks = true;
            Assert.True(game.World.Platform.Files.Flush(TimeSpan.FromSeconds(30)));
            Assert.Equal(saveBefore, folder.ReadSave());
            Assert.DoesNotContain("MusicVolume", saveBefore);
        }

        // A broken save is the save's business: the settings load as they were.
        folder.WriteSave("{broken");
        using var again = folder.Launch(SaveFolder.T0.AddMinutes(1));
        Assert.Equal(10, again.Settings.MusicVolume);
        Assert.True(again.Settings.ZoneMarks);
        Assert.Empty(SetAsideFiles());
    }
}
