using System.Numerics;

namespace Tapshot.Desktop.Input;

/// <summary>A finger or the mouse as the window reports it this frame: its id and window position (pixels, y down).</summary>
public readonly record struct RawPointer(int Id, Vector2 Window);
