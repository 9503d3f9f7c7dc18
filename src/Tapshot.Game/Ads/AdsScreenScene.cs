/*
 * Builds the two object trees that draw the sandbox's advertisements and returns the component
 * that drives each. Both follow the same path: CanvasRoot makes a stretched canvas with its
 * sorting order, the pictures, labels and buttons are hung under it, and a HouseAdBanner or
 * HouseAdScreen is added last, holding the parts it will change. When something shows is decided
 * by those components at run time, through groups, label texts and active flags. Creatives are
 * picked by index, so each array keeps the order of its art and text tables.
 */
using System.Numerics;
using Tapshot.Engine.Ads;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Ads;

/// <summary>
/// What the sandbox ad network draws: the banner strip at the bottom (on a canvas above the game's
/// panels) and the full-screen house advertisement above everything, with its sandbox stripes, the
/// countdown and the close button.
/// </summary>
public static class AdsScreenScene
{
    /// <summary>
    /// Kept below ScreenSortingOrder, so a full-screen advertisement covers the banner too.
    /// </summary>
    public const int BannerSortingOrder = 90;
    public const int ScreenSortingOrder = 100;
    /// <summary>Canvas pixels per banner point: a 360-point-wide phone across the 1080-pixel canvas.</summary>
    public const float PointScale = Canvas.ReferenceWidth / 360f;

    public sealed record Result(HouseAdScreen Screen, HouseAdBanner Banner);

    public static Result Build(World world) => new(BuildScreen(world), BuildBanner(world));

    private static HouseAdBanner BuildBanner(World world)
    {
        var root = CanvasRoot(world, "AdBannerCanvas", BannerSortingOrder);
        // Points times PointScale (1080 / 360 = 3): a length of 50 points takes 150 canvas pixels.
        var size = new Vector2(AdSize.Banner.Width, AdSize.Banner.Height) * PointScale;
        var strip = Rect(world, "AdBanner", root, BottomCentre, size, Vector2.Zero);
        // HouseAdBanner switches the whole strip through this one group, whichever creative is
        // active.
        var group = strip.GameObject.AddComponent<CanvasGroup>();
        // Slot i holds the picture and line of advertisement i; HouseAdBanner takes the client's
        // creative number modulo this length.
        var creatives = new GameObject[HouseAdBanners.Count];
        for (var i = 0; i < creatives.Length; i++)
        {
            var picture = Stretch(world, "AdBannerCreative" + i, strip);
            // A tap on the banner belongs to the banner, not to the game under it.
            Image(picture, HouseAdBanners.Sprite(i), Color.White, catchesTaps: true);
            Label(world, "AdBannerLine", picture, HouseAdBanners.Lines[i], 35f, Palette.White, LeftMiddle, new Vector2(760f, 60f), new Vector2(220f, 0f), TextAlign.Left);
            // Sits on the yellow box that HouseAdBanners paints at (3, 3), 10 by 8 art pixels;
            // move or resize both together. The y offset is negative because it runs down from the
            // top edge.
            Label(world, "AdBannerMark", picture, "AD", SmallestTextSize, Palette.Ink, TopLeft, new Vector2(10, 8) * ArtKit.Pixel, new Vector2(3, -3) * ArtKit.Pixel);
            creatives[i] = picture.GameObject;
        }
        // The initializer fills Creatives before the component is added, so its Awake can already
        // switch all of them off.
        return strip.GameObject.AddComponent(new HouseAdBanner { StripGroup = group, Creatives = creatives });
    }

