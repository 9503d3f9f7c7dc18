using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ads;

/// <summary>Keeps a group showing and taking taps exactly as another does, so a button added beside a HUD button comes and goes with it.</summary>
public sealed class CanvasGroupMirror : Component
{
    public required CanvasGroup Source { get; init; }
    public required CanvasGroup Target { get; init; }

    protected override void Start() => Copy();

    protected override void LateUpdate() => Copy();

    private void Copy()
    {
        Target.Alpha = Source.Alpha;
        Target.Interactable = Source.Interactable;
        Target.BlocksRaycasts = Source.BlocksRaycasts;
    }
}
