using Tapshot.Engine.Core;
using Tapshot.Engine.Events;

namespace Tapshot.Game.Ui;

/// <summary>
/// The back key (Escape, the gamepad's right face button) is read here and nowhere else, so one press
/// closes one window: the topmost open one as the player sees it, among the windows of the world's
/// <see cref="WindowList"/>. The window closes through its own back button or back action, so its rules
/// hold (a close button not shown yet, a spin running, a reward to claim first). With no window open the
/// scene's fallback runs (during a round it pauses); at the main menu the key does nothing; it never quits.
/// </summary>
public sealed class BackKeyRouter : Component
{
    private WindowList? windows;

    /// <summary>Raised when a back press closed something (a window's back button or back action ran).</summary>
    public GameEvent WentBack { get; } = new();

    /// <summary>What back does with no window open (pausing a run); true when it did something.</summary>
    public Func<bool>? WhenNothingOpen { get; set; }

    private WindowList Windows => windows ??= WindowList.Of(World);

    protected override void Update()
    {
        if (!World.Input.BackPressed) return;
        var top = Topmost();
        if (top != null ? top.GoBack() : WhenNothingOpen?.Invoke() == true) WentBack.Invoke();
    }

    /// <summary>The open window the back key can leave drawn over every other open one, if any is open.</summary>
    public Window? Topmost() => Windows.Topmost(World.Ui);
}
