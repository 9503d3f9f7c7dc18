/*
 * Checks that tweens started on UI widgets finish exactly on their targets, and that killing them
 * or destroying their object stops them.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;

namespace Tapshot.Engine.Tests.Ui;

public class UiTweenTests
{
    [Fact]
    public void WidgetTweensReachTheirEndsAndTouchOnlyWhatTheyTween()
    {
        using var ui = new UiFixture();
        var rect = ui.Rect("panel", null, 0, 0, 100, 100);
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        var label = rect.GameObject.AddComponent<Label>();
        label.Color = new Color(1, 0, 0);
        var slider = rect.GameObject.AddComponent<Slider>();
        // The slider is tweened towards 20 below, past this maximum, so it is expected to end at
        // 10.
        slider.MaxValue = 10;

        group.DoFade(0f, 0.5f);
        label.DoFade(0.25f, 0.5f);
        slider.DoValue(20f, 0.5f);
        rect.DoAnchorPosX(300f, 0.5f);
        rect.DoSizeDelta(new Vector2(50, 60), 0.5f);
        ui.Test.Run(0.25f);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        // In all 0.55 s have now run, past the 0.5 s duration, so the end values can be compared
        // exactly.
        ui.Test.Run(0.3f);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Color(1, 0, 0, 0.25f), label.Color);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(new Vector2(300, 0), rect.AnchoredPosition);
        Assert.Equal(new Vector2(50, 60), rect.Size);
    }

    [Fact]
    public void KillingOrDestroyingTheWidgetStopsItsTweens()
    {
        using var ui = new UiFixture();
        var rect = ui.Rect("r", null, 0, 0, 100, 100);
        var image = rect.GameObject.AddComponent<Image>();
        var move = rect.DoAnchorPos(new Vector2(500, 500), 1f);
        var fade = image.DoColor(Color.Black, 1f);
        ui.Test.Run(0.2f);

        // The count is 1 because the colour tween belongs to the image, not to the rect, although
        // both sit on one object.
        Assert.Equal(1, ui.World.Tweens.KillAll(rect));
        Assert.False(move.IsActive);
        var stoppedAt = rect.AnchoredPosition;
        ui.World.Destroy(rect.GameObject);
        // Longer than the move's full second, so a move that had survived would have changed the
        // position by now.
        ui.Test.Run(1.2f);

        Assert.Equal(stoppedAt, rect.AnchoredPosition);
        Assert.False(fade.IsActive);
        Assert.Equal(0, ui.Test.Log.Count(Tapshot.Engine.Services.LogLevel.Error, ""));
    }
}
