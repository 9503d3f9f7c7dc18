/*
 * Extension methods that animate widgets by handing the world's tween runner a getter, a setter,
 * an end value and a duration. The lambdas are static and receive the widget as an argument, so
 * every step goes through its ordinary property setters and their side effects.
 */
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
    /// <summary>
    /// Drawing multiplies this alpha into the whole subtree and skips it at 0, but hit testing
    /// reads BlocksRaycasts, not alpha.
    /// </summary>
    public static Tween DoFade(this CanvasGroup group, float alpha, float duration) =>
        group.World.Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, duration);

    /// <summary>Tweens only the alpha; the colour is left as it is.</summary>
    public static Tween DoFade(this Graphic graphic, float alpha, float duration) =>
        graphic.World.Tweens.To(graphic, static g => g.Color.A, static (g, a) => g.Color = g.Color.WithAlpha(a), alpha, duration);

    /// <summary>
    /// Writes alpha too, so it competes with a DoFade running on the same graphic.
    /// </summary>
    public static Tween DoColor(this Graphic graphic, Color end, float duration) =>
        graphic.World.Tweens.To(graphic, static g => g.Color, static (g, c) => g.Color = c, end, duration);

    /// <summary>
    /// The setter clamps and raises OnValueChanged on each change: with limits 0 to 1, an end of 3
    /// stops at 1.
    /// </summary>
    public static Tween DoValue(this Slider slider, float end, float duration) =>
        slider.World.Tweens.To(slider, static s => s.Value, static (s, v) => s.Value = v, end, duration);

    /// <summary>
    /// Has no visible effect on an overlay canvas root, whose layout ignores the anchored position.
    /// </summary>
    public static Tween DoAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Runner(rect).To(rect, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, end, duration);

    /// <summary>
    /// Re-reads the position at each write and replaces only X, so a Y tween can run alongside.
    /// </summary>
    public static Tween DoAnchorPosX(this RectTransform rect, float end, float duration) =>
        Runner(rect).To(rect, static r => r.AnchoredPosition.X, static (r, x) => r.AnchoredPosition = r.AnchoredPosition with { X = x }, end, duration);

    public static Tween DoAnchorPosY(this RectTransform rect, float end, float duration) =>
        Runner(rect).To(rect, static r => r.AnchoredPosition.Y, static (r, y) => r.AnchoredPosition = r.AnchoredPosition with { Y = y }, end, duration);

    /// <summary>
    /// Animates what is added to the anchor span: across a 200-wide span, an end X of 50 gives
    /// width 250.
    /// </summary>
    public static Tween DoSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Runner(rect).To(rect, static r => r.SizeDelta, static (r, v) => r.SizeDelta = v, end, duration);

    private static TweenRunner Runner(RectTransform rect) => rect.GameObject.World.Tweens;
}
