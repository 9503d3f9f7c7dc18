namespace Tapshot.Game.Settings;

/// <summary>The percentages the comfort menu sets with its sliders.</summary>
public enum ComfortSetting
{
    ScreenShake,
    Flashes,
    MusicVolume,
    EffectsVolume,
}
