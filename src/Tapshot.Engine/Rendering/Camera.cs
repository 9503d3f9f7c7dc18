using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Rendering;

/// <summary>
/// An orthographic camera looking at its object's position. The screen is the canvas: 1080×1920 pixels,
/// origin bottom-left, y up; <see cref="OrthographicSize"/> is half the visible height in world units.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 10f;
    public Color Background { get; set; } = new(0.08f, 0.07f, 0.12f);

    public CameraSnapshot Snapshot() => new(Transform.Position, OrthographicSize, Background);

    public Vector2 WorldToScreenPoint(Vector2 world) => Snapshot().WorldToScreen(world);
    public Vector2 ScreenToWorldPoint(Vector2 screen) => Snapshot().ScreenToWorld(screen);
}
