using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Menus;

/// <summary>
/// The game-over menu (dimmed field, "GAME OVER" with the score and the best on a plate, the restart
/// button and under it the advertisement button) and the continue offer above it (a card with what it
/// gives, a countdown bar with its seconds, "no thanks" and the advertisement button).
/// </summary>
public static class GameOverScene
{
    public const string RestartButtonName = "RestartButton";
    public const string AdButtonName = "AdButton";
    public const string ContinueButtonName = "ContinueButton";
    public const string NoButtonName = "NoThanksButton";
    /// <summary>Canvas pixels per art pixel of the big buttons' icons.</summary>
    public const int IconScale = 8;
    public const string RestartLine = "YOUR LEVEL IS KEPT";
    public const string AssistTagText = "ASSIST";
    private static readonly Vector2 wideButton = new(600f, 168f);
    private static readonly Vector2 offerButton = new(380f, 150f);
    // From the top: the card ends above the highest game-over button, so no tap meant for one lands on the other.
    private static readonly Vector2 cardSize = new(864f, 700f);
    private static readonly Vector2 plateSize = new(920f, 520f);
    private static readonly Recolor PlateColours = new Recolor().Set(PanelArt.Face, Palette.Ink).Set(PanelArt.LightRim, Palette.Charcoal).Set(PanelArt.DarkRim, Palette.Ink);
    private const float ColumnOffset = 230f;

    /// <summary>
    /// The buttons come back with only their press animation bound, so the caller connects the
    /// presses to game actions.
    /// </summary>
    public sealed record Result(GameOverMenuManager GameOver, ContinuePlayManager Continue, Button RestartButton, Button AdButton,
        Button ContinueButton, Button NoButton);

    public static Result Build(World world, RectTransform canvas, HUDManager hud, CanvasGroup levelsGroup, DelayedSteps delays)
    {
        var root = Stretch(world, "GameOverMenu", canvas);
        Image(root, null, ((Color)Palette.Night).WithAlpha(0.72f), catchesTaps: true);
        var group = Group(root, shown: false);

        // The title, the score and the best come up once no continue offer covers them, on a plate of their
        // own so they never lie straight on the fighters or on the boss's bar.
        var run = Stretch(world, "RunScore", root);
        var runFade = new GroupFade(Group(run, shown: false), 0.2f);
        var plate = Rect(world, "GameOverPlate", run, TopCentre, plateSize, new Vector2(0f, -430f));
        Image(plate, PanelArt.Frame((int)(plateSize.X / ArtKit.Pixel), (int)(plateSize.Y / ArtKit.Pixel), PlateColours), Color.White);
        ShadowedLabel(world, "GameOverTitle", run, "GAME OVER", 100f, Palette.Red, Palette.Ink, TopCentre, new Vector2(1000f, 140f), new Vector2(0f, -470f));
        var score = ScoreColumn(world, run, "Score", "SCORE", Palette.White, -ColumnOffset);
        var best = ScoreColumn(world, run, "Best", "BEST", Palette.Yellow, ColumnOffset);
        // Between the scores and the callout; the holder carries the tag and its shadow.
        var assistTag = ShadowedLabel(world, "AssistTag", run, AssistTagText, 28f, Palette.Pink, Palette.Ink, TopCentre, new Vector2(300f, 40f),
            new Vector2(0f, -790f)).Transform.Parent!.GameObject;
        assistTag.SetActive(false);
        var newBestRect = Rect(world, "NewBest", run, TopCentre, new Vector2(700f, 90f), new Vector2(0f, -850f));
        ShadowedLabel(world, "NewBestText", newBestRect, "NEW BEST!", 70f, Palette.Orange, Palette.Ink, Centre, newBestRect.SizeDelta, Vector2.Zero);
        var newBestPulse = newBestRect.GameObject.AddComponent(new PopupAnimation
        {
            Elasticity = 1,
            Vibrato = 10,
            RectTransform = newBestRect,
            ScaleValue = new Vector2(1.12f, 1.12f),
            ScaleTime = 0.3f,
            ScaleEase = Ease.InOutSine,
            EnableByScript = true,
        });
        newBestRect.GameObject.SetActive(false);

        // The way back to play comes first and highest; the coin advertisement sits below it.
        var (restartFade, restartButton) = MenuButton(world, root, RestartButtonName, "RESTART", Palette.Green, new Vector2(0f, 720f), wideButton, RoundIcons.Restart);
        // Inside the restart button's group, so it shows and hides with the button.
        var restartPrompt = ShadowedLabel(world, "RestartPrompt", restartButton.RectTransform!, RestartLine, 40f, Palette.Pale, Palette.Ink, BottomCentre,
            new Vector2(1000f, 60f), new Vector2(0f, -80f));
        var restartBlink = restartPrompt.GameObject.AddComponent(new FadeAnimation
        {
            TargetText = restartPrompt, StartValue = 1f, TargetValue = 0.55f, FadeTime = 0.5f, FadeDelay = 0.1f, FadeEase = Ease.InOutSine,
        });
        var (adFade, adButton) = MenuButton(world, root, AdButtonName, "+" + HUDManager.AdReward, Palette.Orange, new Vector2(0f, 440f), wideButton, RoundIcons.Video);
        Picture(world, "AdCoin", adButton.RectTransform!, CoinArt.Sprite, HudScene.IconScale, RightMiddle, new Vector2(-40f, 4f));

        // Back on the game-over menu is its restart, once shown.
        var window = root.GameObject.AddComponent(new Window
        {
            Group = group,
            Tuning = new WindowTuning { FadeInTime = 0.3f, FadeOutTime = 0.2f },
            BackButtons = [restartButton],
            FocusButtons = [restartButton],
        });
        var gameOver = root.GameObject.AddComponent(new GameOverMenuManager
        {
            Delays = delays,
            Hud = hud,
            Window = window,
            ShowRestartButtonDelay = 0.3f,
            ShowAdButtonDelay = 0.8f,
            BestScoreText = best,
            ScoreText = score,
            NewBestObj = newBestRect.GameObject,
            NewBestAnimation = newBestPulse,
            RunFade = runFade,
            RestartTextAnimation = restartBlink,
            RestartButtonFade = restartFade,
            AdButtonFade = adFade,
            AdButton = adButton,
            AssistTag = assistTag,
        });

        var offer = BuildOffer(world, canvas, hud, levelsGroup, gameOver, out var continueButton, out var noButton);
        return new Result(gameOver, offer, restartButton, adButton, continueButton, noButton);
    }

