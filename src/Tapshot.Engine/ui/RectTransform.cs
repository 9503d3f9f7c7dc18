namespace Tapshot.Engine.Ui;

/// <summary>A transform laid out on the canvas by anchors, pivot and size.</summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(GameObject gameObject) : base(gameObject) { }
}
