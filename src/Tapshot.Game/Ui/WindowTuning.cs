using Tapshot.Engine.Tweens;

namespace Tapshot.Game.Ui;

/// <summary>
/// How a window comes and goes: its fade times, whether it fades in real time (over a paused round) and,
/// for a window that pops, how it pops. A time of 0 shows or hides it at once.
/// </summary>
public sealed record WindowTuning
{
    public required float FadeInTime { get; init; }
    public required float FadeOutTime { get; init; }

    /// <summary>Fades in real time, so the window also comes and goes over a paused round.</summary>
    public bool RealTime { get; init; }

    /// <summary>A new fade starts from the alpha the window has now, instead of finishing the running one first.</summary>
    public bool FadesFromWhereItIs { get; init; }

    /// <summary>The panel's pop as it opens; null for a window that only fades.</summary>
    public PopupTuning? Popup { get; init; }

    /// <summary>The same time in and out.</summary>
    public static WindowTuning Fade(float seconds) => new() { FadeInTime = seconds, FadeOutTime = seconds };

    /// <summary>Shown and hidden at once: the advertisement screens and the pause panel.</summary>
    public static readonly WindowTuning Instant = Fade(0f);
}

/// <summary>A window's panel opens at <paramref name="FromScale"/> and grows (or shrinks) to its own size.</summary>
public sealed record PopupTuning(float FromScale, float Time, Ease Ease);
