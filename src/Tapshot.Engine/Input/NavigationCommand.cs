namespace Tapshot.Engine.Input;

/// <summary>What a key or pad button asks of the menus.</summary>
public enum NavigationCommand
{
    Up,
    Down,
    Left,
    Right,
    /// <summary>Tab: the next button in reading order.</summary>
    Next,
    /// <summary>Shift+Tab: the previous one.</summary>
    Previous,
    /// <summary>Enter, Space, the bottom face button: press the focused button.</summary>
    Confirm,
    PageBack,
    PageForward,
    /// <summary>The mouse moved: the player has the pointer in hand again.</summary>
    PointerMoved,
}
