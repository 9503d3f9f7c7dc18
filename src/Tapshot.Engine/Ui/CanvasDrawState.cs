using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Ui;

/// <summary>What the canvas walk carries down to a widget: the groups' combined alpha and interactable flag, and where it draws.</summary>
internal readonly record struct CanvasDrawState(float Alpha, bool Interactable, DrawLayer Layer, int SortingOrder);
