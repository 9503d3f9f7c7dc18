using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ads;

/// <summary>
/// A short line at the bottom of the window that tells the player why an offer did nothing: it fades
/// in, stays a moment and fades out. It never takes taps.
/// </summary>
public sealed class AdNotice : Component
{
    public const string LoadingText = "AD STILL LOADING - TRY AGAIN SOON";
    public const string ShowFailedText = "THE AD COULD NOT BE SHOWN - TRY AGAIN";

    private Tween? fadeTwnr;
    private float remaining;

    public required CanvasGroup Group { get; init; }
    public required Label Text { get; init; }
    public required float FadeTime { get; init; }
    public required float HoldTime { get; init; }

    public bool IsShown => remaining > 0f;

    public void ShowLoading() => Show(LoadingText);

    public void ShowFailed() => Show(ShowFailedText);

    public void Show(string text)
    {
        Text.Text = text;
        remaining = HoldTime;
        fadeTwnr?.Kill();
        fadeTwnr = Group.DoFade(1f, FadeTime);
    }

    protected override void Update()
    {
        if (remaining <= 0f) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining > 0f) return;
        fadeTwnr?.Kill();
        fadeTwnr = Group.DoFade(0f, FadeTime);
    }
}
