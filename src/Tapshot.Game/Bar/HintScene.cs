using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Menus;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Bar;

/// <summary>
/// The first-time hints: one slim, see-through strip for their lines (with SKIP while the first duel's lesson
/// runs), high on the screen between the HUD and the top platforms, where no fighter stands; the hand over
/// the bar; and a mark for each enemy's head.
/// </summary>
public static class HintScene
{
    public const string SkipButtonName = "HintSkipButton";
    // The bar's panel top lies this far above the lane's top; the hand's fingertip rests just above it.
    private const float HandHeight = 180f;
    // Over the level's name, under the hearts and the score: an enemy on the highest top platform wears his
    // ring just under the level's progress bar, and a boss's name and health bar stand there too.
    private const float StripFromTop = 176f;
    // Under the game-over buttons, above the banner.
    private const float StripFromBottom = 300f;
    private static readonly Vector2 stripSize = new(1080f, 84f);
    // Above and below the line; three lines of the largest text at most.
    private const float TextMargin = 12f, TextRoom = 170f;
    private static readonly Vector2 skipSize = new(168f, 64f);
    private const int BadgeOrder = 600;

    public static FirstDuelHint Build(World world, RectTransform canvas, ActionBar bar, GameOverMenuManager gameOver, ContinuePlayManager offer, GameObject levelName,
        GameObject levelBar)
    {
        var lane = bar.Slider.RectTransform!;
        var hand = Picture(world, "HintHand", lane, HintArt.Hand, 8, TopCentre, new Vector2(0f, HandHeight), BottomCentre);

        var strip = Rect(world, "FirstDuelHint", canvas, TopCentre, stripSize, new Vector2(0f, -StripFromTop), TopCentre);
        Image(strip, null, (Color)Palette.Ink); // opaque: the level's name must not show through the line
        var text = ShadowedLabel(world, "HintText", strip, FirstDuelHint.Text, 28f, Palette.Yellow, Palette.Ink, LeftMiddle,
            new Vector2(860f, stripSize.Y - 2f * TextMargin), new Vector2(24f, 0f), TextAlign.Left).AsReading();
        var skipRect = Rect(world, SkipButtonName, strip, RightMiddle, skipSize, new Vector2(-24f, 0f));
        Image(skipRect, ButtonArt.Sprite((int)(skipSize.X / ArtKit.Pixel), (int)(skipSize.Y / ArtKit.Pixel), ButtonArt.Colors(Palette.Slate)), Color.White);
        var skip = Button(skipRect);
        Label(world, "HintSkipText", skipRect, "SKIP", 28f, Palette.White, Centre, skipSize, new Vector2(0f, 3f));
        // The hints' components sit beside the strip, which hides between lines.
        var owner = world.Create("FirstTimeHints", canvas);
        var line = owner.AddComponent(new HintLine { Strip = strip, Text = text, HighY = StripFromTop, LowY = StripFromBottom, CoveredWhenHigh = levelName, CoveredWhenTall = levelBar,
            StripHeight = stripSize.Y, TextMargin = TextMargin, TextRoom = TextRoom });

        var badges = new SpriteRenderer[3];
        for (var i = 0; i < badges.Length; i++)
        {
            var badge = world.Create("HintBadge" + i).AddComponent<SpriteRenderer>();
            badge.Sprite = HintArt.BadgeRing;
            badge.SortingOrder = BadgeOrder;
            badge.Enabled = false;
            badges[i] = badge;
        }

        var hint = owner.AddComponent(new FirstDuelHint
        {
            Bar = bar,
            Line = line,
            HandRT = hand.RectTransform!,
            Skip = skipRect.GameObject,
            Badges = badges,
            FreeBadge = HintArt.BadgeRing,
            HitBadge = HintArt.BadgeTick,
            MissBadge = ZoneMarkArt.Cross,
            BadgeOffset = new Vector2(0f, 1.05f),
            HandHeight = HandHeight,
            BobHeight = 18f,
            BobSpeed = 7f,
            ZonesSeconds = 2.5f,
            TapResultSeconds = 1.2f,
            ReplySeconds = 2.5f,
        });
        skip.OnClick.AddListener(hint.End);
        owner.AddComponent(new FirstTimeHints { Bar = bar, Line = line, GameOver = gameOver, Continue = offer, Seconds = 4f });
        return hint;
    }
}
