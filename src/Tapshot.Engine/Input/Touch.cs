using System.Numerics;

namespace Tapshot.Engine.Input;

/// <summary>One finger (or the mouse) on the screen. Positions are in canvas pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
