using Raylib_cs;
using Tapshot.Engine.Input;
using Tapshot.Game.Controls;

namespace Tapshot.Desktop.Input;

/// <summary>
/// The player's bindings turned into the window library's keys and pad buttons, made again only when the
/// bindings change; a name the library does not know binds nothing. Also what answers the game when it asks
/// for a key to bind: the first key or pad button pressed, by its library name.
/// </summary>
internal sealed class BoundControls
{
    private static readonly GamepadButton[] padButtons = [.. Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown)];

    private readonly KeyboardKey[][] keys = new KeyboardKey[ControlBindings.Actions.Length][];
    private readonly GamepadButton[][] buttons = new GamepadButton[ControlBindings.Actions.Length][];
    private ControlBindings? bound;

    public void Use(ControlBindings controls)
    {
        if (ReferenceEquals(controls, bound)) return;
        bound = controls;
        foreach (var action in ControlBindings.Actions)
        {
            var pair = controls[action];
            var actionKeys = new List<KeyboardKey>();
            var actionButtons = new List<GamepadButton>();
            for (var slot = 0; slot < BindingPair.Slots; slot++)
            {
                if (KeyOf(pair[slot]) is { } key) actionKeys.Add(key);
                else if (ButtonOf(pair[slot]) is { } button) actionButtons.Add(button);
            }
            keys[(int)action] = [.. actionKeys];
            buttons[(int)action] = [.. actionButtons];
        }
    }

    /// <summary>Whether a key or pad button of the action was pressed in this frame.</summary>
    public bool Pressed(ControlAction action)
    {
        foreach (var key in keys[(int)action])
        {
            if (Raylib.IsKeyPressed(key)) return true;
        }
        foreach (var button in buttons[(int)action])
        {
            if (DesktopInput.GamepadPressed(button)) return true;
        }
        return false;
    }

    internal static KeyboardKey? KeyOf(string binding) =>
        ControlBindings.IsKey(binding) && Enum.TryParse<KeyboardKey>(binding[ControlBindings.KeyPrefix.Length..], out var key)
            && Enum.IsDefined(key) && key != KeyboardKey.Null && !char.IsDigit(binding[ControlBindings.KeyPrefix.Length]) ? key : null;

    internal static GamepadButton? ButtonOf(string binding) =>
        ControlBindings.IsPad(binding) && Enum.TryParse<GamepadButton>(binding[ControlBindings.PadPrefix.Length..], out var button)
            && Enum.IsDefined(button) && button != GamepadButton.Unknown && !char.IsDigit(binding[ControlBindings.PadPrefix.Length]) ? button : null;

    public static string Binding(KeyboardKey key) => ControlBindings.KeyPrefix + key;
    public static string Binding(GamepadButton button) => ControlBindings.PadPrefix + button;

    /// <summary>The key pressed in this frame (its code, 0 for none), else the first pad button pressed, as a binding; null when none was.</summary>
    public static string? FirstPressed(int code)
    {
        if (code != 0 && Enum.IsDefined((KeyboardKey)code)) return Binding((KeyboardKey)code);
        foreach (var button in padButtons)
        {
            if (DesktopInput.GamepadPressed(button)) return Binding(button);
        }
        return null;
    }

    /// <summary>Whether any pad button was pressed in this frame.</summary>
    public static bool AnyPadPressed()
    {
        foreach (var button in padButtons)
        {
            if (DesktopInput.GamepadPressed(button)) return true;
        }
        return false;
    }
}
