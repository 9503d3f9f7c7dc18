/*
 * Tests the comfort and assist menus by pressing their named buttons in a headless game, with no
 * direct calls to the button handlers. The constructor launches a game on a fresh save folder,
 * OpenComfort walks through the settings menu to the comfort menu, and the tests press on from
 * there. Results are checked in up to three places: the settings in memory, the values drawn in
 * the menu and the settings file, which OnDisk reads back. Time must be advanced after opening a
 * menu or flipping a switch, since these take a moment to settle.
 */
using Tapshot.Game.Hosting;
using Tapshot.Game.Settings;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Settings;

public sealed class ComfortMenuTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly HeadlessGame game;

    public ComfortMenuTests()
    {
        game = folder.Launch(SaveFolder.T0);
        // One frame runs before a test looks anything up or presses a button.
        game.AdvanceFrames(1);
    }

    public void Dispose()
    {
        // The game goes first because it works with files in the folder.
        game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Inactive objects are searched too, because a closed menu must be found as well. First throws
    /// if no root holds the component.
    /// </summary>
    private T Find<T>() where T : Engine.Core.Component =>
        game.World.Roots.Select(r => r.GetComponentInChildren<T>(includeInactive: true)).First(c => c != null)!;

    private ComfortMenu Comfort => Find<ComfortMenu>();

    private PlayerSettings OnDisk()
    {
        // Writes may still be pending, so they are flushed before reading; otherwise the file
        // could hold older settings.
        Assert.True(game.World.Platform.Files.Flush(TimeSpan.FromSeconds(30)));
        return SettingsJson.Read(File.ReadAllText(Path.Combine(folder.Path, SettingsFile.FileName)), [], out _)!;
    }

    /// <summary>
    /// The comfort button can be pressed only once the settings menu is open, so the menus open in
    /// this order, with 0.3 seconds for each.
    /// </summary>
    private void OpenComfort()
    {
        Find<SettingsManager>().MenuState(true);
        game.Advance(0.3f);
        Assert.True(game.Press(SettingsScene.ComfortButtonName));
        game.Advance(0.3f);
    }

    /// <summary>
    /// Settings start at 100. Eleven steps down reach 0 at the tenth and stay there, so the step up
    /// gives 10; without the lower limit the result would be 0.
    /// </summary>
    [Theory]
    [InlineData(ComfortSetting.Flashes, new[] { -1, -1, -1 }, 70)]
    [InlineData(ComfortSetting.ScreenShake, new[] { 1 }, 100)]                  // held at the top
    [InlineData(ComfortSetting.MusicVolume, new[] { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, 1 }, 10)] // held at 0, then one step up
    [InlineData(ComfortSetting.EffectsVolume, new[] { -1, 1, -1 }, 90)]
    public void StepButtonsMoveTheirSettingByTenWithinRangeShowItAndSaveIt(ComfortSetting setting, int[] presses, int expected)
    {
        OpenComfort();
        // Press must succeed even at the end of the range: the button still responds and only the
        // value is held.
        foreach (var direction in presses) Assert.True(game.Press(ComfortScene.StepButtonName(setting, direction)));

        Assert.Equal(expected, Comfort.Value(setting));
        var row = Comfort.Sliders.Single(s => s.Setting == setting);
        Assert.Equal(expected, row.Bar.Value);
        Assert.Equal(expected + "%", row.Value.Text);
        Assert.Equal(game.Settings.Current, OnDisk());
        // The other rows are untouched.
        Assert.All(Comfort.Sliders.Where(s => s.Setting != setting), s => Assert.Equal(100, Comfort.Value(s.Setting)));
    }

    [Fact]
    public void SwitchesFlipZoneMarksAndHintsAndTheMenuOpensShowingWhatIsStored()
    {
        // These are changed before the menu opens, to prove that opening reads the stored values.
        game.Settings.ShowHints = false;
        game.Settings.Flashes = 40;
        OpenComfort();
        Assert.Equal("40%", Comfort.Sliders.Single(s => s.Setting == ComfortSetting.Flashes).Value.Text);
        // A hand at minus HandShift stands for off and at plus HandShift for on.
        Assert.Equal(-SlidingSwitch.HandShift, Comfort.HintsHand.LocalPosition.X, 3);
        Assert.Equal(-SlidingSwitch.HandShift, Comfort.ZoneMarksHand.LocalPosition.X, 3);

        Assert.True(game.Press(ComfortScene.ZoneMarksToggleName));
        Assert.True(game.Press(ComfortScene.HintsToggleName));
        // Gives the hands time to slide across before their positions are compared.
        game.Advance(0.4f);

        Assert.True(game.Settings.ZoneMarks && game.Settings.ShowHints);
        Assert.True(OnDisk().ZoneMarks && OnDisk().ShowHints);
        Assert.Equal(SlidingSwitch.HandShift, Comfort.HintsHand.LocalPosition.X, 3);
        Assert.Equal(SlidingSwitch.OnColor, Comfort.ZoneMarksToggle.Color);
    }

    [Fact]
    public void BackLeavesTheComfortMenuForTheSettingsMenuAndItsRowsCannotBePressedWhenClosed()
    {
        // The menu has not been opened yet, so its button must refuse the press.
        Assert.False(game.Press(ComfortScene.StepButtonName(ComfortSetting.Flashes, -1)));
        OpenComfort();

        game.Back();
        game.Advance(0.3f);
        Assert.False(Comfort.IsShown);
        Assert.True(Find<SettingsManager>().IsShown);
        Assert.False(game.Press(ComfortScene.HintsToggleName));
        // The setting still has its starting value, so the refused press at the top had no effect.
        Assert.Equal(100, game.Settings.Flashes);

        Assert.True(game.Press(SettingsScene.ComfortButtonName));
        Assert.True(game.Press(ComfortScene.BackButtonName));
        // No time has passed since the press, so IsShown must drop at once and not after an
        // animation.
        Assert.False(Comfort.IsShown);
    }

    [Fact]
    public void TheAssistSectionStepsTheGameSpeedWithinItsRangeFlipsItsSwitchesAndSavesEach()
    {
        OpenComfort();
        Assert.True(game.Press(ComfortScene.AssistButtonName));
        game.Advance(0.3f);
        var assist = Find<AssistMenu>();
        Assert.True(assist.IsShown);
        Assert.Equal("100%", assist.SpeedValue.Text);
        Assert.Equal(-SlidingSwitch.HandShift, assist.Switches[1].Hand.LocalPosition.X, 3);

        // Five presses go from 100 to 50 and the last two are held there, so one step up gives 60.
        for (var i = 0; i < 7; i++) Assert.True(game.Press(AssistScene.SpeedMinusName));  // held at 50
        Assert.True(game.Press(AssistScene.SpeedPlusName));
        Assert.True(game.Press(AssistScene.ExtraHeartToggleName));
        Assert.True(game.Press(AssistScene.NoTurnTimerToggleName));
        game.Advance(0.4f);

        // The false is the wider zones switch, the one not pressed.
        Assert.Equal(new Assists(60, false, true, true), game.Settings.Assists);
        Assert.Equal(game.Settings.Current, OnDisk());
        Assert.Equal("60%", assist.SpeedValue.Text);
        Assert.Equal(60, assist.SpeedBar.Value);
        Assert.Equal(SlidingSwitch.HandShift, assist.Switches[1].Hand.LocalPosition.X, 3);
        Assert.Equal(SlidingSwitch.OnColor, assist.Switches[2].Track.Color);

        // Back closes one level only: the assist menu goes and the comfort menu shows again.
        game.Back();
        game.Advance(0.3f);
        Assert.False(assist.IsShown);
        Assert.True(Comfort.IsShown);
    }

    [Fact]
    public void TheTextSizeStepsThroughItsThreeSizesSavesEachAndGrowsTheReadingTextsAtOnce()
    {
        OpenComfort();
        var line = Layout.ReadingTexts.Named(game.World, "GameSpeedLine");
        Assert.Equal("100%", Comfort.TextSizeValue.Text);
        Assert.Equal(line.FontSize, line.ShownFontSize);

        // The second press reaches the top size, so the third changes nothing.
        int[] expected = [125, 150, 150];
        foreach (var size in expected)
        {
            Assert.True(game.Press(ComfortScene.TextSizePlusName));
            Assert.Equal(size, game.Settings.TextSize);
            Assert.Equal(size + "%", Comfort.TextSizeValue.Text);
        }
        Assert.Equal(game.Settings.Current, OnDisk());
        Assert.Equal(1.5f, game.World.Ui.TextScale);

        // Two presses return from 150 to 100 and the third is held there.
        for (var i = 0; i < 3; i++) Assert.True(game.Press(ComfortScene.TextSizeMinusName));
        Assert.Equal(100, OnDisk().TextSize);
        Assert.Equal(1f, game.World.Ui.TextScale);
    }
}
