/*
 * Checks how CanvasGroup settings pass down a UI tree: alpha affects what is drawn, while
 * Interactable and BlocksRaycasts decide what happens to a tap. The tests put groups above images
 * and buttons, then read either the draw commands or the signals the buttons recorded.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;

namespace Tapshot.Engine.Tests.Ui;

public class CanvasGroupTests
{
    [Fact]
    public void NestedGroupsMultiplyAlphaAndTransparentOnesDrawNothing()
    {
        using var ui = new UiFixture();
        var outer = ui.Rect("outer", null, 0, 0, 500, 500);
        var outerGroup = outer.GameObject.AddComponent<CanvasGroup>();
        outerGroup.Alpha = 0.5f;
        var inner = ui.Rect("inner", outer, 0, 0, 100, 100);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = ui.Image("image", inner, 0, 0, 10, 10);
        image.Color = new Color(1, 0, 0, 0.8f);

        var command = Assert.Single(ui.CanvasCommands());
        // 0.8 from the image times 0.5 and 0.5 from the groups gives 0.2; the colour channels are
        // left as they were.
        Assert.Equal(0.2f, command.Color.A, 4);
        Assert.Equal(1f, command.Color.R);

        outerGroup.Alpha = 0f;
        Assert.Empty(ui.CanvasCommands());
        // Alpha is held to at most 1, so 2 reads back as 1.
        outerGroup.Alpha = 2f;
        Assert.Equal(1f, outerGroup.Alpha);
    }

    /// <summary>
    /// One false flag anywhere above the button is enough to stop its click, whichever group holds
    /// it.
    /// </summary>
    [Theory]
    // outer interactable, inner interactable → the button clicks
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void InteractableFlagsAreAndedDownTheTree(bool outerOn, bool innerOn, bool clicks)
    {
        using var ui = new UiFixture();
        var below = ui.Button("below", null, 0, 0, 100, 100);
        var outer = ui.Rect("outer", null, 0, 0, 500, 500);
        outer.GameObject.AddComponent<CanvasGroup>().Interactable = outerOn;
        var inner = ui.Rect("inner", outer, 0, 0, 500, 500);
        inner.GameObject.AddComponent<CanvasGroup>().Interactable = innerOn;
        var button = ui.Button("b", inner, 0, 0, 100, 100);

        ui.Tap(50, 50);

        Assert.Equal(clicks ? 1 : 0, button.Clicks);
        Assert.Empty(below.Signals); // a non-interactable panel still blocks what lies behind it
    }

    [Fact]
    public void PanelBlocksTheGameEvenWhenTransparentUntilItStopsBlocking()
    {
        using var ui = new UiFixture();
        var behind = ui.Button("behind", null, 0, 0, 1080, 1920);
        var panel = ui.Image("panel", null, 0, 0, 1080, 1920);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;

        // A panel that fades out still takes taps until its flags say otherwise.
        group.Alpha = 0f;
        ui.Tap(500, 500);
        Assert.Empty(behind.Signals);
        Assert.True(ui.World.Ui.TouchOverUi(new System.Numerics.Vector2(500, 500)));

        // Interactable is still false here, so this flag alone decides whether the panel lets the
        // tap through to the button behind.
        group.BlocksRaycasts = false;
        ui.Tap(500, 500);
        Assert.Equal(1, behind.Clicks);
    }
}
