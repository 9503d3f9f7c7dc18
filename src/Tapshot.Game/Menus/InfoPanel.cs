using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Menus;

/// <summary>A panel of text to read and close (the controls, the credits); opened from the main menu.</summary>
public sealed class InfoPanel : Component
{
    private Tween? menuTwnr;

    public required float MenuAnimationTime { get; init; }
    public required CanvasGroup MenuCG { get; init; }

    public bool IsShown { get; private set; }

    public void MenuState(bool show)
    {
        IsShown = show;
        MenuCG.Interactable = show;
        MenuCG.BlocksRaycasts = show;
        menuTwnr?.Complete();
        menuTwnr = MenuCG.DoFade(show ? 1f : 0f, MenuAnimationTime);
    }

    public void OnCloseButtonPressed() => MenuState(false);
}
