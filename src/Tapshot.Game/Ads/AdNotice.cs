using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ads;

/// <summary>
/// A short line that tells the player why an offer did nothing: it shows just above the offer that was
/// pressed (below it when there is no room above), stays a moment and fades out. It never takes taps.
/// </summary>
public sealed class AdNotice : Component
{
    public const string LoadingText = "AD STILL LOADING - TRY AGAIN SOON";
    public const string ShowFailedText = "THE AD COULD NOT BE SHOWN - TRY AGAIN";

    private Tween? fadeTween;
    private float remaining;

    /// <summary>The line's rect, pivot at its bottom centre.</summary>
    public required RectTransform Strip { get; init; }
    public required CanvasGroup Group { get; init; }
    public required Label Text { get; init; }
    public required float FadeTime { get; init; }
    public required float HoldTime { get; init; }
    /// <summary>Canvas pixels between the line and the offer it speaks of.</summary>
    public required float Gap { get; init; }

    public bool IsShown => remaining > 0f;

    public void ShowLoading(RectTransform offer) => Show(LoadingText, offer);

    public void ShowFailed(RectTransform offer) => Show(ShowFailedText, offer);

    /// <summary>Shows the line above the offer (below it when there is no room, or when asked: the top row's coin count stays in sight).</summary>
    public void Show(string text, RectTransform offer, bool below = false)
    {
        PlaceBy(offer, below);
        Text.Text = text;
        remaining = HoldTime;
        fadeTween?.Kill();
        fadeTween = Group.DoFade(1f, FadeTime);
    }

    protected override void Update()
    {
        if (remaining <= 0f) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining > 0f) return;
        fadeTween?.Kill();
        fadeTween = Group.DoFade(0f, FadeTime);
    }

    private void PlaceBy(RectTransform offer, bool below)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        offer.GetWorldCorners(corners);
        var top = float.MinValue;
        var bottom = float.MaxValue;
        for (var i = 0; i < corners.Length; i++)
        {
            top = MathF.Max(top, corners[i].Y);
            bottom = MathF.Min(bottom, corners[i].Y);
        }
        var y = top + Gap;
        if (below || y + Strip.Height > CameraSnapshot.ScreenHeight) y = bottom - Gap - Strip.Height;
        Strip.Position = new Vector2(CameraSnapshot.ScreenWidth / 2f, y);
    }
}
