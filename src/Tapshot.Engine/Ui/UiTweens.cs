using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;

namespace Tapshot.Engine.Ui;

/// <summary>
/// Tweens of widgets. Each tween's target is the widget it changes (the rect transform for layout
/// tweens, like the transform tweens), so <c>Tweens.KillAll(widget)</c> stops them.
/// </summary>
public static class UiTweens
{
    public static Tween DoFade(this CanvasGroup group, float alpha, float duration) =>
        group.World.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration, group);

    /// <summary>Tweens only the alpha; the colour is left as it is.</summary>
    public static Tween DoFade(this Graphic graphic, float alpha, float duration) =>
        graphic.World.Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration, graphic);

    public static Tween DoColor(this Graphic graphic, Color end, float duration) =>
        graphic.World.Tweens.To(() => graphic.Color, c => graphic.Color = c, end, duration, graphic);

    public static Tween DoValue(this Slider slider, float end, float duration) =>
        slider.World.Tweens.To(() => slider.Value, v => slider.Value = v, end, duration, slider);

    public static Tween DoAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, rect);

    public static Tween DoAnchorPosX(this RectTransform rect, float end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration, rect);

    public static Tween DoAnchorPosY(this RectTransform rect, float end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration, rect);

    public static Tween DoSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Runner(rect).To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration, rect);

    private static TweenRunner Runner(RectTransform rect) => rect.GameObject.World.Tweens;
}
