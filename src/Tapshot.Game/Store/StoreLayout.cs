using System.Numerics;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>
/// Where the store's pieces sit, in canvas pixels (1080 × 1920, y up). The panel: title and back button
/// along the top, the section card in the middle with the pager's arrows on its sides and its dots
/// under it, and the section actions (unlock and advertisement) along the bottom. Sizes are whole
/// multiples of the art pixel so every frame stays crisp.
/// </summary>
public static class StoreLayout
{
    // An item card grows a little when chosen and pops when revealed.
    public const float ItemScaleTime = 0.15f;
    public const float ItemChosenScale = 1.15f;
    public static readonly Vector2 ItemPop = new(0.12f, 0.12f);
    // The picture on an item card: guns lie wide, outfits stand taller and higher.
    public static readonly Vector2 GunIconBox = new(240f, 190f);
    public static readonly Vector2 GunIconPosition = new(0f, 70f);
    public static readonly Vector2 OutfitIconBox = new(220f, 170f);
    public static readonly Vector2 OutfitIconPosition = new(0f, 90f);

    public const float PageWidth = 1080f;
    public const float PageMoveTime = 0.3f;

    public static readonly Vector2 TitlePosition = new(0f, -150f);
    public static readonly Vector2 TitleSize = new(820f, 110f);
    public const float TitleFontSize = 63f;
    public static readonly Vector2 BackButtonPosition = new(36f, -36f);
    public static readonly Vector2 BackButtonSize = new(25 * ArtKit.Pixel, 25 * ArtKit.Pixel);

    /// <summary>The card of a section, from the screen centre.</summary>
    public static readonly Vector2 CardPosition = new(0f, 80f);
    public static readonly Vector2 CardSize = new(156 * ArtKit.Pixel, 186 * ArtKit.Pixel);
    public static readonly Vector2 CardTitlePosition = new(0f, -66f);
    public const float CardTitleFontSize = 50f;
    /// <summary>The area under the card's title: the buttons, or the blocker over them.</summary>
    public static readonly Vector2 GridPosition = new(0f, -60f);
    public static readonly Vector2 GridSize = new(150 * ArtKit.Pixel, 160 * ArtKit.Pixel);

    public static readonly Vector2 ItemSize = new(50 * ArtKit.Pixel, 65 * ArtKit.Pixel);
    public const float ItemColumnStep = 312f;
    public static readonly float[] ItemRows = [225f, -195f];
    public const float ItemNameFontSize = Widgets.SmallestTextSize;

    public static readonly Vector2 ArrowOffset = new(503f, 80f);
    public const int ArrowScale = 7;
    public static readonly Vector2 DotsPosition = new(0f, -530f);
    public const float DotSpacing = 54f;
    public const int DotScale = 6;

    /// <summary>The section actions sit clear of the advertisement banner along the bottom edge.</summary>
    public static readonly Vector2 UnlockButtonPosition = new(-150f, 258f);
    public static readonly Vector2 UnlockButtonSize = new(100 * ArtKit.Pixel, 30 * ArtKit.Pixel);
    public static readonly Vector2 AdButtonPosition = new(330f, 258f);
    public static readonly Vector2 AdButtonSize = new(50 * ArtKit.Pixel, 30 * ArtKit.Pixel);

    public static readonly Vector2 TabSize = new(140 * ArtKit.Pixel, 70 * ArtKit.Pixel);
    public static readonly Vector2 GunTabPosition = new(0f, 250f);
    public static readonly Vector2 OutfitTabPosition = new(0f, -250f);
    public const float TabFontSize = 84f;

    public static readonly Vector2 InfoPanelSize = new(150 * ArtKit.Pixel, 180 * ArtKit.Pixel);
    public static readonly Vector2 TipPanelSize = new(130 * ArtKit.Pixel, 90 * ArtKit.Pixel);

    /// <summary>
    /// The notification window rests above the top edge and slides this far down into view: below the coin
    /// count, between the settings gear and the coin-shop button, so the money just paid or won stays in sight.
    /// </summary>
    public static readonly Vector2 NotificationSize = new(86 * ArtKit.Pixel, 40 * ArtKit.Pixel);
    public const float NotificationX = -78f;
    public const float NotificationRestY = 40f;
    public const float NotificationShift = 430f;
}
