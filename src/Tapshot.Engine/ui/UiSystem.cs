using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Ui;

/// <summary>Routes touches to widgets and draws the canvas.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world) => this.world = world;

    internal void ProcessInput(TouchInput input)
    {
        _ = world;
    }

    internal void Draw(DrawList list)
    {
    }

    /// <summary>Presses the active, interactable button of that name as a tap would; false if there is none.</summary>
    public bool Press(string objectName) => false;
}
