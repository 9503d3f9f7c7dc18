using Tapshot.Engine.Core;

namespace Tapshot.Engine.Ui;

/// <summary>
/// Fades and gates a subtree of widgets. Groups nest: alphas multiply, and a widget is interactable or
/// takes taps only if every group above it says so. Alpha never decides taps: a transparent group that
/// still blocks raycasts keeps catching them, which is why panels clear the flags when they hide.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the widgets under this group catch taps at all (and so hide what lies behind them).</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
