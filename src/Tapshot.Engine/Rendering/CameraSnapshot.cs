using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Rendering;

/// <summary>The camera as it was when the draw list was built.</summary>
public readonly record struct CameraSnapshot(Vector2 Position, float OrthographicSize, Color Background)
{
    public const float ScreenWidth = 1080f;
    public const float ScreenHeight = 1920f;

    public static readonly CameraSnapshot Default = new(Vector2.Zero, 10f, new Color(0.08f, 0.07f, 0.12f));

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);

    /// <summary>World units → canvas pixels.</summary>
    public Matrix3x2 View =>
        Matrix3x2.CreateTranslation(-Position) *
        Matrix3x2.CreateScale(PixelsPerUnit) *
        Matrix3x2.CreateTranslation(ScreenWidth / 2f, ScreenHeight / 2f);

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, View);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        Matrix3x2.Invert(View, out var inverse);
        return Vector2.Transform(screen, inverse);
    }

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * ScreenWidth / ScreenHeight;
}
