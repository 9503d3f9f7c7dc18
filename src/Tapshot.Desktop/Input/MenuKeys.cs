using System.Numerics;
using Raylib_cs;
using Tapshot.Engine.Input;
using Tapshot.Game.Controls;

namespace Tapshot.Desktop.Input;

/// <summary>
/// The keys and pad controls that move through menus: the bound directions (arrows and the d-pad at first) and the left stick move, Tab and
/// Shift+Tab step, PageUp/PageDown and the shoulder buttons turn pages, and a mouse that moves hands control
/// back to the pointer. The stick counts once each time it is pushed past halfway.
/// </summary>
internal sealed class MenuKeys
{
    private const float StickPush = 0.5f;
    private const int Pads = 4;

    private readonly Vector2[] lastStick = new Vector2[Pads];

    public void Poll(NavigationInput navigation, BoundControls controls)
    {
        if (Raylib.GetMouseDelta() != Vector2.Zero) navigation.Queue(NavigationCommand.PointerMoved);
        // The four directions are the player's to bind; the stick, Tab and the page keys stay.
        if (controls.Pressed(ControlAction.Up)) navigation.Queue(NavigationCommand.Up);
        if (controls.Pressed(ControlAction.Down)) navigation.Queue(NavigationCommand.Down);
        if (controls.Pressed(ControlAction.Left)) navigation.Queue(NavigationCommand.Left);
        if (controls.Pressed(ControlAction.Right)) navigation.Queue(NavigationCommand.Right);
        Key(navigation, KeyboardKey.PageUp, GamepadButton.LeftTrigger1, NavigationCommand.PageBack);
        Key(navigation, KeyboardKey.PageDown, GamepadButton.RightTrigger1, NavigationCommand.PageForward);
        if (Raylib.IsKeyPressed(KeyboardKey.Tab))
        {
            var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            navigation.Queue(shift ? NavigationCommand.Previous : NavigationCommand.Next);
        }
        for (var pad = 0; pad < Pads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            var last = lastStick[pad];
            lastStick[pad] = stick;
            if (stick.X > StickPush && last.X <= StickPush) navigation.Queue(NavigationCommand.Right);
            if (stick.X < -StickPush && last.X >= -StickPush) navigation.Queue(NavigationCommand.Left);
            // The stick's y grows downwards.
            if (stick.Y > StickPush && last.Y <= StickPush) navigation.Queue(NavigationCommand.Down);
            if (stick.Y < -StickPush && last.Y >= -StickPush) navigation.Queue(NavigationCommand.Up);
        }
    }

    private static void Key(NavigationInput navigation, KeyboardKey key, GamepadButton button, NavigationCommand command)
    {
        if (Raylib.IsKeyPressed(key) || DesktopInput.GamepadPressed(button)) navigation.Queue(command);
    }
}
