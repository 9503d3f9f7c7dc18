using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Bar;

/// <summary>
/// With zone marks on, the bar's states differ by shape as well as colour: every free zone carries a ring,
/// a hit zone a tick, and a missed tap leaves a cross on the bar for a moment. With them off, colour alone.
/// </summary>
public sealed class ZoneMarker : Component
{
    private Tween? missTwnr;
    private SettingsService? settings;

    public required Sprite FreeMark { get; init; }
    public required Sprite HitMark { get; init; }

    /// <summary>The cross, a child of the bar's lane, moved to the pointer on each miss.</summary>
    public required Image MissMark { get; init; }

    public float MissShowTime { get; init; }

    private bool On => (settings ??= World.Services.Get<SettingsService>()).ZoneMarks;

    /// <summary>A zone just laid on the bar.</summary>
    public void Free(ClickArea area)
    {
        if (area.Mark == null) return;
        area.Mark.Sprite = FreeMark;
        area.Mark.Enabled = On;
        missTwnr?.Complete();
    }

    public void Hit(ClickArea area)
    {
        if (area.Mark == null) return;
        area.Mark.Sprite = HitMark;
        area.Mark.Enabled = On;
    }

    /// <summary>A tap that hit nothing, with the pointer at <paramref name="fraction"/> of the bar.</summary>
    public void Miss(float fraction)
    {
        if (!On) return;
        var rt = MissMark.RectTransform!;
        rt.AnchorMin = rt.AnchorMin with { X = fraction };
        rt.AnchorMax = rt.AnchorMax with { X = fraction };
        missTwnr?.Kill();
        MissMark.Color = Color.White;
        missTwnr = MissMark.DoFade(0f, MissShowTime).SetEase(Ease.InQuad);
    }
}
