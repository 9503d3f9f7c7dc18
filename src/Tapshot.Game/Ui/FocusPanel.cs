using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>A panel the focus ring knows: its group, and the buttons it opens with focused, best first.</summary>
public sealed record FocusPanel(CanvasGroup Panel, Button[] MainButtons);
