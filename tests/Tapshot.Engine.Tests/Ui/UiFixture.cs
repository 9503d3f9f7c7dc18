using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;

namespace Tapshot.Engine.Tests.Ui;

/// <summary>A bare world with one overlay canvas and small helpers to place widgets and tap the screen.</summary>
internal sealed class UiFixture : IDisposable
{
    private int nextTouchId = 1;

    public UiFixture()
    {
        Canvas = AddCanvas("Canvas");
    }

    public TestWorld Test { get; } = new();
    public World World => Test.World;
    public Canvas Canvas { get; }
    public RectTransform Root => (RectTransform)Canvas.Transform;

    public Canvas AddCanvas(string name, int sortingOrder = 0)
    {
        var canvas = World.CreateRect(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rect anchored at its parent's bottom-left corner, pivot bottom-left, so numbers read as screen pixels.</summary>
    public RectTransform Rect(string name, Transform? parent, float x, float y, float width, float height)
    {
        var rect = World.CreateRect(name, parent ?? Root).RectTransform!;
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        return rect;
    }

    public Image Image(string name, Transform? parent, float x, float y, float width, float height) =>
        Rect(name, parent, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>A button with an image; counts its clicks.</summary>
    public ButtonProbe Button(string name, Transform? parent, float x, float y, float width, float height)
    {
        var image = Image(name, parent, x, y, width, height);
        return new ButtonProbe(image.GameObject.AddComponent<Button>());
    }

    /// <summary>A touch that begins this frame and ends the next one.</summary>
    public void Tap(float x, float y)
    {
        var id = Down(x, y);
        Up(id, x, y);
    }

    public int Down(float x, float y)
    {
        var id = nextTouchId++;
        World.Input.QueueTouch(new Touch(id, new Vector2(x, y), TouchPhase.Began));
        Test.Step();
        return id;
    }

    public void Up(int id, float x, float y)
    {
        World.Input.QueueTouch(new Touch(id, new Vector2(x, y), TouchPhase.Ended));
        Test.Step();
    }

    public DrawCommand[] CanvasCommands()
    {
        World.BuildDrawList();
        var result = new List<DrawCommand>();
        foreach (var c in World.DrawList.Items)
        {
            if (c.Layer == DrawLayer.Canvas) result.Add(c);
        }
        return result.ToArray();
    }

    public void Dispose() => Test.Dispose();
}

/// <summary>A button and the order of the signals it raised ("down", "up", "click").</summary>
internal sealed class ButtonProbe
{
    public ButtonProbe(Button button)
    {
        Button = button;
        button.OnPointerDown.AddListener(() => Signals.Add("down"));
        button.OnPointerUp.AddListener(() => Signals.Add("up"));
        button.OnClick.AddListener(() => Signals.Add("click"));
    }

    public Button Button { get; }
    public List<string> Signals { get; } = new();
    public int Clicks => Signals.Count(s => s == "click");
    public GameObject GameObject => Button.GameObject;
    public RectTransform Rect => Button.RectTransform!;
}
