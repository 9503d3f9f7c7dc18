using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Settings;

/// <summary>
/// The comfort menu, opened from the settings menu: sliders for screen shake, flashes, music and effects
/// volume, switches for zone marks and hints, and the size of the reading texts. Every press changes the player's settings at once, and the
/// settings save themselves.
/// </summary>
public sealed class ComfortMenu : Component
{
    /// <summary>Percent per press of − or +.</summary>
    public const int Step = 10;

    private Tween? zoneMarksTween;
    private Tween? hintsTween;

    public required SettingsService Settings { get; init; }
    public required Window Window { get; init; }
    public required ComfortSlider[] Sliders { get; init; }
    public required Image ZoneMarksToggle { get; init; }
    public required RectTransform ZoneMarksHand { get; init; }
    public required Image HintsToggle { get; init; }
    public required RectTransform HintsHand { get; init; }
    public required Label TextSizeValue { get; init; }

    public bool IsShown { get; private set; }

    /// <summary>The assist section, opened from this menu.</summary>
    public required AssistMenu Assist { get; init; }

    public void MenuState(bool show)
    {
        IsShown = show;
        Window.Show(show);
        if (!show) return;
        foreach (var slider in Sliders) ShowValue(slider);
        zoneMarksTween = Draw(Settings.ZoneMarks, ZoneMarksHand, ZoneMarksToggle, instant: true, zoneMarksTween);
        hintsTween = Draw(Settings.ShowHints, HintsHand, HintsToggle, instant: true, hintsTween);
        ShowTextSize();
    }

    /// <summary>One text size up or down; every reading text takes it at once.</summary>
    public void OnTextSizeStepPressed(int direction)
    {
        Settings.TextSize = TextSizes.Stepped(Settings.TextSize, direction);
        ShowTextSize();
    }

    private void ShowTextSize() => TextSizeValue.Text = Settings.TextSize + "%";

    public void OnStepPressed(ComfortSetting setting, int direction)
    {
        // Only the sign of direction counts. From 95, + gives 105, held to 100; a − after that
        // gives 90, not 95.
        var value = Math.Clamp(Value(setting) + Math.Sign(direction) * Step, 0, PlayerSettings.MaxPercent);
        switch (setting)
        {
            case ComfortSetting.ScreenShake: Settings.ScreenShake = value; break;
            case ComfortSetting.Flashes: Settings.Flashes = value; break;
            case ComfortSetting.MusicVolume: Settings.MusicVolume = value; break;
            case ComfortSetting.EffectsVolume: Settings.EffectsVolume = value; break;
        }
        foreach (var slider in Sliders)
        {
            if (slider.Setting == setting) ShowValue(slider);
        }
    }

    public void OnZoneMarksButtonPressed()
    {
        Settings.ZoneMarks = !Settings.ZoneMarks;
        zoneMarksTween = Draw(Settings.ZoneMarks, ZoneMarksHand, ZoneMarksToggle, instant: false, zoneMarksTween);
    }

    public void OnHintsButtonPressed()
    {
        Settings.ShowHints = !Settings.ShowHints;
        hintsTween = Draw(Settings.ShowHints, HintsHand, HintsToggle, instant: false, hintsTween);
    }

    /// <summary>
    /// The last arm serves EffectsVolume and any value not named above, while OnStepPressed stores
    /// nothing for an unnamed one, so a new ComfortSetting needs a case in both.
    /// </summary>
    public int Value(ComfortSetting setting) => setting switch
    {
        ComfortSetting.ScreenShake => Settings.ScreenShake,
        ComfortSetting.Flashes => Settings.Flashes,
        ComfortSetting.MusicVolume => Settings.MusicVolume,
        _ => Settings.EffectsVolume,
    };

    private void ShowValue(ComfortSlider slider)
    {
        var value = Value(slider.Setting);
        slider.Bar.Value = value;
        slider.Value.Text = value + "%";
    }

    // The hands rest at the centre of their tracks, so their rest x is 0.
    private Tween Draw(bool on, RectTransform hand, Image track, bool instant, Tween? running) =>
        SlidingSwitch.Show(World, hand, track, on, 0f, instant, running);
}
