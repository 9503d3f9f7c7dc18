using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Menus;

/// <summary>A panel of text to read and close (the controls, the credits); opened from the main menu.</summary>
public sealed class InfoPanel : Component
{
    public required Window Window { get; init; }

    public bool IsShown { get; private set; }

    public void MenuState(bool show)
    {
        IsShown = show;
        Window.Show(show);
    }
}