    /// <summary>
    /// The continue offer: a card high on the screen, clear of where the game-over buttons will come up,
    /// with "no thanks" beside the advertisement button from the start.
    /// </summary>
    private static ContinuePlayManager BuildOffer(World world, RectTransform canvas, HUDManager hud, CanvasGroup levelsGroup,
        GameOverMenuManager gameOver, out Button continueButton, out Button noButton)
    {
        var root = Stretch(world, "ContinueOffer", canvas);
        var group = Group(root, shown: false);
        var card = Rect(world, "ContinueCard", root, TopCentre, cardSize, new Vector2(0f, -200f));
        Image(card, PanelArt.Frame((int)(cardSize.X / ArtKit.Pixel), (int)(cardSize.Y / ArtKit.Pixel), new Recolor().Set(PanelArt.Face, Palette.Navy).Set(PanelArt.LightRim, Palette.Blue).Set(PanelArt.DarkRim, Palette.Midnight)), Color.White, catchesTaps: true);
        ShadowedLabel(world, "ContinueTitle", card, "CONTINUE?", 80f, Palette.White, Palette.Ink, TopCentre, new Vector2(800f, 110f), new Vector2(0f, -50f));
        Picture(world, "ContinueHeart", card, HeartArt.FullSprite, 12, TopCentre, new Vector2(0f, -170f));
        // Between the heart and the countdown, room for two lines of a larger text size.
        var offerLine = Label(world, "ContinueHint", card, ContinuePlayManager.OfferText, 28f, Palette.Pale, TopCentre, new Vector2(820f, 86f), new Vector2(0f, -292f)).AsReading();

        var barFrame = Rect(world, "CountdownFrame", card, TopCentre, new Vector2(600f, 66f), new Vector2(-50f, -380f));
        Image(barFrame, PanelArt.Frame(100, 11, new Recolor().Set(PanelArt.Face, Palette.Ink)), Color.White);
        var fillRect = Rect(world, "Countdown", barFrame, Centre, new Vector2(564f, 30f), Vector2.Zero);
        var fill = Image(fillRect, null, Palette.Lime);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        var seconds = ShadowedLabel(world, "CountdownSeconds", card, "5", 56f, Palette.White, Palette.Ink, TopCentre, new Vector2(100f, 70f), new Vector2(300f, -378f));

        var (noFade, no) = MenuButton(world, card, NoButtonName, "NO THANKS", Palette.Slate, new Vector2(-205f, 40f), offerButton, null);
        noFade.Show(true, 0f);
        noButton = no;
        var (continueFade, cont) = MenuButton(world, card, ContinueButtonName, "WATCH AD", Palette.Green, new Vector2(205f, 40f), offerButton, RoundIcons.Video);
        continueFade.Show(true, 0f);
        continueButton = cont;

        var pulse = cont.GameObject.AddComponent(new PopupAnimation
        {
            Vibrato = 10,
            Elasticity = 1,
            RectTransform = cont.RectTransform!,
            Button = cont,
            CheckType = CheckType.Button,
            ScaleValue = new Vector2(1.05f, 1.05f),
            ScaleTime = 0.35f,
            ScaleEase = Ease.InOutSine,
            EnableByScript = true,
        });

        // On the continue offer back is "no thanks", never the advertisement.
        var window = root.GameObject.AddComponent(new Window
        {
            Group = group,
            Tuning = WindowTuning.Fade(0.25f),
            BackButtons = [no],
            FocusButtons = [no, cont],
            CloseButtons = [no],
        });
        return root.GameObject.AddComponent(new ContinuePlayManager
        {
            TimerDuration = 5f,
            Window = window,
            Gradient = new Gradient([(0f, Palette.Lime), (0.5f, Palette.Yellow), (1f, Palette.Red)]),
            GameOverMenuManager = gameOver,
            PopupAnimation = pulse,
            HUDManager = hud,
            LevelsGroup = levelsGroup,
            ProgressBar = fill,
            SecondsLabel = seconds,
            OfferLabel = offerLine,
        });
    }