    private static HouseAdScreen BuildScreen(World world)
    {
        var root = CanvasRoot(world, "AdScreenCanvas", ScreenSortingOrder);
        var menu = Stretch(world, "AdScreen", root);
        var group = menu.GameObject.AddComponent<CanvasGroup>();
        // Covers the canvas and takes the taps, so none reach the game underneath.
        Image(menu, null, Palette.Night, catchesTaps: true);

        // Height matches the 6 art pixels of the stripe sprites; change both together.
        var stripeSize = new Vector2(Canvas.ReferenceWidth, 6 * ArtKit.Pixel);
        Image(Rect(world, "AdStripesTop", menu, TopCentre, stripeSize, Vector2.Zero), AdMarks.Stripes(180, 6), Color.White);
        Image(Rect(world, "AdStripesBottom", menu, BottomCentre, stripeSize, Vector2.Zero), AdMarks.Stripes(180, 6), Color.White);

        var tag = Rect(world, "AdSandboxTag", menu, TopLeft, new Vector2(360f, 84f), new Vector2(36f, -66f));
        Image(tag, ButtonArt.Sprite(60, 14, ButtonArt.Colors(Palette.Yellow)), Color.White);
        Label(world, "AdSandboxTagText", tag, "SANDBOX AD", 35f, Palette.Ink, Centre, tag.SizeDelta, new Vector2(0f, 4f));
        // Left empty: HouseAdScreen writes it on each change of second. The offset of -190 keeps
        // the text left of the close button in the same corner.
        var countdown = ShadowedLabel(world, "AdCountdown", menu, "", 28f, Palette.White, Palette.Ink, TopRight, new Vector2(440f, 84f),
            new Vector2(-190f, -66f), TextAlign.Right);

        var close = Rect(world, HouseAdScreen.CloseButtonName, menu, TopRight, new Vector2(20, 20) * ArtKit.Pixel, new Vector2(-36f, -48f));
        Image(close, ButtonArt.Sprite(20, 20, ButtonArt.Colors(Palette.Red)), Color.White);
        var closeButton = Button(close);
        Picture(world, "AdCloseIcon", close, AdMarks.Close, ArtKit.Pixel, Centre, new Vector2(0f, 6f));
        // A group of its own lets HouseAdScreen hide the close button while the rest of the
        // advertisement stays visible.
        var closeGroup = close.GameObject.AddComponent<CanvasGroup>();

        var creatives = new GameObject[HouseAdPictures.Count];
        for (var i = 0; i < creatives.Length; i++) creatives[i] = Creative(world, menu, i);

        // Empty until Present picks the hint for an interstitial or a rewarded advertisement.
        var hint = Label(world, "AdHint", menu, "", 28f, Palette.Sky, BottomCentre, new Vector2(1000f, 60f), new Vector2(0f, 42f)).AsReading();
        var (leaveGroup, leave, stay) = LeaveQuestion(world, menu);

        // Back presses the close button whenever it is shown; on the question before leaving it keeps watching.
        var window = Window.ClosedBy(group, WindowTuning.Instant, closeButton);
        // Back and focus both go to the stay button, so a stray key press keeps the reward within
        // reach.
        var leaveWindow = leaveGroup.GameObject.AddComponent(new Window
        {
            Group = leaveGroup, Tuning = WindowTuning.Instant, BackButtons = [stay], FocusButtons = [stay],
        });
        // On Awake this registers itself as the ad client's screen and hooks the three buttons, so
        // every reference has to be set by then.
        return menu.GameObject.AddComponent(new HouseAdScreen
        {
            Window = window,
            Creatives = creatives,
            CountdownLabel = countdown,
            HintLabel = hint,
            CloseGroup = closeGroup,
            CloseButton = closeButton,
            LeaveWindow = leaveWindow,
            LeaveButton = leave,
            StayButton = stay,
        });
    }

