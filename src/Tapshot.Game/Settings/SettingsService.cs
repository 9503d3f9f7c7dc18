using Tapshot.Engine.Events;
using Tapshot.Game.Controls;

namespace Tapshot.Game.Settings;

/// <summary>
/// The player's settings for the life of the application. Every change is brought into range, saved at
/// once and announced through <see cref="Changed"/>; code that only needs a value when it acts (a shake,
/// a flash, laying the bar) reads it then.
/// </summary>
public sealed class SettingsService
{
    private readonly SettingsFile file;

    public SettingsService(SettingsFile file, PlayerSettings loaded)
    {
        this.file = file;
        Current = Clamped(loaded);
    }

    public PlayerSettings Current { get; private set; }

    /// <summary>Raised after a change has been saved.</summary>
    public GameEvent Changed { get; } = new();

    public int ScreenShake { get => Current.ScreenShake; set => Set(Current with { ScreenShake = value }); }
    public int Flashes { get => Current.Flashes; set => Set(Current with { Flashes = value }); }
    public int MusicVolume { get => Current.MusicVolume; set => Set(Current with { MusicVolume = value }); }
    public int EffectsVolume { get => Current.EffectsVolume; set => Set(Current with { EffectsVolume = value }); }
    public bool ZoneMarks { get => Current.ZoneMarks; set => Set(Current with { ZoneMarks = value }); }
    /// <summary>Switched on, every first-time hint may show again.</summary>
    public bool ShowHints { get => Current.ShowHints; set => Set(Current with { ShowHints = value, HintsSeen = value ? 0 : Current.HintsSeen }); }

    /// <summary>Whether this first-time hint may show now: hints on, and not shown before.</summary>
    public bool HintDue(HintKind hint) => Current.ShowHints && (Current.HintsSeen & (int)hint) == 0;

    /// <summary>
    /// The hint has been shown; it will not show again until hints are switched on anew. Kept without a write
    /// of its own (the next change or the quit writes it), so a hint in the middle of play writes no file.
    /// </summary>
    public void HintSeen(HintKind hint)
    {
        if ((Current.HintsSeen & (int)hint) != 0) return;
        Current = Current with { HintsSeen = Current.HintsSeen | (int)hint };
    }
    public WindowPlacement Window { get => Current.Window; set => Set(Current with { Window = value }); }
    public int TextSize { get => Current.TextSize; set => Set(Current with { TextSize = value }); }
    /// <summary>How much the reading texts grow, as the canvas takes it.</summary>
    public float TextScale => TextSizes.Scale(Current.TextSize);
    public int GameSpeed { get => Current.GameSpeed; set => Set(Current with { GameSpeed = value }); }
    public bool WiderZones { get => Current.WiderZones; set => Set(Current with { WiderZones = value }); }
    public bool ExtraHeart { get => Current.ExtraHeart; set => Set(Current with { ExtraHeart = value }); }
    public bool NoTurnTimer { get => Current.NoTurnTimer; set => Set(Current with { NoTurnTimer = value }); }

    public Assists Assists => Current.Assists;
    public ControlBindings Controls { get => Current.Controls; set => Set(Current with { Controls = value }); }

    /// <summary>Factors from 0 to 1 for the code that scales by them.</summary>
    public float ShakeScale => Current.ScreenShake / (float)PlayerSettings.MaxPercent;
    public float FlashScale => Current.Flashes / (float)PlayerSettings.MaxPercent;
    public float MusicGain => Current.MusicVolume / (float)PlayerSettings.MaxPercent;
    public float EffectsGain => Current.EffectsVolume / (float)PlayerSettings.MaxPercent;

    /// <summary>Writes the current settings again (at quit, so a file damaged while playing is mended).</summary>
    public void Save() => file.Save(Current);

    public void Set(PlayerSettings next)
    {
        next = Clamped(next);
        if (next == Current) return;
        Current = next;
        Save();
        Changed.Invoke();
    }

    private static PlayerSettings Clamped(PlayerSettings s) => s with
    {
        ScreenShake = Percent(s.ScreenShake),
        Flashes = Percent(s.Flashes),
        MusicVolume = Percent(s.MusicVolume),
        EffectsVolume = Percent(s.EffectsVolume),
        GameSpeed = Assists.SpeedInRange(s.GameSpeed),
        TextSize = TextSizes.IsStep(s.TextSize) ? s.TextSize : TextSizes.Default,
        Window = s.Window with
        {
            Width = Math.Clamp(s.Window.Width, WindowPlacement.MinWidth, WindowPlacement.MaxSide),
            Height = Math.Clamp(s.Window.Height, WindowPlacement.MinHeight, WindowPlacement.MaxSide),
            X = s.Window.X is { } x ? Math.Clamp(x, -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset) : null,
            Y = s.Window.Y is { } y ? Math.Clamp(y, -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset) : null,
        },
    };

    private static int Percent(int value) => Math.Clamp(value, 0, PlayerSettings.MaxPercent);
}
