namespace Tapshot.Game.Controls;

/// <summary>
/// Every rebindable action's two bindings. A binding is "Key:" or "Pad:" and the host's name of the key or
/// button; the game never needs more than that name to show it. No binding serves two actions, and the
/// keys the game keeps for itself (<see cref="Reserved"/>) serve none.
/// </summary>
public sealed record ControlBindings
{
    public const string KeyPrefix = "Key:";
    public const string PadPrefix = "Pad:";
    private const int MaxNameLength = 32;

    public BindingPair Tap { get; init; } = new(KeyPrefix + "Space", PadPrefix + "RightFaceDown");
    public BindingPair Back { get; init; } = new(KeyPrefix + "Escape", PadPrefix + "RightFaceRight");
    public BindingPair Pause { get; init; } = new(KeyPrefix + "P", PadPrefix + "MiddleRight");
    public BindingPair Up { get; init; } = new(KeyPrefix + "Up", PadPrefix + "LeftFaceUp");
    public BindingPair Down { get; init; } = new(KeyPrefix + "Down", PadPrefix + "LeftFaceDown");
    public BindingPair Left { get; init; } = new(KeyPrefix + "Left", PadPrefix + "LeftFaceLeft");
    public BindingPair Right { get; init; } = new(KeyPrefix + "Right", PadPrefix + "LeftFaceRight");

    public static ControlBindings Defaults { get; } = new();

    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    /// <summary>
    /// Kept for what they do everywhere: Enter presses (as Space does by default), Tab and Shift walk the
    /// buttons, the page keys and shoulder buttons turn store pages, Alt+Enter and F11 go fullscreen, F12
    /// takes a screenshot.
    /// </summary>
    public static readonly string[] Reserved =
    [
        KeyPrefix + "Enter", KeyPrefix + "KpEnter", KeyPrefix + "Tab", KeyPrefix + "LeftShift", KeyPrefix + "RightShift",
        KeyPrefix + "LeftAlt", KeyPrefix + "RightAlt", KeyPrefix + "PageUp", KeyPrefix + "PageDown", KeyPrefix + "F11", KeyPrefix + "F12",
        PadPrefix + "LeftTrigger1", PadPrefix + "RightTrigger1",
    ];

    public BindingPair this[ControlAction action] => action switch
    {
        ControlAction.Tap => Tap,
        ControlAction.Back => Back,
        ControlAction.Pause => Pause,
        ControlAction.Up => Up,
        ControlAction.Down => Down,
        ControlAction.Left => Left,
        _ => Right,
    };

    public ControlBindings With(ControlAction action, BindingPair pair) => action switch
    {
        ControlAction.Tap => this with { Tap = pair },
        ControlAction.Back => this with { Back = pair },
        ControlAction.Pause => this with { Pause = pair },
        ControlAction.Up => this with { Up = pair },
        ControlAction.Down => this with { Down = pair },
        ControlAction.Left => this with { Left = pair },
        _ => this with { Right = pair },
    };

    /// <summary>The action a binding serves, if any.</summary>
    public ControlAction? ActionOf(string binding)
    {
        foreach (var action in Actions)
        {
            if (this[action].Contains(binding)) return action;
        }
        return null;
    }

    /// <summary>Whether a text has the form of a binding: a prefix and a short name of letters and digits.</summary>
    public static bool IsWellFormed(string? binding)
    {
        if (binding == null) return false;
        var name = IsPad(binding) ? binding[PadPrefix.Length..] : IsKey(binding) ? binding[KeyPrefix.Length..] : "";
        return name.Length is > 0 and <= MaxNameLength && name.All(char.IsAsciiLetterOrDigit);
    }

    public static bool IsPad(string binding) => binding.StartsWith(PadPrefix, StringComparison.Ordinal);
    public static bool IsKey(string binding) => binding.StartsWith(KeyPrefix, StringComparison.Ordinal);
    public static bool IsReserved(string binding) => Array.IndexOf(Reserved, binding) >= 0;

    /// <summary>No binding twice, none reserved, every one well formed.</summary>
    public bool IsSound()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var action in Actions)
        {
            var pair = this[action];
            for (var slot = 0; slot < BindingPair.Slots; slot++)
            {
                var binding = pair[slot];
                if (!IsWellFormed(binding) || IsReserved(binding) || !seen.Add(binding)) return false;
            }
        }
        return true;
    }
}
