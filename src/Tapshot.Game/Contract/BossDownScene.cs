/*
 * Builds the boss-down strip once, hidden, and returns the BossDownBanner that animates it. The
 * backdrop and the CanvasGroup sit on the strip, while the three lines hang on a stretched body
 * inside it, so the banner can fade the whole strip yet scale the text alone. The name and
 * progress labels stay blank until BossDownBanner.Show fills them.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Contract;

/// <summary>The boss-down banner: a dark strip across the room under the boss bar, with three lines.</summary>
public static class BossDownScene
{
    public const string BannerName = "BossDownBanner";
    private static readonly Vector2 stripSize = new(1080f, 330f);
    private const float StripTop = -520f;

    public static BossDownBanner Build(World world, RectTransform canvas)
    {
        var strip = Rect(world, BannerName, canvas, TopCentre, stripSize, new Vector2(0f, StripTop));
        var group = Group(strip, shown: false);
        // The banner's Show and Hide change only the group's alpha, so these two flags hold for
        // its whole life, even at full alpha.
        group.Interactable = false;
        group.BlocksRaycasts = false;
        Image(strip, null, ((Color)Palette.Ink).WithAlpha(0.78f));
        var body = Stretch(world, "BossDownBody", strip);
        // Each line's offset clears the height of the one above: 20 + 130 = 150 against 160, then
        // 160 + 80 = 240 against 250.
        ShadowedLabel(world, "BossDownTitle", body, BossDownBanner.Title, 98f, Palette.Yellow, Palette.Ink, TopCentre,
            new Vector2(1000f, 130f), new Vector2(0f, -20f));
        var name = ShadowedLabel(world, "BossDownName", body, "", 56f, Palette.White, Palette.Ink, TopCentre,
            new Vector2(1000f, 80f), new Vector2(0f, -160f));
        var progress = Label(world, "BossDownProgress", body, "", 42f, Palette.Lime, TopCentre, new Vector2(1000f, 60f), new Vector2(0f, -250f));
        return strip.GameObject.AddComponent(new BossDownBanner
        {
            CanvasGroup = group,
            BodyRT = body,
            BossNameTMP = name,
            ProgressTMP = progress,
            FadeInTime = 0.15f,
            FadeOutTime = 0.2f,
            PopTime = 0.35f,
            PopValue = 0.6f,
            PopEase = Ease.OutBack,
        });
    }
}