    /// <summary>A caption over a big bare number, one of the two columns under the title.</summary>
    private static Label ScoreColumn(World world, RectTransform root, string name, string caption, Color32 colour, float x)
    {
        // The caption is fixed text. Only the number label is returned, because that is what the
        // manager rewrites; its "0" is a placeholder.
        Label(world, name + "Caption", root, caption, 42f, Palette.Silver, TopCentre, new Vector2(440f, 56f), new Vector2(x, -640f));
        return ShadowedLabel(world, "GameOver" + name, root, "0", 112f, colour, Palette.Ink, TopCentre, new Vector2(440f, 130f), new Vector2(x, -700f));
    }

    /// <summary>A big framed button with an icon and a word, hidden until its fade shows it.</summary>
    private static (GroupFade, Button) MenuButton(World world, RectTransform parent, string name, string text, Color32 face,
        Vector2 position, Vector2 size, Sprite? icon)
    {
        var rt = Rect(world, name, parent, BottomCentre, size, position);
        Image(rt, ButtonArt.Sprite((int)(size.X / ArtKit.Pixel), (int)(size.Y / ArtKit.Pixel), ButtonArt.Colors(face)), Color.White);
        var button = Button(rt);
        if (icon != null) Picture(world, name + "Icon", rt, icon, IconScale, LeftMiddle, new Vector2(36f, 6f), LeftMiddle);
        var small = size.X < wideButton.X;
        var textWidth = size.X - (icon != null ? 150f : 40f);
        ShadowedLabel(world, name + "Text", rt, text, small ? 30f : 50f, Palette.White, Palette.Ink, Centre, new Vector2(textWidth, 80f),
            new Vector2(icon != null ? (small ? 56f : 50f) : 0f, 6f));
        var group = Group(rt, shown: false);
        var fade = new GroupFade(group, 0.2f);
        PressAnimation(rt).BindTo(button);
        return (fade, button);
    }
}
