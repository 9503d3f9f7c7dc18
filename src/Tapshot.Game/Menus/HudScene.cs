/*
 * Builds the in-game display under one stretched root and hands its parts to the components that
 * drive them. Each private builder makes one holder and returns just the pieces needed later;
 * Build gathers these into a HUDManager on the root, while BuildLevel attaches its own
 * LevelsSystem. The Image from Flash is an argument of Build, so it must be created first. Hearts
 * and score start hidden and the boss bar inactive, until HUDManager is told to show them.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Data;
using Tapshot.Game.Levels;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Menus;

/// <summary>
/// The HUD along the top of the screen: hearts top-left, money top-right with the gift and shop buttons
/// under it, the score in the middle with the level label and progress under it, then the boss bar.
/// The full-screen flash is built separately so it can lie above the timing bar.
/// </summary>
public static class HudScene
{
    /// <summary>
    /// The main menu's gear uses this too: like the side buttons it is drawn at IconScale - 2,
    /// which is 7.
    /// </summary>
    public const int IconScale = 9;
    public const string ShopButtonName = "ShopButton";
    public const string GiftButtonName = "GiftButton";
    private const float Margin = 36f;
    private const float HeartSpacing = 108f;
    /// <summary>
    /// Top edges of the three centred holders, which must not overlap. The score is 140 high and
    /// ends at -180, the level block runs from -200 to -330, and the boss bar begins right there.
    /// </summary>
    private const float ScoreTop = -40f;
    private const float LevelTop = -200f;
    private const float BossTop = -330f;
    private static readonly Vector2 levelSliderSize = new(480f, 42f);
    private static readonly Vector2 bossSliderSize = new(640f, 48f);
    private static readonly Vector2 sideButtonSize = new(150f, 150f);

    /// <summary>
    /// The two buttons come back without click listeners; the caller attaches what they open.
    /// </summary>
    public sealed record Result(HUDManager Hud, LevelsSystem Levels, CanvasGroup LevelsGroup, Button GiftButton, Button ShopButton);

    public static Result Build(World world, RectTransform canvas, Image flash, IReadOnlyList<DifficultySettings> levelTables)
    {
        var root = Stretch(world, "HUD", canvas);

        var (hearts, heartSlots) = BuildHearts(world, root, out var heartsRect, out var heartsGroup);
        var (moneyGroup, moneyLabel, coinRect) = BuildMoney(world, root);
        var (scoreGroup, scoreLabel, scoreRect) = BuildScore(world, root);
        var (levelsGroup, levels) = BuildLevel(world, root, levelTables);
        var (bossBar, bossName) = BuildBossBar(world, root);
        // The money holder ends at -136, so the gift button starts just below it at -150. The shop
        // button follows 180 lower, a gap of 30 after a height of 150.
        var (giftFade, giftButton) = SideButton(world, root, GiftButtonName, RoundIcons.Gift, "GIFT", new Vector2(-Margin, -150f), Palette.Purple);
        var (shopFade, shopButton) = SideButton(world, root, ShopButtonName, RoundIcons.Shop, "SHOP", new Vector2(-Margin, -330f), Palette.Orange);

        // MoneyIconScale and ScoreScale are punch strengths given to DoPunchScale, not resting
        // sizes. HUDManager.Init is not called here; it creates the hearts' pop motion, so it has
        // to run before the first UpdatePlayerHP.
        var hud = root.GameObject.AddComponent(new HUDManager
        {
            PopUpTime = 0.08f,
            PopDownTime = 0.14f,
            ScaleMultiplier = 1.3f,
            FadeTime = 0.25f,
            MoneyIconScale = new Vector2(0.4f, 0.4f),
            ScoreScale = new Vector2(0.25f, 0.25f),
            BossNameTMP = bossName,
            MoneyTMP = moneyLabel,
            ScoreTMP = scoreLabel,
            HeartsRT = heartsRect,
            CoinIconRT = coinRect,
            ScoreRT = scoreRect,
            HeartsContainer = heartsGroup,
            MoneyContainer = moneyGroup,
            ScoreContainer = scoreGroup,
            GiftButtonFade = giftFade,
            ShopButtonFade = shopFade,
            EnemyHPBar = bossBar,
            Flash = flash,
            Hearts = hearts,
            HeartSlots = heartSlots,
        });
        // HUDManager.EnemyHPBarState switches this same object on again.
        bossBar.GameObject.SetActive(false);
        return new Result(hud, levels, levelsGroup, giftButton, shopButton);
    }

    /// <summary>
    /// Both arrays run left to right, and HUDManager relies on that order: with a health of 2 it
    /// keeps hearts 0 and 1 on and turns 2 and 3 off.
    /// </summary>
    private static (GameObject[] Hearts, GameObject[] Slots) BuildHearts(World world, RectTransform root, out RectTransform heartsRect, out CanvasGroup group)
    {
        // Four hearts at a spacing of 108 make the holder 432 wide.
        heartsRect = Rect(world, "Hearts", root, TopLeft, new Vector2(HeartSpacing * HUDManager.HeartsShown, 100f), new Vector2(Margin, -Margin));
        group = Group(heartsRect, shown: false);
        group.Interactable = false;
        // The hearts are only looked at, so taps go through to whatever lies beneath.
        group.BlocksRaycasts = false;
        var hearts = new GameObject[HUDManager.HeartsShown];
        var slots = new GameObject[HUDManager.HeartsShown];
        for (var i = 0; i < hearts.Length; i++)
        {
            var slot = Picture(world, "HeartSlot" + i, heartsRect, HeartArt.EmptySprite, IconScale, LeftMiddle, new Vector2(i * HeartSpacing, 0f), LeftMiddle);
            // Losing a heart turns off just this full picture, which leaves the empty frame behind
            // it in view.
            var full = Picture(world, "Heart" + i, slot.RectTransform!, HeartArt.FullSprite, IconScale, Centre, Vector2.Zero);
            hearts[i] = full.GameObject;
            slots[i] = slot.GameObject;
        }
        return (hearts, slots);
    }

    /// <summary>
    /// Returns the coin's rect apart from the label, because PopUpMoneyIcon punches the coin alone.
    /// </summary>
    private static (CanvasGroup, Label, RectTransform) BuildMoney(World world, RectTransform root)
    {
        var holder = Rect(world, "Money", root, TopRight, new Vector2(420f, 100f), new Vector2(-Margin, -Margin));
        var group = Group(holder, shown: true);
        group.BlocksRaycasts = false;
        var coin = Picture(world, "CoinIcon", holder, CoinArt.Sprite, IconScale, RightMiddle, Vector2.Zero);
        // The label is shifted left by the coin's width plus 20, so it keeps clear of the coin if
        // the art or its scale changes.
        var label = ShadowedLabel(world, "MoneyText", holder, "0", 70f, Palette.Yellow, Palette.Ink,
            RightMiddle, new Vector2(300f, 80f), new Vector2(-coin.RectTransform!.SizeDelta.X - 20f, 0f), TextAlign.Right);
        return (group, label, coin.RectTransform!);
    }

    /// <summary>
    /// The holder itself is returned as the rect to punch, so the score scales as a whole.
    /// </summary>
    private static (CanvasGroup, Label, RectTransform) BuildScore(World world, RectTransform root)
    {
        var holder = Rect(world, "Score", root, TopCentre, new Vector2(500f, 140f), new Vector2(0f, ScoreTop));
        var group = Group(holder, shown: false);
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var label = ShadowedLabel(world, "ScoreText", holder, "0", 120f, Palette.White, Palette.Ink, Centre, new Vector2(500f, 140f), Vector2.Zero);
        return (group, label, holder);
    }

    /// <summary>
    /// LevelsSystem sits on the holder and gets the difficulty tables as they were passed to Build.
    /// </summary>
    private static (CanvasGroup, LevelsSystem) BuildLevel(World world, RectTransform root, IReadOnlyList<DifficultySettings> tables)
    {
        var holder = Rect(world, "LevelProgress", root, TopCentre, new Vector2(560f, 130f), new Vector2(0f, LevelTop));
        var group = Group(holder, shown: true);
        group.BlocksRaycasts = false;
        var label = ShadowedLabel(world, "LevelText", holder, "Level 1", 50f, Palette.White, Palette.Ink, TopCentre, new Vector2(560f, 60f), Vector2.Zero);
        // The label takes 60 of the holder's 130 and the bar 42, raised 10 from the bottom, which
        // leaves 18 between them.
        var slider = BarSlider(world, "LevelSlider", holder, BottomCentre, levelSliderSize, new Vector2(0f, 10f), Palette.Lime);
        var levels = holder.GameObject.AddComponent(new LevelsSystem { LevelProgressSlider = slider, LevelTMP = label, Tables = tables });
        return (group, levels);
    }

    /// <summary>
    /// Same layout as the level block, but the holder is also passed to BarSlider. The name stays
    /// empty until SetUpEnemyHPBar fills it.
    /// </summary>
    private static (Slider, Label) BuildBossBar(World world, RectTransform root)
    {
        var holder = Rect(world, "BossBar", root, TopCentre, new Vector2(700f, 130f), new Vector2(0f, BossTop));
        var name = ShadowedLabel(world, "BossName", holder, "", 50f, Palette.Red, Palette.Ink, TopCentre, new Vector2(700f, 60f), Vector2.Zero);
        var slider = BarSlider(world, "BossHealth", holder, BottomCentre, bossSliderSize, new Vector2(0f, 10f), Palette.Red, holderOfSlider: holder);
        return (slider, name);
    }

    /// <summary>
    /// Returns the fade for HUDManager to show and hide the button, and the button for the caller
    /// to listen to.
    /// </summary>
    private static (GroupFade, Button) SideButton(World world, RectTransform root, string name, Sprite icon, string caption,
        Vector2 position, Color32 face)
    {
        var rt = Rect(world, name, root, TopRight, sideButtonSize, position);
        Image(rt, ButtonArt.Sprite(25, 25, ButtonArt.Colors(face)), Color.White);
        var button = Button(rt);
        Picture(world, name + "Icon", rt, icon, IconScale - 2, Centre, new Vector2(0f, IconRaise));
        IconCaption(world, rt, caption);
        // Raycasts stay on here, unlike in the display groups, because this group has to receive
        // taps.
        var group = Group(rt, shown: true);
        var fade = new GroupFade(group, 0.25f);
        var squeeze = PressAnimation(rt);
        squeeze.BindTo(button);
        return (fade, button);
    }

    /// <summary>The full-screen flash: white, transparent at rest, never catching taps.</summary>
    public static Image Flash(World world, RectTransform canvas)
    {
        var rt = Stretch(world, "Flash", canvas);
        // With no sprite this is a plain sheet of colour. It rests at alpha 0, the value
        // HUDManager.FlashBack returns it to.
        return Image(rt, null, Color.White.WithAlpha(0f));
    }
}