    /// <summary>The card that asks before a rewarded advertisement is left: LEAVE, or KEEP WATCHING (the safe choice, focused).</summary>
    private static (CanvasGroup, Button, Button) LeaveQuestion(World world, RectTransform menu)
    {
        var shade = Stretch(world, "AdLeaveQuestion", menu);
        Image(shade, null, ((Color)Palette.Ink).WithAlpha(0.75f), catchesTaps: true);
        var group = shade.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // HouseAdScreen.AsksToLeave reads this flag. If it began true, the first press of the
        // close button on an unfinished rewarded advertisement would count as the second and leave
        // without asking.
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var card = Rect(world, "AdLeaveCard", shade, Centre, new Vector2(150, 70) * ArtKit.Pixel, Vector2.Zero);
        Image(card, PanelArt.Frame(150, 70), Color.White);
        ShadowedLabel(world, "AdLeaveText", card, HouseAdScreen.LeaveQuestion, 30f, Palette.Yellow, Palette.Ink, TopCentre, new Vector2(840f, 70f), new Vector2(0f, -60f));
        // Makes one button on the card; x is its offset from the card's middle, so -210 and 210
        // place the pair evenly.
        Button Choice(string name, string text, Color32 face, float x)
        {
            var rt = Rect(world, name, card, BottomCentre, new Vector2(64, 22) * ArtKit.Pixel, new Vector2(x, 50f));
            Image(rt, ButtonArt.Sprite(64, 22, ButtonArt.Colors(face)), Color.White);
            var button = Button(rt);
            ShadowedLabel(world, name + "Text", rt, text, 30f, Palette.White, Palette.Ink, Centre, rt.SizeDelta, new Vector2(0f, 5f));
            return button;
        }
        var leave = Choice(HouseAdScreen.LeaveButtonName, "LEAVE", Palette.Red, -210f);
        var stay = Choice(HouseAdScreen.StayButtonName, "KEEP WATCHING", Palette.Green, 210f);
        // Leave comes before stay. Both are plain Buttons, so a swap would still compile and
        // reverse the two answers.
        return (group, leave, stay);
    }

    /// <summary>One house advertisement: the picture, the game's name, its line, a rating and the call to play.</summary>
    private static GameObject Creative(World world, RectTransform menu, int index)
    {
        // Everything of one advertisement hangs under this holder, so switching it on or off is
        // enough to change creatives.
        var holder = Stretch(world, "AdCreative" + index, menu);
        Picture(world, "AdPicture", holder, HouseAdPictures.Sprite(index), ArtKit.Pixel, TopCentre, new Vector2(0f, -210f));
        ShadowedLabel(world, "AdTitle", holder, "TAPSHOT", 150f, Palette.Yellow, Palette.Crimson, TopCentre, new Vector2(1000f, 170f), new Vector2(0f, -1320f));
        Label(world, "AdTagline", holder, HouseAdPictures.Taglines[index], 35f, Palette.White, TopCentre, new Vector2(1000f, 60f), new Vector2(0f, -1500f));
        // Stars are 70 apart and the row is shifted 70 to the left: x runs -210, -140, -70, 0, 70.
        // That leaves room for the rating at 190.
        for (var s = 0; s < 5; s++)
            Picture(world, "AdStar" + s, holder, StarArt.Sprite, 5, TopCentre, new Vector2((s - 2) * 70f - 70f, -1580f));
        Label(world, "AdRating", holder, "4.9", 42f, Palette.Yellow, TopCentre, new Vector2(160f, 60f), new Vector2(190f, -1578f));
        // Only a picture of a button: no Button component is added, so pressing it does nothing.
        var play = Rect(world, "AdPlayBadge", holder, TopCentre, new Vector2(90, 22) * ArtKit.Pixel, new Vector2(0f, -1660f));
        Image(play, ButtonArt.Sprite(90, 22, ButtonArt.Colors(Palette.Green)), Color.White);
        ShadowedLabel(world, "AdPlayText", play, "PLAY FREE", 60f, Palette.White, Palette.Forest, Centre, play.SizeDelta, new Vector2(0f, 6f));
        return holder.GameObject;
    }

    /// <summary>
    /// Makes a stretched root object carrying its own Canvas; the sorting order places it against
    /// the other canvases.
    /// </summary>
    internal static RectTransform CanvasRoot(World world, string name, int sortingOrder)
    {
        var root = world.CreateRect(name).RectTransform!;
        root.SetStretch();
        root.GameObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root;
    }
}
