/*
 * Checks the layout arithmetic of RectTransform on a 1080 x 1920 screen with its origin at the
 * bottom left. An element's pivot sits at its anchor point in the parent plus its anchored
 * position, and its size extends around that pivot. The tests set these values and compare the
 * resulting corners through Corners, then go the other way by setting a world position or mapping
 * a screen point back. The last test ties world units to pixels through a camera.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;

namespace Tapshot.Engine.Tests.Ui;

public class RectTransformTests
{
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    /// <summary>
    /// Corner 0 is the bottom left and corner 2 the one opposite. They are the minimum and maximum
    /// only while the rect is not rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (corners[0], corners[2]);
    }

    /// <summary>
    /// The corner is screen size * anchor + position - size * pivot. First row: 540 + 10 - 100 =
    /// 450 and 960 + 20 - 50 = 930. Last row: 270 - 50 = 220 and 0 + 40 = 40.
    /// </summary>
    [Theory]
    // anchor, pivot, size, anchored position → bottom-left corner on the screen
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 200, 100, 10, 20, 450, 930)]
    [InlineData(1f, 1f, 1f, 1f, 100, 50, -20, -30, 960, 1840)]
    [InlineData(0f, 1f, 0f, 1f, 300, 80, 0, 0, 0, 1840)]
    [InlineData(0.25f, 0f, 0.5f, 0f, 100, 100, 0, 40, 220, 40)]
    public void PointAnchorsPlaceThePivotOnTheScreen(float ax, float ay, float px, float py, float w, float h, float x, float y, float minX, float minY)
    {
        using var ui = new UiFixture();
        var rect = ui.World.CreateRect("r", ui.Root).RectTransform!;
        rect.Place(new Vector2(ax, ay), new Vector2(px, py), new Vector2(w, h), new Vector2(x, y));

        var (min, max) = Corners(rect);
        Near(new Vector2(minX, minY), min);
        Near(new Vector2(minX + w, minY + h), max);
        // Rect is in the parent's space, whose origin is the root's pivot (the screen centre).
        Near(new Vector2(minX - 540, minY - 960), rect.Rect.Min);
        Near(new Vector2(w, h), rect.Size);
    }

    [Fact]
    public void StretchedAnchorsFollowTheParentAndItsResizing()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("panel", null, 100, 200, 400, 300);
        var inset = ui.World.CreateRect("inset", panel).RectTransform!;
        inset.SetStretch();
        // On a stretched axis SizeDelta is added to the parent's size: 400 - 40 = 360 and 300 - 20
        // = 280. Centred, that leaves margins of 20 and 10, and the shift of 10 to the right gives
        // x from 130 to 490.
        inset.SizeDelta = new Vector2(-40, -20);
        inset.AnchoredPosition = new Vector2(10, 0);
        var header = ui.World.CreateRect("header", panel).RectTransform!;
        // Stretched in width only and pinned to the top edge; with the pivot at the top, the 50
        // units of height hang down from y = 500 to 450.
        header.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        header.Pivot = new Vector2(0.5f, 1);
        header.SizeDelta = new Vector2(0, 50);
        var badge = ui.World.CreateRect("badge", header).RectTransform!;
        badge.Place(Vector2.One, Vector2.One, new Vector2(20, 20), Vector2.Zero);

        Assert.Equal((new Vector2(130, 210), new Vector2(490, 490)), Corners(inset));
        Assert.Equal((new Vector2(100, 450), new Vector2(500, 500)), Corners(header));
        Near(new Vector2(500, 500), Corners(badge).Max);

        // Growing the panel must move everything laid out against it, two levels down included.
        panel.SizeDelta = new Vector2(600, 400);
        Assert.Equal((new Vector2(130, 210), new Vector2(690, 590)), Corners(inset));
        Near(new Vector2(700, 600), Corners(badge).Max);

        // Moved under another parent, it lays out against that one.
        var other = ui.Rect("other", null, 0, 0, 100, 100);
        // With worldPositionStays false the anchored values are kept and applied to the new
        // parent, so the header spans the top 50 of the 100 x 100 rect.
        header.SetParent(other, worldPositionStays: false);
        Assert.Equal((new Vector2(0, 50), new Vector2(100, 100)), Corners(header));
        Near(new Vector2(100, 100), Corners(badge).Max);
    }

    [Fact]
    public void ScaleAndRotationTurnAroundThePivot()
    {
        using var ui = new UiFixture();
        var rect = ui.World.CreateRect("r", ui.Root).RectTransform!;
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero);
        rect.LocalScale = new Vector2(2, 2);
        // Scaled to 400 x 200 about the centre (540, 960), so it reaches 200 to either side and
        // 100 up and down.
        Assert.Equal((new Vector2(340, 860), new Vector2(740, 1060)), Corners(rect));

        rect.LocalScale = Vector2.One;
        rect.LocalRotation = 90;
        Near(new Vector2(540, 960), rect.WorldCenter);
        // Turned a quarter: 100 wide and 200 tall on the screen.
        Assert.True(rect.ContainsScreenPoint(new Vector2(540, 1050)));
        Assert.True(rect.ContainsScreenPoint(new Vector2(585, 960)));
        // This one would be inside without the rotation; turned, the rect ends at x = 590.
        Assert.False(rect.ContainsScreenPoint(new Vector2(630, 960)));
        Assert.True(rect.ScreenPointToLocal(new Vector2(540, 1050), out var local));
        // The point is 90 above the centre. Undoing the quarter turn lays that offset along the
        // rect's own x axis.
        Near(new Vector2(90, 0), local);
    }

    [Fact]
    public void SettingTheWorldPositionSolvesForTheAnchoredPosition()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("panel", null, 100, 200, 400, 300);
        var child = ui.World.CreateRect("c", panel).RectTransform!;
        child.Place(Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero);
        Near(new Vector2(500, 500), child.Position);

        // The anchor is the panel's top-right corner (500, 500), so the pivot needs an offset of
        // (300 - 500, 400 - 500) = (-200, -100).
        child.Position = new Vector2(300, 400);
        Near(new Vector2(300, 400), child.Position);
        Near(new Vector2(-200, -100), child.AnchoredPosition);

        child.SetSize(new Vector2(80, 30));
        Near(new Vector2(80, 30), child.Size);
    }

    [Fact]
    public void OverlayRootCoversTheScreenWhateverItsSettings()
    {
        using var ui = new UiFixture();
        // The screen dictates the root's rect, so neither of these values may show in the result.
        ui.Root.SizeDelta = new Vector2(5, 5);
        ui.Root.AnchoredPosition = new Vector2(300, 300);
        Assert.Equal((Vector2.Zero, new Vector2(1080, 1920)), Corners(ui.Root));
        Assert.Equal(new Rect(0, 0, 1080, 1920), ui.Root.Rect);
    }

    [Fact]
    public void WorldCanvasMapsWorldUnitsAndOverlayWidgetsFollowWorldPoints()
    {
        using var ui = new UiFixture();
        var camera = ui.World.Create("camera").AddComponent<Camera>();
        // The size is half the visible height: 1920 pixels over 20 units gives 96.
        camera.OrthographicSize = 10; // 96 pixels per unit
        ui.World.MainCamera = camera;
        var worldCanvas = ui.World.CreateRect("world canvas").AddComponent<Canvas>();
        worldCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        var number = ui.World.CreateRect("number", worldCanvas.Transform).RectTransform!;

        number.Position = new Vector2(3, 2);
        Near(new Vector2(3, 2), number.LocalPosition);
        // The camera looks at the world origin from the screen centre, so 3 units become 288
        // pixels and 2 become 192.
        Near(new Vector2(540 + 288, 960 + 192), number.ScreenPosition);

        var marker = ui.Rect("marker", null, 0, 0, 10, 10);
        // One snapshot serves both directions, so the trip from world to screen and back uses the
        // same view.
        var snapshot = camera.Snapshot();
        marker.PlaceOverWorldPoint(new Vector2(3, 2), snapshot);
        Near(number.ScreenPosition, marker.ScreenPosition);
        Near(new Vector2(3, 2), marker.WorldPointUnder(snapshot));
    }
}
