using System.Numerics;
using Raylib_cs;
using Tapshot.Desktop.Window;
using Tapshot.Engine.Input;
using Tapshot.Game.Controls;

namespace Tapshot.Desktop.Input;

/// <summary>
/// Reads the mouse, touch points, keyboard and gamepad once per frame and feeds the engine: the left
/// button and fingers are touches, Space, Enter and the gamepad's bottom face button press the focused
/// menu button or else tap the centre, Escape and the right face button are back; the menu keys go to
/// the focus ring.
/// </summary>
internal sealed class DesktopInput : ITouchSink
{
    private const int MaxTouchPoints = 10;

    private readonly PointerTracker tracker = new();
    private readonly MenuKeys menuKeys = new();
    private readonly BoundControls controls = new();
    private readonly RawPointer[] touches = new RawPointer[MaxTouchPoints];
    private TouchInput? target;

    public void Poll(TouchInput input, NavigationInput navigation, ControlBindings bindings, Letterbox box, bool altHeld)
    {
        target = input;
        controls.Use(bindings);
        // Taken once: the library hands each frame's pressed keys out one call at a time.
        var keyCode = Raylib.GetKeyPressed();
        if (BoundControls.AnyPadPressed()) navigation.LastInputFromPad = true;
        else if (keyCode != 0 || Raylib.GetMouseDelta() != Vector2.Zero) navigation.LastInputFromPad = false;
        if (navigation.CapturingBinding)
        {
            // The key or button the player is binding does nothing else.
            if (BoundControls.FirstPressed(keyCode) is { } binding) navigation.ReportBinding(binding);
        }
        else PollKeys(input, navigation, altHeld);

        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouchPoints);
        for (var i = 0; i < count; i++) touches[i] = new RawPointer(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        tracker.Update(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), touches.AsSpan(0, count), box, this);
    }

    private void PollKeys(TouchInput input, NavigationInput navigation, bool altHeld)
    {
        menuKeys.Poll(navigation, controls);
        // Enter (and the keypad's) always presses too, beside the bound tap.
        if (!altHeld && (controls.Pressed(ControlAction.Tap) || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)))
        {
            // A focused menu button takes the press; otherwise (a live round) it is a tap, as ever.
            if (navigation.TakesConfirm) navigation.Queue(NavigationCommand.Confirm);
            else tracker.TapCentre();
        }
        if (controls.Pressed(ControlAction.Back)) input.QueueBack();
        if (controls.Pressed(ControlAction.Pause)) input.QueuePause();
    }

    /// <summary>Lifts every held contact, so nothing stays pressed across a pause.</summary>
    public void ReleaseAll(TouchInput input, Letterbox box)
    {
        target = input;
        tracker.Update(false, Vector2.Zero, ReadOnlySpan<RawPointer>.Empty, box, this);
    }

    void ITouchSink.Queue(Touch touch) => target?.QueueTouch(touch);

    internal static bool GamepadPressed(GamepadButton button)
    {
        for (var pad = 0; pad < 4; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonPressed(pad, button)) return true;
        }
        return false;
    }
}
