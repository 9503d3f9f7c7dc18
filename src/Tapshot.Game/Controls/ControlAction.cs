namespace Tapshot.Game.Controls;

/// <summary>What the player can rebind: the tap, back, pause and the four menu directions.</summary>
public enum ControlAction
{
    Tap,
    Back,
    Pause,
    Up,
    Down,
    Left,
    Right,
}
