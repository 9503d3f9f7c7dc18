using System.Numerics;
using Raylib_cs;
using Tapshot.Desktop.Window;
using Tapshot.Engine.Input;

namespace Tapshot.Desktop.Input;

/// <summary>
/// Reads the mouse, touch points, keyboard and gamepad once per frame and feeds the engine: the left
/// button and fingers are touches, Space, Enter and the gamepad's bottom face button tap the centre,
/// Escape and the right face button are back.
/// </summary>
internal sealed class DesktopInput : ITouchSink
{
    private const int MaxTouchPoints = 10;

    private readonly PointerTracker tracker = new();
    private readonly RawPointer[] touches = new RawPointer[MaxTouchPoints];
    private TouchInput? target;

    public void Poll(TouchInput input, Letterbox box, bool altHeld)
    {
        target = input;
        if (!altHeld && (Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.Enter) ||
                         Raylib.IsKeyPressed(KeyboardKey.KpEnter) || GamepadPressed(GamepadButton.RightFaceDown)))
            tracker.TapCentre();
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || GamepadPressed(GamepadButton.RightFaceRight)) input.QueueBack();

        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouchPoints);
        for (var i = 0; i < count; i++) touches[i] = new RawPointer(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        tracker.Update(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), touches.AsSpan(0, count), box, this);
    }

    /// <summary>Lifts every held contact, so nothing stays pressed across a pause.</summary>
    public void ReleaseAll(TouchInput input, Letterbox box)
    {
        target = input;
        tracker.Update(false, Vector2.Zero, ReadOnlySpan<RawPointer>.Empty, box, this);
    }

    void ITouchSink.Queue(Touch touch) => target?.QueueTouch(touch);

    private static bool GamepadPressed(GamepadButton button)
    {
        for (var pad = 0; pad < 4; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonPressed(pad, button)) return true;
        }
        return false;
    }
}
