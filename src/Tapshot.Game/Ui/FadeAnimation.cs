using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>Blinks a label by fading its alpha out and back in an endless loop.</summary>
public sealed class FadeAnimation : Component
{
    private Tween? fadeTween;
    private Action? outLeg;
    private Action? backLeg;
    // Both legs are kept and replayed, so the endless blink allocates nothing per pass.
    private TweenLeg<float>? fadeOut;
    private TweenLeg<float>? fadeBack;

    public required Label TargetText { get; init; }
    public required float StartValue { get; init; }
    public required float TargetValue { get; init; }
    public required float FadeTime { get; init; }
    public float FadeDelay { get; set; }
    public required Ease FadeEase { get; init; }

    public bool IsAnimating { get; private set; }

    // Made with the scene, so the first blink of a launch builds nothing either.
    protected override void Awake()
    {
        outLeg = OutLeg;
        backLeg = BackLeg;
        fadeOut = new TweenLeg<float>((alpha, time) => TargetText.DoFade(alpha, time));
        fadeBack = new TweenLeg<float>((alpha, time) => TargetText.DoFade(alpha, time));
    }

    public void PlayAnimation()
    {
        if (IsAnimating) return;
        IsAnimating = true;
        OutLeg();
    }

    public void StopAnimation()
    {
        if (!IsAnimating) return;
        // Cleared first so the completed leg does not chain the next one.
        IsAnimating = false;
        var running = fadeTween;
        fadeTween = null;
        running?.Complete();
        running?.Kill();
        TargetText.Color = TargetText.Color.WithAlpha(StartValue);
    }

    private void OutLeg()
    {
        if (!IsAnimating) return;
        fadeTween = fadeOut!.Play(TargetValue, FadeTime).SetEase(FadeEase).OnComplete(backLeg!);
    }

    private void BackLeg()
    {
        if (!IsAnimating) return;
        fadeTween = fadeBack!.Play(StartValue, FadeTime).SetEase(FadeEase).SetDelay(FadeDelay).OnComplete(outLeg!);
    }
}
