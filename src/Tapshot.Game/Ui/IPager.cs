using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>A paged view that the page keys turn; the focus ring finds it under the open panel.</summary>
public interface IPager
{
    bool IsActiveAndEnabled { get; }
    Button LeftArrowButton { get; }
    Button RightArrowButton { get; }

    /// <summary>A page key during a slide waits for the slide to end; false when no slide runs.</summary>
    bool QueueTurn(bool toRight);
}
