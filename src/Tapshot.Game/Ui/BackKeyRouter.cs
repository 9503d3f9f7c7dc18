using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>
/// The back key (Escape, the gamepad's right face button) is read here and nowhere else, so one press
/// closes one panel: the topmost open one as the player sees it. The panel closes through its own close
/// button or back operation, so its rules hold (a close button not shown yet, a spin running, a reward
/// to claim first). With no panel open the scene's fallback runs (during a round it pauses); at the main
/// menu the key does nothing; it never quits.
/// </summary>
public sealed class BackKeyRouter : Component
{
    private readonly List<BackTarget> targets = new();

    public IReadOnlyList<BackTarget> Targets => targets;

    /// <summary>Raised when a back press closed something (a panel's close or back operation ran).</summary>
    public GameEvent WentBack { get; } = new();

    /// <summary>Back presses the first of these buttons that can be pressed, or nothing while none can.</summary>
    public BackTarget Register(CanvasGroup panel, params Button[] closeButtons) => Add(new BackTarget(panel, closeButtons, null));

    /// <summary>Back runs the panel's own back operation.</summary>
    public BackTarget Register(CanvasGroup panel, Action back) => Add(new BackTarget(panel, [], back));

    /// <summary>What back does with no panel open (pausing a run); true when it did something.</summary>
    public Func<bool>? WhenNothingOpen { get; set; }

    protected override void Update()
    {
        if (!World.Input.BackPressed) return;
        var top = Topmost();
        if (top != null ? top.GoBack() : WhenNothingOpen?.Invoke() == true) WentBack.Invoke();
    }

    /// <summary>The open panel drawn over every other open one, if any is open.</summary>
    public BackTarget? Topmost()
    {
        BackTarget? top = null;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (!target.IsOpen) continue;
            if (top == null || DrawOrder.IsAbove(target.Panel.Transform, top.Panel.Transform, World.Ui)) top = target;
        }
        return top;
    }

    private BackTarget Add(BackTarget target)
    {
        targets.Add(target);
        return target;
    }
}
