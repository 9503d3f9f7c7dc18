using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Input;
using Tapshot.Engine.Ui;

namespace Tapshot.Engine.Tests.Ui;

public class TapRoutingTests
{
    [Fact]
    public void TheTopmostWidgetTakesTheTap()
    {
        using var ui = new UiFixture();
        var early = ui.Button("early", null, 0, 0, 200, 200);
        var late = ui.Button("late", null, 100, 0, 200, 200);        // later sibling, drawn over
        var child = ui.Button("child", early.Rect, 0, 0, 50, 50);     // deeper child, drawn over its parent
        var front = ui.AddCanvas("front");
        var onFront = ui.Button("onFront", front.Transform, 0, 150, 50, 50); // later canvas, drawn over

        ui.Tap(150, 100);
        ui.Tap(25, 25);
        ui.Tap(25, 175);
        ui.Tap(60, 100);

        Assert.Equal((1, 1, 1, 1), (early.Clicks, late.Clicks, child.Clicks, onFront.Clicks));

        // A lower sorting order puts a canvas underneath, whatever the creation order.
        front.SortingOrder = -1;
        ui.Tap(25, 175);
        Assert.Equal(2, early.Clicks);
    }

    [Fact]
    public void InactiveAndDisabledWidgetsLetTheTapThrough()
    {
        using var ui = new UiFixture();
        var below = ui.Button("below", null, 0, 0, 100, 100);
        var hidden = ui.Button("hidden", null, 0, 0, 100, 100);
        var label = ui.Rect("label", null, 0, 0, 100, 100).GameObject.AddComponent<Label>();
        label.Text = "over the button";

        hidden.GameObject.SetActive(false);
        ui.Tap(50, 50);
        hidden.GameObject.SetActive(true);
        hidden.Button.Enabled = false;
        hidden.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        ui.Tap(50, 50);

        Assert.Equal(2, below.Clicks);
        Assert.Equal(0, hidden.Clicks);
    }

    [Fact]
    public void NonInteractableWidgetsSwallowTheTapInsteadOfPassingItOn()
    {
        using var ui = new UiFixture();
        var below = ui.Button("below", null, 0, 0, 100, 100);
        var dead = ui.Button("dead", null, 0, 0, 100, 100);
        dead.Button.Interactable = false;

        ui.Tap(50, 50);

        Assert.Empty(dead.Signals);
        Assert.Empty(below.Signals);
        Assert.True(ui.World.Ui.TouchOverUi(new Vector2(50, 50)));
        Assert.False(ui.World.Ui.TouchOverUi(new Vector2(500, 500)));
    }

    [Fact]
    public void ClickNeedsTheTouchToEndOverTheButtonItPressed()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", null, 0, 0, 100, 100);
        var other = ui.Button("other", null, 200, 0, 100, 100);

        var id = ui.Down(50, 50);
        Assert.True(button.Button.IsPressed);
        ui.Up(id, 250, 50);                       // dragged off onto another button
        Assert.Equal(["down", "up"], button.Signals);
        Assert.Empty(other.Signals);

        id = ui.Down(50, 50);
        button.Button.Interactable = false;       // disabled while held
        ui.Up(id, 50, 50);
        Assert.Equal(0, button.Clicks);

        button.Button.Interactable = true;
        ui.Tap(50, 50);
        Assert.Equal(["down", "up", "down", "up", "down", "up", "click"], button.Signals);

        // Destroyed while held: its events stay quiet.
        id = ui.Down(50, 50);
        ui.World.Destroy(button.GameObject);
        ui.Test.Step();
        ui.Up(id, 50, 50);
        Assert.Equal(8, button.Signals.Count);
    }

    [Fact]
    public void TouchThatBeganAndEndedBetweenFramesStillClicks()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", null, 0, 0, 100, 100);
        ui.World.Input.QueueTouch(new Touch(7, new Vector2(50, 50), TouchPhase.Began));
        ui.World.Input.QueueTouch(new Touch(7, new Vector2(50, 50), TouchPhase.Ended));
        ui.Test.Step();
        Assert.Equal(["down"], button.Signals);
        ui.Test.Step();
        Assert.Equal(["down", "up", "click"], button.Signals);
        Assert.True(ui.World.Ui.IsPointerOverBlockingUi(7));
    }

    [Fact]
    public void TheGameCanTellWhichTouchesTheUiTook()
    {
        using var ui = new UiFixture();
        ui.Image("hud icon", null, 0, 0, 100, 100);
        ui.World.Input.QueueTouch(new Touch(1, new Vector2(50, 50), TouchPhase.Began));
        ui.World.Input.QueueTouch(new Touch(2, new Vector2(500, 500), TouchPhase.Began));
        ui.Test.Step();
        Assert.True(ui.World.Ui.IsPointerOverBlockingUi(1));
        Assert.False(ui.World.Ui.IsPointerOverBlockingUi(2));
    }

    [Fact]
    public void ListenerExceptionIsLoggedAndTheFrameGoesOn()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", null, 0, 0, 100, 100);
        button.Button.OnPointerDown.AddListener(() => throw new InvalidOperationException("boom"));
        ui.Tap(50, 50);
        Assert.True(ui.Test.Log.Contains(Tapshot.Engine.Services.LogLevel.Error, "boom"));
        Assert.False(button.Button.IsPressed);
        Assert.Equal(1, button.Clicks);
    }
}
