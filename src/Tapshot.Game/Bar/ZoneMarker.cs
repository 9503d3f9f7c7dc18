using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Bar;

/// <summary>
/// Every judged tap shows: a hit zone carries a tick (and turns bright, the bar's doing), and a missed tap
/// leaves a cross where the marker stood, kept until the turn is over. Zone marks on add a ring to every
/// free zone, so all three states differ by shape as well as by colour.
/// </summary>
public sealed class ZoneMarker : Component
{
    private SettingsService? settings;
    private int missesShown;

    public required Sprite FreeMark { get; init; }
    public required Sprite HitMark { get; init; }

    /// <summary>The crosses, children of the bar's lane, one per miss a turn can hold; the oldest is reused past that.</summary>
    public required Image[] MissMarks { get; init; }

    /// <summary>Misses of this turn marked on the bar.</summary>
    public int MissesShown => missesShown;

    private bool RingsOn => (settings ??= World.Services.Get<SettingsService>()).ZoneMarks;

    /// <summary>A new turn: the last turn's crosses go.</summary>
    public void Clear()
    {
        missesShown = 0;
        for (var i = 0; i < MissMarks.Length; i++) MissMarks[i].Enabled = false;
    }

    /// <summary>A zone just laid on the bar.</summary>
    public void Free(ClickArea area)
    {
        if (area.Mark == null) return;
        area.Mark.Sprite = FreeMark;
        area.Mark.Enabled = RingsOn;
    }

    public void Hit(ClickArea area)
    {
        if (area.Mark == null) return;
        area.Mark.Sprite = HitMark;
        area.Mark.Enabled = true;
    }

    /// <summary>A tap that hit nothing, with the pointer at <paramref name="fraction"/> of the bar.</summary>
    public void Miss(float fraction)
    {
        if (MissMarks.Length == 0) return;
        var mark = MissMarks[missesShown % MissMarks.Length];
        missesShown++;
        var rect = mark.RectTransform!;
        rect.AnchorMin = rect.AnchorMin with { X = fraction };
        rect.AnchorMax = rect.AnchorMax with { X = fraction };
        mark.Enabled = true;
    }
}
