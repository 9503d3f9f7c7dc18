using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ads;

/// <summary>Keeps a group showing and taking taps exactly as another does, so a button added beside a HUD button comes and goes with it.</summary>
public sealed class CanvasGroupMirror : Component
{
    public CanvasGroup Source { get; set; } = null!;
    public CanvasGroup Target { get; set; } = null!;

    protected override void Start() => Copy();

    protected override void LateUpdate() => Copy();

    private void Copy()
    {
        Target.Alpha = Source.Alpha;
        Target.Interactable = Source.Interactable;
        Target.BlocksRaycasts = Source.BlocksRaycasts;
    }
}
