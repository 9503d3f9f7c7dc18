using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Ui;
using static Tapshot.Game.LootBoxes.RewardsWidgets;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Gifts;

/// <summary>
/// The timed gift: the countdown under the HUD's gift button, and the gift menu where a wrapped box
/// pops in and hovers; a tap anywhere on the menu opens it.
/// </summary>
public static class GiftScene
{
    public const string MenuName = "GiftMenu";
    public const string RewardButtonName = "GiftRewardButton";
    public const int SortingOrder = 34;
    /// <summary>Three hours between gifts, a sum from 30 to 59 each time.</summary>
    public const int GiftTime = 10800;
    public const int MinPrize = 30;
    public const int MaxPrize = 60;

    public static GiftsManager Build(World world, Button giftButton, LootBoxPrize prize, HUDManager hud)
    {
        var buttonRect = giftButton.RectTransform!;
        // Left of the button's top half: the shop button sits right under it and the level label to the left.
        var timer = ShadowedLabel(world, "GiftTimer", buttonRect, "", SmallestTextSize, Palette.White, Palette.Ink, LeftMiddle, new Vector2(200f, 44f), new Vector2(-212f, 45f), TextAlign.Right);

        var canvas = Canvas(world, "GiftCanvas", SortingOrder);
        var (group, body) = Window(world, MenuName, canvas, new Vector2(150, 170), Palette.Plum);
        var menu = group.GameObject.RectTransform!;
        ShadowedLabel(world, "GiftTitle", body, "A GIFT FOR YOU!", 56f, Palette.Yellow, Palette.Ink, TopCentre, new Vector2(880f, 100f), new Vector2(0f, -60f));
        var icon = Picture(world, "GiftBox", body, GiftArt.Sprite, 24, Centre, new Vector2(0f, 30f)).RectTransform!;
        ShadowedLabel(world, "GiftHint", body, "TAP TO OPEN", 56f, Palette.White, Palette.Ink, BottomCentre, new Vector2(880f, 80f), new Vector2(0f, 80f));
        // Last child: a tap anywhere on the menu is the reward button.
        var rewardRect = Stretch(world, RewardButtonName, menu);
        Image(rewardRect, null, Color.White.WithAlpha(0f), catchesTaps: true);
        var rewardButton = Button(rewardRect);

        // A new fade starts where the last one stands: the menu fades under the prize and may close mid-way.
        var window = group.GameObject.AddComponent(new Window { Group = group, Tuning = WindowTuning.Fade(0.25f) with { FadesFromWhereItIs = true } });
        var manager = canvas.GameObject.AddComponent(new GiftsManager
        {
            HUDManager = hud,
            GiftTime = GiftTime,
            MinPrize = MinPrize,
            MaxPrize = MaxPrize,
            ButtonTime = 0.45f,
            ScaleTime = 0.45f,
            FlyTime = 1.1f,
            FlyY = 24f,
            FlyEase = Ease.InOutSine,
            ButtonScale = 1.12f,
            LootBoxPrize = prize,
            TimerTMP = timer,
            GiftIcon = icon,
            GiftButtonRect = buttonRect,
            Window = window,
            GiftButton = giftButton,
        });
        giftButton.OnClick.AddListener(manager.OnGiftButtonPressed);
        rewardButton.OnClick.AddListener(manager.OnRewardButtonPressed);
        window.Back = manager.OnBackButtonPressed;
        return manager;
    }
}
