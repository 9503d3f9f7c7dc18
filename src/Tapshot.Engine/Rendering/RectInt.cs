namespace Tapshot.Engine.Rendering;

/// <summary>An integer rectangle in texture pixels.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
