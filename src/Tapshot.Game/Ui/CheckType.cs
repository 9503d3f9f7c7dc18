namespace Tapshot.Game.Ui;

/// <summary>What a <see cref="PopupAnimation"/> looks at to decide whether its widget is usable.</summary>
public enum CheckType
{
    Button = 0,
    CanvasGroup = 1,
    Both = 2,
}
