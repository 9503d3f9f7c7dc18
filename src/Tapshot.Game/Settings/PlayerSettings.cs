using System.Text.Json.Serialization;
using Tapshot.Game.Controls;

namespace Tapshot.Game.Settings;

/// <summary>
/// The player's comfort, volume, hint and window choices, kept in Settings.json beside the save and never
/// inside it. Percentages run from 0 to 100.
/// </summary>
public sealed record PlayerSettings
{
    public const int MaxPercent = 100;

    /// <summary>Percentage of the camera shake's amplitude.</summary>
    public int ScreenShake { get; init; } = MaxPercent;

    /// <summary>Percentage of the brightness of the HUD flash, hit flashes and muzzle flash.</summary>
    public int Flashes { get; init; } = MaxPercent;

    /// <summary>Music and effects loudness, on top of the sound and music switches of the progress.</summary>
    public int MusicVolume { get; init; } = MaxPercent;
    public int EffectsVolume { get; init; } = MaxPercent;

    /// <summary>The bar's zones carry a shape as well as a colour.</summary>
    public bool ZoneMarks { get; init; }

    /// <summary>First-time hints may show; false means none ever does.</summary>
    public bool ShowHints { get; init; } = true;

    /// <summary>The first-time hints already shown, one bit each (<see cref="HintKind"/>); switching hints on clears them.</summary>
    public int HintsSeen { get; init; }

    /// <summary>Size of the reading texts in percent: one of <see cref="TextSizes.Steps"/>.</summary>
    public int TextSize { get; init; } = TextSizes.Default;

    /// <summary>Assists, each off by default (see <see cref="Settings.Assists"/>): game speed in percent, 50 to 100 in steps of 10.</summary>
    public int GameSpeed { get; init; } = Settings.Assists.FullSpeed;
    public bool WiderZones { get; init; }
    public bool ExtraHeart { get; init; }
    public bool NoTurnTimer { get; init; }

    /// <summary>The keys and pad buttons of the rebindable actions.</summary>
    public ControlBindings Controls { get; init; } = ControlBindings.Defaults;

    public WindowPlacement Window { get; init; } = new();

    [JsonIgnore]
    public Assists Assists => new(GameSpeed, WiderZones, ExtraHeart, NoTurnTimer);
}
