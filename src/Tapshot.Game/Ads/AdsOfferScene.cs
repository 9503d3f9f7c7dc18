using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Ads;

/// <summary>
/// What keeps the offers honest on screen: the notice line that says, beside the offer, why it did
/// nothing, and over each offer button the waiting cover (the button's own shape darkened, with a
/// turning spinner where its icon sits) that shows while its advertisement is not ready.
/// </summary>
public static class AdsOfferScene
{
    /// <summary>Over the panels and the banner, under the full-screen advertisement.</summary>
    public const int NoticeSortingOrder = 95;
    public const string NoticeName = "AdNotice";
    public const string CoverSuffix = "Waiting";
    private const float NoticeFadeTime = 0.15f;
    private const float NoticeHoldTime = 2.2f;
    private const float NoticeGap = 24f;
    private const float SpinnerFrameTime = 0.09f;
    private const float SpinnerInset = 14f;
    private static readonly Vector2 noticeArtSize = new(156, 20);
    private static readonly Color coverTint = ((Color)Palette.Night).WithAlpha(0.7f);

    public static AdNotice BuildNotice(World world)
    {
        var root = AdsScreenScene.CanvasRoot(world, "AdNoticeCanvas", NoticeSortingOrder);
        var strip = Rect(world, NoticeName, root, BottomCentre, noticeArtSize * ArtKit.Pixel, new Vector2(0f, 190f));
        Image(strip, PanelArt.Frame((int)noticeArtSize.X, (int)noticeArtSize.Y, new Recolor().Set(PanelArt.Face, Palette.Ink)), Color.White);
        var group = strip.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var text = Label(world, "AdNoticeText", strip, "", 30f, Palette.Pale, Centre, strip.SizeDelta, new Vector2(0f, 3f));
        return strip.GameObject.AddComponent(new AdNotice
        {
            Strip = strip, Group = group, Text = text, FadeTime = NoticeFadeTime, HoldTime = NoticeHoldTime, Gap = NoticeGap,
        });
    }

    /// <summary>
    /// The waiting cover of an offer button. The spinner takes the place of <paramref name="icon"/>, at the
    /// icon's pixel scale, or sits at the left end of a button without one; a tap on the cover says the
    /// advertisement is still loading, and the advertisement itself reports a press it cannot serve.
    /// </summary>
    public static AdOfferCover Cover(World world, MobAdsRewarded ad, Button offer, RectTransform? icon, int pixelScale, AdNotice notice)
    {
        var button = offer.RectTransform!;
        var cover = Stretch(world, button.GameObject.Name + CoverSuffix, button);
        Image(cover, button.GameObject.GetComponent<Image>()?.Sprite, coverTint, catchesTaps: true);
        var catcher = Button(cover);
        catcher.PressedColor = Color.White;
        catcher.OnClick.AddListener(() => notice.ShowLoading(button));
        // Neither the offer nor its cover is where the focus lands by itself.
        button.GameObject.AddComponent(new FocusStop { IsOffer = true });
        cover.GameObject.AddComponent(new FocusStop { IsOffer = true });

        var frames = SpinnerArt.Frames();
        var size = new Vector2(frames[0].Region.Width, frames[0].Region.Height) * pixelScale;
        var spinner = icon != null
            ? Rect(world, "AdSpinner", cover, icon.AnchorMin, size, icon.AnchoredPosition, icon.Pivot)
            : Rect(world, "AdSpinner", cover, LeftMiddle, size, new Vector2(SpinnerInset, 0f), LeftMiddle);
        var image = Image(spinner, frames[0], Color.White);
        spinner.GameObject.AddComponent(new SpinnerAnimation { Image = image, Frames = frames, FrameTime = SpinnerFrameTime });

        ad.OnNotReadyEvent.AddListener(() => notice.ShowLoading(button));
        ad.OnShowFailedEvent.AddListener(() => notice.ShowFailed(button));
        return ad.GameObject.AddComponent(new AdOfferCover { Ad = ad, Cover = cover.GameObject, Icon = icon?.GameObject });
    }
}
