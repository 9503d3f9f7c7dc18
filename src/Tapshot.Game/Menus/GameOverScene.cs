/*
 * Builds the game-over menu and the continue offer as two separate trees over the same canvas,
 * each with its own group, so one can show without the other. Build makes the menu's parts first,
 * hands them to a GameOverMenuManager on the menu's root, then passes that manager to BuildOffer,
 * because ContinuePlayManager holds a reference to it. MenuButton and ScoreColumn make the
 * repeated pieces. Both panels start hidden, and their managers bring them up later. The caller
 * gets the managers and the buttons back in a Result.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Menus;

/// <summary>
/// The game-over menu (dimmed field, "GAME OVER", the best score, the advertisement and restart
/// buttons) and the continue offer above it (a card with a countdown bar, continue and "no thanks").
/// </summary>
public static class GameOverScene
{
    /// <summary>
    /// MenuButton appends to a button's name for its children, so this one also yields
    /// RestartButtonIcon and RestartButtonText.
    /// </summary>
    public const string RestartButtonName = "RestartButton";
    public const string AdButtonName = "AdButton";
    public const string ContinueButtonName = "ContinueButton";
    public const string NoButtonName = "NoThanksButton";
    /// <summary>Canvas pixels per art pixel of the big buttons' icons.</summary>
    public const int IconScale = 8;
    private static readonly Vector2 wideButton = new(600f, 168f);
    private static readonly Vector2 cardSize = new(864f, 900f);
    private const float ColumnOffset = 230f;

    /// <summary>
    /// The buttons come back with only their press animation bound, so the caller connects the
    /// presses to game actions.
    /// </summary>
    public sealed record Result(GameOverMenuManager GameOver, ContinuePlayManager Continue, Button RestartButton, Button AdButton,
        Button ContinueButton, Button NoButton);

    /// <summary>
    /// The HUD has to be built before this: hud and levelsGroup are not used by the menu itself,
    /// only passed on to ContinuePlayManager.
    /// </summary>
    public static Result Build(World world, RectTransform canvas, HUDManager hud, CanvasGroup levelsGroup)
    {
        var root = Stretch(world, "GameOverMenu", canvas);
        Image(root, null, ((Color)Palette.Night).WithAlpha(0.72f), catchesTaps: true);
        // GameOverMenuManager.IsShown reads this group's Interactable flag, so changing that flag
        // elsewhere also changes whether the delayed button reveals go ahead.
        var group = Group(root, shown: false);

        // Below the HUD's boss bar, which stays up after a death in a boss fight.
        ShadowedLabel(world, "GameOverTitle", root, "GAME OVER", 100f, Palette.Red, Palette.Ink, TopCentre, new Vector2(1000f, 140f), new Vector2(0f, -480f));
        // The run's score comes up once no continue offer covers it.
        var run = Stretch(world, "RunScore", root);
        // A group of its own inside the menu lets the title stand alone first; ShowAdButton
        // reveals the scores later, and only while the menu is open.
        var runSwitcher = run.GameObject.AddComponent(new CanvasGroupStateSwitcher { CanvasGroup = Group(run, shown: false), AnimationTime = 0.2f });
        // The columns are centred at -230 and 230 and each is 440 wide, so 20 units stay free
        // between them.
        var score = ScoreColumn(world, run, "Score", "SCORE", Palette.White, -ColumnOffset);
        var best = ScoreColumn(world, run, "Best", "BEST", Palette.Yellow, ColumnOffset);
        var newBestRT = Rect(world, "NewBest", run, TopCentre, new Vector2(700f, 90f), new Vector2(0f, -850f));
        ShadowedLabel(world, "NewBestText", newBestRT, "NEW BEST!", 70f, Palette.Orange, Palette.Ink, Centre, newBestRT.SizeDelta, Vector2.Zero);
        var newBestPulse = newBestRT.GameObject.AddComponent(new PopupAnimation
        {
            Elasticity = 1,
            Vibrato = 10,
            RectTransform = newBestRT,
            ScaleValue = new Vector2(1.12f, 1.12f),
            ScaleTime = 0.3f,
            ScaleEase = Ease.InOutSine,
            EnableByScript = true,
        });
        // Switched by activity, not by fading: ShowRun activates it only for a new best, and
        // ShowsNewBest reads the same state back.
        newBestRT.GameObject.SetActive(false);

        // The caption is built from the reward constant, so it reads "+50" and follows any change
        // to the sum that HUDManager pays out.
        var (adSwitcher, adButton) = MenuButton(world, root, AdButtonName, "+" + HUDManager.AdReward, Palette.Orange, new Vector2(0f, 780f), RoundIcons.Video);
        Picture(world, "AdCoin", adButton.RectTransform!, CoinArt.Sprite, HudScene.IconScale, RightMiddle, new Vector2(-40f, 4f));
        // It sits 220 below the advertisement button; at a height of 168 each, that leaves a gap
        // of 52.
        var (restartSwitcher, restartButton) = MenuButton(world, root, RestartButtonName, "RESTART", Palette.Green, new Vector2(0f, 560f), RoundIcons.Restart);
        // Inside the restart button's group, so it shows and hides with the button.
        var restartPrompt = Label(world, "RestartPrompt", restartButton.RectTransform!, "TAP TO PLAY AGAIN", 40f, Palette.Pale, BottomCentre,
            new Vector2(1000f, 60f), new Vector2(0f, -90f));
        // Started by ShowRestartButton and stopped when the menu closes, so the prompt does not
        // blink behind a hidden menu.
        var restartBlink = restartPrompt.GameObject.AddComponent(new FadeAnimation
        {
            TargetText = restartPrompt, StartValue = 1f, TargetValue = 0.2f, FadeTime = 0.5f, FadeDelay = 0.1f, FadeEase = Ease.InOutSine,
        });

        // Both delays count from the same ShowAdButton call, not from each other: the
        // advertisement button appears after 0.4 s and the restart button after 1.0 s, 0.6 s
        // later.
        var gameOver = root.GameObject.AddComponent(new GameOverMenuManager
        {
            FadeInTime = 0.3f,
            FadeOutTime = 0.2f,
            ShowAdButtonDelay = 0.4f,
            ShowRestartButtonDelay = 1.0f,
            BestScoreText = best,
            ScoreText = score,
            NewBestObj = newBestRT.GameObject,
            NewBestAnimation = newBestPulse,
            RunCGSS = runSwitcher,
            RestartTextAnimation = restartBlink,
            RestartButtonCGSS = restartSwitcher,
            AdButtonCGSS = adSwitcher,
            CanvasGroup = group,
            AdButton = adButton,
        });

        var offer = BuildOffer(world, canvas, hud, levelsGroup, gameOver, out var continueButton, out var noButton);
        return new Result(gameOver, offer, restartButton, adButton, continueButton, noButton);
    }

    private static ContinuePlayManager BuildOffer(World world, RectTransform canvas, HUDManager hud, CanvasGroup levelsGroup,
        GameOverMenuManager gameOver, out Button continueButton, out Button noButton)
    {
        // Made after the menu and as its sibling, not its child, so the menu's own fade does not
        // touch the offer.
        var root = Stretch(world, "ContinueOffer", canvas);
        var group = Group(root, shown: false);
        // Under the game-over title, which stays readable above the offer.
        var card = Rect(world, "ContinueCard", root, Centre, cardSize, new Vector2(0f, -130f));
        Image(card, PanelArt.Frame((int)(cardSize.X / ArtKit.Pixel), (int)(cardSize.Y / ArtKit.Pixel), new Recolor().Set(PanelArt.Face, Palette.Navy).Set(PanelArt.LightRim, Palette.Blue).Set(PanelArt.DarkRim, Palette.Midnight)), Color.White, catchesTaps: true);
        ShadowedLabel(world, "ContinueTitle", card, "CONTINUE?", 80f, Palette.White, Palette.Ink, TopCentre, new Vector2(800f, 130f), new Vector2(0f, -70f));
        Picture(world, "ContinueHeart", card, HeartArt.FullSprite, 18, TopCentre, new Vector2(0f, -230f));
        Label(world, "ContinueHint", card, "KEEP GOING WITH ONE HEART", 30f, Palette.Sky, TopCentre, new Vector2(800f, 60f), new Vector2(0f, -400f));

        var barFrame = Rect(world, "CountdownFrame", card, TopCentre, new Vector2(660f, 66f), new Vector2(0f, -480f));
        // The frame is drawn at 110 by 11 art pixels for a rect of 660 by 66, which is 6 canvas
        // units per art pixel both ways. Resize the two together to keep the pixels square.
        Image(barFrame, PanelArt.Frame(110, 11, new Recolor().Set(PanelArt.Face, Palette.Ink)), Color.White);
        // 36 units smaller than the frame in both directions, which leaves a rim of 18 on every
        // side.
        var fillRT = Rect(world, "Countdown", barFrame, Centre, new Vector2(624f, 30f), Vector2.Zero);
        var fill = Image(fillRT, null, Palette.Lime);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;

        var (continueSwitcher, cont) = MenuButton(world, card, ContinueButtonName, "CONTINUE", Palette.Green, new Vector2(0f, 150f), RoundIcons.Video);
        // MenuButton returns its button hidden. This one is opened at once, with no fade, so that
        // its visibility depends only on the offer's group.
        continueSwitcher.MenuState(true, 0f);
        continueButton = cont;
        // A child of the root, not of the card, so it can lie outside it: the card's lower edge is
        // at -580 from the centre and this rect begins at -605, 25 below.
        var noRT = Rect(world, NoButtonName, root, Centre, new Vector2(500f, 90f), new Vector2(0f, -650f));
        // The clear image gives the text a tap area; the two clear button colours below keep it
        // invisible when idle and when pressed.
        Image(noRT, null, Color.Clear, catchesTaps: true);
        noButton = Button(noRT);
        noButton.NormalColor = Color.Clear;
        noButton.PressedColor = Color.Clear;
        Label(world, "NoThanksText", noRT, "NO THANKS", 50f, Palette.Silver, Centre, new Vector2(500f, 90f), Vector2.Zero);
        // Its own group lets "no thanks" appear at another moment than the rest of the offer.
        var noGroup = Group(noRT, shown: false);
        var noSwitcher = noRT.GameObject.AddComponent(new CanvasGroupStateSwitcher { CanvasGroup = noGroup, AnimationTime = 0.2f });

        var pulse = cont.GameObject.AddComponent(new PopupAnimation
        {
            Vibrato = 10,
            Elasticity = 1,
            RectTransform = cont.RectTransform!,
            Button = cont,
            CheckType = CheckType.Button,
            ScaleValue = new Vector2(1.08f, 1.08f),
            ScaleTime = 0.35f,
            ScaleEase = Ease.InOutSine,
            EnableByScript = true,
        });

        // The gradient's colour at 0 is the same lime the bar is built with, so change both
        // together.
        return root.GameObject.AddComponent(new ContinuePlayManager
        {
            TimerDuration = 5f,
            NoButtonShowDelay = 1.5f,
            MenuAnimationTime = 0.25f,
            Gradient = new Gradient([(0f, Palette.Lime), (0.5f, Palette.Yellow), (1f, Palette.Red)]),
            GameOverMenuManager = gameOver,
            PopupAnimation = pulse,
            HUDManager = hud,
            LevelsSystemCG = levelsGroup,
            MenuCG = group,
            NoButtonCGSS = noSwitcher,
            ProgressBar = fill,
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

    /// <summary>A big framed button with an icon and a word, hidden until its switcher shows it.</summary>
    private static (CanvasGroupStateSwitcher, Button) MenuButton(World world, RectTransform parent, string name, string text, Color32 face,
        Vector2 position, Sprite icon)
    {
        var rt = Rect(world, name, parent, BottomCentre, wideButton, position);
        // Canvas size is divided by ArtKit.Pixel to get art pixels and the cast drops any
        // fraction, so a button's size should be a multiple of it.
        Image(rt, ButtonArt.Sprite((int)(wideButton.X / ArtKit.Pixel), (int)(wideButton.Y / ArtKit.Pixel), ButtonArt.Colors(face)), Color.White);
        var button = Button(rt);
        Picture(world, name + "Icon", rt, icon, IconScale, LeftMiddle, new Vector2(48f, 6f), LeftMiddle);
        // Shifted 50 to the right to leave room for the icon: the text box covers -150 to 250 of a
        // button that runs from -300 to 300.
        ShadowedLabel(world, name + "Text", rt, text, 50f, Palette.White, Palette.Ink, Centre, new Vector2(400f, 80f), new Vector2(50f, 6f));
        // The icon and text are children of this rect, so the one group fades them along with the
        // face.
        var group = Group(rt, shown: false);
        var switcher = rt.GameObject.AddComponent(new CanvasGroupStateSwitcher { CanvasGroup = group, AnimationTime = 0.2f });
        PressAnimation(rt).BindTo(button);
        return (switcher, button);
    }
}
