using Tapshot.Engine.Audio;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Audio;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Scene;
using Tapshot.Game.Settings;
using Tapshot.Game.Tests.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Settings;

public sealed class SettingsManagerTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private HeadlessGame game;

    public SettingsManagerTests() => game = Launch();

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    private HeadlessGame Launch()
    {
        var launched = folder.Launch(SaveFolder.T0);
        launched.AdvanceFrames(1);
        return launched;
    }

    private SettingsManager Settings =>
        game.World.Roots.Select(r => r.GetComponentInChildren<SettingsManager>(includeInactive: true)).First(s => s != null)!;

    private GameMeta Meta => folder.Director.GameMeta;
    private AudioManager Audio => game.Get<AudioManager>();
    private Sound Hum => Audio.Sounds.Single(s => s.SoundName == SoundName.PointerMovement);

    private bool Saved(string field) => folder.ReadSaveJson()["GameData"]![field]!.GetValue<bool>();

    private void Open()
    {
        Settings.MenuState(true);
        game.Advance(Settings.Window.Tuning.FadeInTime);
    }

    /// <summary>The hand's side and the track's colour must both show the state.</summary>
    private void AssertDrawn(RectTransformPair pair, bool on)
    {
        var settings = Settings;
        Assert.Equal(on ? SlidingSwitch.HandShift : -SlidingSwitch.HandShift, pair.Hand.LocalPosition.X, 3);
        Assert.Equal(on ? SlidingSwitch.OnColor : SlidingSwitch.OffColor, pair.Track.Color);
    }

    private RectTransformPair SoundsSwitch => new(Settings.SoundsHand, Settings.SoundsToggle);
    private RectTransformPair MusicSwitch => new(Settings.MusicHand, Settings.MusicToggle);

    private readonly record struct RectTransformPair(Engine.Ui.RectTransform Hand, Engine.Ui.Image Track);

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OpeningShowsEachSwitchAtItsStoredSettingAtOnce(bool sound, bool music)
    {
        Meta.SoundON = sound;
        Meta.MusicON = music;

        Settings.MenuState(true);

        AssertDrawn(SoundsSwitch, sound);
        AssertDrawn(MusicSwitch, music);
        Assert.True(Settings.Window.Group.Interactable && Settings.Window.Group.BlocksRaycasts);
        game.Advance(Settings.Window.Tuning.FadeInTime);
        Assert.Equal(1f, Settings.Window.Group.Alpha);
        AssertDrawn(SoundsSwitch, sound);
    }

    [Fact]
    public void TheMainMenusGearOpensTheMenuWhoseBackdropKeepsTapsFromThePlayField()
    {
        var mainMenu = game.World.Roots.Select(r => r.GetComponentInChildren<MainMenuManager>()).First(m => m != null)!;
        // A first launch opens the day's reward over the main menu.
        Assert.True(game.Press(DailyRewardScene.CloseButtonName));

        Assert.True(game.Press(MainMenuScene.SettingsButtonName));
        Assert.True(Settings.IsShown);
        game.Advance(Settings.Window.Tuning.FadeInTime);
        game.Tap(0.5f, 0.75f);
        game.Advance(0.5f);

        Assert.True(mainMenu.Window.Group.Interactable);
        Assert.False(game.Press(MainMenuScene.PlayButtonName));
    }

    [Fact]
    public void TheSwitchesCannotBePressedWhileTheMenuIsClosed()
    {
        Assert.False(game.Press(SettingsScene.SoundsToggleName));
        Assert.True(Meta.SoundON);
    }

    [Fact]
    public void SwitchingSoundOffSilencesAPlayingLoopSavesAndSlidesThenOnAgainPlaysNothing()
    {
        Open();
        Audio.Play(SoundName.PointerMovement);

        Assert.True(game.Press(SettingsScene.SoundsToggleName));
        Assert.False(Meta.SoundON);
        Assert.False(Hum.AudioSource.IsPlaying);
        Assert.False(Saved("SoundON"));
        Assert.NotEqual(-SlidingSwitch.HandShift, SoundsSwitch.Hand.LocalPosition.X); // still sliding
        game.Advance(SlidingSwitch.SlideTime + SlidingSwitch.ColorTime + 0.05f);
        AssertDrawn(SoundsSwitch, on: false);

        game.Audio.ClearCalls();
        Assert.True(game.Press(SettingsScene.SoundsToggleName));
        game.Advance(0.5f);
        Assert.True(Meta.SoundON && Saved("SoundON"));
        // Only the switch's own click is heard: the loop it silenced stays silent.
        var click = Audio.Sounds.Single(s => s.SoundName == SoundName.UIButtonClick1).AudioSource.VoiceId;
        Assert.Equal([click], game.Audio.Calls.Where(c => c.Kind != AudioCallKind.Stop).Select(c => c.Voice));
        AssertDrawn(SoundsSwitch, on: true);
    }

    [Fact]
    public void TwoQuickPressesEndInTheColourAndSideOfTheFinalStateAndBothAreSaved()
    {
        Open();

        Assert.True(game.Press(SettingsScene.SoundsToggleName));
        Assert.False(Saved("SoundON"));
        Assert.True(game.Press(SettingsScene.SoundsToggleName));
        Assert.True(Saved("SoundON"));
        // The first slide was finished at once, so the second starts from the off side.
        Assert.True(SoundsSwitch.Hand.LocalPosition.X < 0f);

        game.Advance(SlidingSwitch.SlideTime + SlidingSwitch.ColorTime + 0.1f);
        AssertDrawn(SoundsSwitch, on: true);
    }

    [Fact]
    public void TheMusicSwitchStopsAndRestartsTheMusicAndTheSettingSurvivesARestart()
    {
        Open();
        Assert.True(game.Press(SettingsScene.MusicToggleName));
        Assert.False(Audio.MusicAS.IsPlaying);
        Assert.True(game.Press(SettingsScene.MusicToggleName));
        Assert.True(Audio.MusicAS.IsPlaying);
        Assert.True(game.Press(SettingsScene.MusicToggleName));

        game.Dispose();
        game = Launch();

        Assert.False(Meta.MusicON);
        Assert.False(Audio.MusicAS.IsPlaying);
        Open();
        AssertDrawn(MusicSwitch, on: false);
    }

    [Fact]
    public void TheCloseButtonAndTheBackKeyCloseTheMenu()
    {
        Open();
        Assert.True(game.Press(SettingsScene.CloseButtonName));
        game.Advance(Settings.Window.Tuning.FadeInTime);
        Assert.False(Settings.Window.Group.Interactable || Settings.Window.Group.BlocksRaycasts);
        Assert.Equal(0f, Settings.Window.Group.Alpha);

        Open();
        game.Back();
        Assert.False(Settings.IsShown || Settings.Window.Group.Interactable);
        game.Back();
        Assert.False(Settings.IsShown);
    }
}
