/*
 * Follows touches from the input queue to the widget that takes them, or on to the game when none
 * does. UiFixture places the buttons and records their down, up and click signals, while
 * TouchReader stands for game code and notes the touch phases it is shown. Some tests use the
 * fixture's Tap, Down and Up; others queue raw touches and step the world, to control which frame
 * a phase falls in. A touch is settled when it begins, and the later phases follow that decision.
 */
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

        // In order, these hit late where it overlaps early, child over its parent, onFront on the
        // later canvas, and early at a spot nothing else covers.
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
        // Disabling the button component is not enough, because its image would still take the
        // touch by itself.
        hidden.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        ui.Tap(50, 50);

        // The label lies over both buttons the whole time, so two clicks below also show that text
        // does not take taps.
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
        // A refused tap still counts as being over the UI, so the game does not react to it.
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
        // The pressed button gets its "up" wherever the touch ends, so it is not left pressed;
        // only the click depends on the place.
        Assert.Equal(["down", "up"], button.Signals);
        Assert.Empty(other.Signals);

        id = ui.Down(50, 50);
        button.Button.Interactable = false;       // disabled while held
        ui.Up(id, 50, 50);
        // Still released, as the full list below shows, but a button that cannot be used at the
        // moment of release does not click.
        Assert.Equal(0, button.Clicks);

        button.Button.Interactable = true;
        ui.Tap(50, 50);
        Assert.Equal(["down", "up", "down", "up", "down", "up", "click"], button.Signals);

        // Destroyed while held: its events stay quiet.
        id = ui.Down(50, 50);
        ui.World.Destroy(button.GameObject);
        ui.Test.Step();
        ui.Up(id, 50, 50);
        // Seven signals so far plus the last "down" make 8; the release after the destruction adds
        // none.
        Assert.Equal(8, button.Signals.Count);
    }

    [Fact]
    public void TouchThatBeganAndEndedBetweenFramesStillClicks()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", null, 0, 0, 100, 100);
        ui.World.Input.QueueTouch(new Touch(7, new Vector2(50, 50), TouchPhase.Began));
        ui.World.Input.QueueTouch(new Touch(7, new Vector2(50, 50), TouchPhase.Ended));
        // Both phases are already queued, yet this frame delivers only Began. Ended waits for the
        // next one, so the press is visible for a frame and is not lost.
        ui.Test.Step();
        Assert.Equal(["down"], button.Signals);
        ui.Test.Step();
        Assert.Equal(["down", "up", "click"], button.Signals);
        // The answer still holds in the frame where the touch ends, when game code may be asking
        // about the release.
        Assert.True(ui.World.Ui.IsPointerOverBlockingUi(7));
    }

    // Where a touch begins and where it goes on to; the game sees its phases only when nothing took it.
    [Theory]
    [InlineData("button", "field", "")]
    [InlineData("dead button", "field", "")]
    [InlineData("image", "field", "")]
    [InlineData("label", "field", "BME")]
    [InlineData("open group", "field", "")]
    [InlineData("closed group", "field", "BME")]
    [InlineData("field", "button", "BME")]
    [InlineData("field", "field", "BME")]
    public void ATouchBelongsToTheWidgetItBeganOnForItsWholeLife(string beganOn, string movedTo, string gameSees)
    {
        using var ui = new UiFixture();
        ui.Button("button", null, 0, 0, 100, 100);
        ui.Button("dead button", null, 100, 0, 100, 100).Button.Interactable = false;
        ui.Image("image", null, 200, 0, 100, 100);
        ui.Image("label", null, 300, 0, 100, 100).RaycastTarget = false;
        ui.Button("open group", null, 400, 0, 100, 100).GameObject.AddComponent<CanvasGroup>();
        ui.Button("closed group", null, 500, 0, 100, 100).GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var places = new[] { "button", "dead button", "image", "label", "open group", "closed group" };
        // Places stand 100 apart in a row, so "image" at index 2 gives x = 250. The field is an
        // empty spot far from all of them.
        Vector2 At(string place) => place == "field" ? new Vector2(800, 800) : new Vector2(Array.IndexOf(places, place) * 100 + 50, 50);
        var game = ui.World.Create("game").AddComponent<TouchReader>();

        // One phase per frame, with the same id throughout, so the game has the chance to see B, M
        // and E separately.
        ui.World.Input.QueueTouch(new Touch(5, At(beganOn), TouchPhase.Began));
        ui.Test.Step();
        ui.World.Input.QueueTouch(new Touch(5, At(movedTo), TouchPhase.Moved));
        ui.Test.Step();
        ui.World.Input.QueueTouch(new Touch(5, At(movedTo), TouchPhase.Ended));
        ui.Test.Step();

        Assert.Equal(gameSees, game.Seen);
        // The two views must agree: the UI claims the touch exactly when the game saw nothing of
        // it.
        Assert.Equal(gameSees == "", ui.World.Ui.IsPointerOverBlockingUi(5));
    }

    [Fact]
    public void AnIdUsedAgainIsANewTouchWithItsOwnOwner()
    {
        using var ui = new UiFixture();
        ui.Button("button", null, 0, 0, 100, 100);
        var game = ui.World.Create("game").AddComponent<TouchReader>();
        ui.World.Input.QueueTouch(new Touch(9, new Vector2(50, 50), TouchPhase.Began));
        ui.Test.Step();
        ui.World.Input.QueueTouch(new Touch(9, new Vector2(50, 50), TouchPhase.Ended));
        ui.Test.Step();
        ui.World.Input.QueueTouch(new Touch(9, new Vector2(800, 800), TouchPhase.Began));
        // The id's first touch belonged to the button, so a remembered owner would hide this one
        // and leave Seen empty. The second frame adds no letter, because a touch that does not
        // move is stationary.
        ui.Test.Step(2);
        Assert.Equal("B", game.Seen);
    }

    /// <summary>
    /// Adds the first letter of a touch's phase as it shows up in Update, so "BME" reads as began,
    /// moved, ended.
    /// </summary>
    private sealed class TouchReader : Component
    {
        public string Seen { get; private set; } = "";

        protected internal override void Update()
        {
            var touches = World.Input.Touches;
            for (var i = 0; i < touches.Count; i++)
            {
                // A resting finger is reported frame after frame; skipping it keeps the text
                // independent of how many frames a test runs.
                if (touches[i].Phase != TouchPhase.Stationary) Seen += touches[i].Phase.ToString()[0];
            }
        }
    }

    [Fact]
    public void ListenerExceptionIsLoggedAndTheFrameGoesOn()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", null, 0, 0, 100, 100);
        // Throws at the start of the tap, so the release and the click that follow show that the
        // button's state was not left half changed.
        button.Button.OnPointerDown.AddListener(() => throw new InvalidOperationException("boom"));
        ui.Tap(50, 50);
        Assert.True(ui.Test.Log.Contains(Tapshot.Engine.Services.LogLevel.Error, "boom"));
        Assert.False(button.Button.IsPressed);
        Assert.Equal(1, button.Clicks);
    }
}
