using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Settings;

/// <summary>
/// The assist menu, a section of the comfort menu: the game's speed in steps of ten and switches for wider
/// zones, an extra heart and no turn timer. Every press changes the player's settings at once, and the
/// settings save themselves; the bar and the director read them when they act.
/// </summary>
public sealed class AssistMenu : Component
{
    private readonly Tween?[] switchTweens = new Tween?[3];

    public required SettingsService Settings { get; init; }
    public required Window Window { get; init; }
    public required Slider SpeedBar { get; init; }
    public required Label SpeedValue { get; init; }
    /// <summary>The wider-zones, extra-heart and no-timer switches, in that order.</summary>
    public required (Image Track, RectTransform Hand)[] Switches { get; init; }

    public bool IsShown { get; private set; }

    public void MenuState(bool show)
    {
        IsShown = show;
        Window.Show(show);
        if (!show) return;
        ShowSpeed();
        for (var i = 0; i < Switches.Length; i++) DrawSwitch(i, instant: true);
    }

    public void OnSpeedStepPressed(int direction)
    {
        Settings.GameSpeed = Assists.SpeedInRange(Settings.GameSpeed + Math.Sign(direction) * Assists.SpeedStep);
        ShowSpeed();
    }

    /// <summary>Flips the wider-zones (0), extra-heart (1) or no-timer (2) switch.</summary>
    public void Flip(int index)
    {
        switch (index)
        {
            case 0: Settings.WiderZones = !Settings.WiderZones; break;
            case 1: Settings.ExtraHeart = !Settings.ExtraHeart; break;
            default: Settings.NoTurnTimer = !Settings.NoTurnTimer; break;
        }
        DrawSwitch(index, instant: false);
    }

    private bool IsOn(int index) => index switch
    {
        0 => Settings.WiderZones,
        1 => Settings.ExtraHeart,
        _ => Settings.NoTurnTimer,
    };

    private void ShowSpeed()
    {
        SpeedBar.Value = Settings.GameSpeed;
        SpeedValue.Text = Settings.GameSpeed + "%";
    }

    // The hands rest at the centre of their tracks, so their rest x is 0.
    private void DrawSwitch(int index, bool instant)
    {
        var (track, hand) = Switches[index];
        switchTweens[index] = SlidingSwitch.Show(World, hand, track, IsOn(index), 0f, instant, switchTweens[index]);
    }
}
