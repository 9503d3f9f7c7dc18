/*
 * Builds the contract-reward window and wires it up for play. Build lays out the canvas, title,
 * pointer track, boxes and buttons, then attaches the window and the manager that runs the spins,
 * and links both to a prize window that must already exist. Box makes one slot together with the
 * point above it where the pointer stops. One box index runs through weights, money amounts, wood
 * colours, slots and pointer points, so their order must stay the same. Creation order matters
 * too: the full-window prize button has to come after the other children.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Store;
using Tapshot.Game.Ui;
using static Tapshot.Game.LootBoxes.RewardsWidgets;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.LootBoxes;

/// <summary>
/// The contract reward: four chests in a row under a sliding pointer, the prize button (a tap anywhere
/// once the prize shows), and the advertisement-spin and close buttons that follow the prize.
/// </summary>
public static class LootBoxScene
{
    public const string MenuName = "LootBoxMenu";
    public const string PrizeButtonName = "LootBoxPrizeButton";
    public const string AdButtonName = "LootBoxAdButton";
    public const string CloseButtonName = "LootBoxCloseButton";
    /// <summary>
    /// Below the prize window's 38, so the prize is drawn over the boxes while its taps still land
    /// on the button here.
    /// </summary>
    public const int SortingOrder = 36;

    /// <summary>Weights of the four boxes: the money boxes often, the gun box now and then.</summary>
    public static readonly int[] Chances = [35, 15, 30, 20];
    /// <summary>Money of boxes 0 to 2 and of box 3's money face.</summary>
    public static readonly int[] MoneyPrizes = [25, 75, 50, 100];
    /// <summary>
    /// One colour per box, read by box index; with fewer entries than Chances, building the row
    /// would throw.
    /// </summary>
    private static readonly Color32[] woods = [Palette.Brown, Palette.Blue, Palette.Green, Palette.Purple];

    private static readonly Vector2 bodySize = new(172, 180);
    /// <summary>
    /// Slots are 220 wide, so this leaves a gap of 16 between neighbours.
    /// </summary>
    private const float BoxSpacing = 236f;
    private const float BoxRowY = 30f;
    private const float PointerY = 290f;

    /// <summary>
    /// The ad button is handed out because Build adds no click listener to it; the manager expects
    /// OnAdButtonPressed only once an advertisement has been watched.
    /// </summary>
    public sealed record Result(LootBoxesManager Manager, Button AdButton);

    /// <summary>
    /// Does not call the manager's Init, which the caller still owes: without it a prize pending at
    /// quit is not settled.
    /// </summary>
    public static Result Build(World world, GameDirector gameDirector, LootBoxPrize prize, HUDManager hud, GunStoreManager guns)
    {
        var canvas = Canvas(world, "LootBoxCanvas", SortingOrder);
        var (group, body) = Window(world, MenuName, canvas, bodySize, Palette.Plum);
        ShadowedLabel(world, "LootBoxTitle", body, "CONTRACT REWARD", 70f, Palette.Yellow, Palette.Ink, TopCentre, new Vector2(960f, 100f), new Vector2(0f, -60f));

        var track = Rect(world, "LootBoxPointerTrack", body, Centre, new Vector2(960f, 10f), new Vector2(0f, PointerY));
        var boxes = new LootBox[Chances.Length];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = Box(world, body, track, i);
        var pointer = Picture(world, "LootBoxPointer", track, RewardMarks.Pointer, 12, Centre, Vector2.Zero).RectTransform!;
        // Hidden until a spin starts and places it over the drawn box.
        pointer.GameObject.SetActive(false);

        var ad = TextButton(world, AdButtonName, body, "SPIN AGAIN  (AD)", new Vector2(130, 26), new Vector2(0f, -260f), Palette.Orange);
        var adFade = Fade(ad, shown: false);
        var close = TextButton(world, CloseButtonName, body, "CLOSE", new Vector2(70, 22), new Vector2(0f, -420f), Palette.Red);
        var closeFade = Fade(close, shown: false);
        // Last child of the window, so while it is shown it takes every tap on the window.
        var prizeRect = Stretch(world, PrizeButtonName, group.GameObject.RectTransform!);
        Image(prizeRect, null, Color.White.WithAlpha(0f), catchesTaps: true);
        var prizeButton = Button(prizeRect);
        // The sheet takes a tap anywhere; the ring shows on the prize it collects.
        prizeRect.GameObject.AddComponent(new FocusStop { Frame = prize.PrizeRect });
        // Starts hidden and is shown with each spin. From then on it covers the close and ad
        // buttons, and the manager ignores its taps until the prize can be collected.
        var prizeFade = Fade(prizeButton, shown: false);

        // The prize is collected first; the close button follows it.
        var window = group.GameObject.AddComponent(new Window
        {
            Group = group,
            Tuning = WindowTuning.Fade(0.25f) with { Popup = new PopupTuning(0.85f, 0.35f, Ease.OutBack) },
            PopupPanel = body,
            BackButtons = [prizeButton, close],
            FocusButtons = [prizeButton, close],
            CloseButtons = [close],
        });
        // The pointer's step time grows evenly from 0.05 to 0.32 seconds over 3 seconds, so it is
        // 0.185 halfway, then stays at 0.32 until the drawn box is reached. The arrays are cloned
        // so that changes made through the manager leave the shared tables alone.
        var manager = canvas.GameObject.AddComponent(new LootBoxesManager
        {
            Delays = gameDirector.Delays,
            HUDManager = hud,
            GunStoreManager = guns,
            ButtonsFadeTime = 0.25f,
            CloseButtonFadeDelay = 1f,
            SpinStartDelay = 0.6f,
            MinValue = 0.05f,
            MaxValue = 0.32f,
            SpinTime = 3f,
            Chances = (int[])Chances.Clone(),
            MoneyPrizes = (int[])MoneyPrizes.Clone(),
            GameDirector = gameDirector,
            LootBoxPrize = prize,
            Window = window,
            AdButton = ad,
            CloseButtonFade = closeFade,
            AdButtonFade = adFade,
            PrizeButtonFade = prizeFade,
            Pointer = pointer,
            LootBoxes = boxes,
        });
        // Lets the prize window fade this one out when it opens and back in when it closes.
        prize.LootBoxGroup = group;
        prizeButton.OnClick.AddListener(manager.OnPrizeButtonPressed);
        close.OnClick.AddListener(() => manager.MenuState(false));
        return new Result(manager, ad);
    }

    private static LootBox Box(World world, RectTransform body, RectTransform track, int index)
    {
        // Centres the row on the body: four boxes stand at -354, -118, 118 and 354.
        var x = (index - (Chances.Length - 1) / 2f) * BoxSpacing;
        var slot = Rect(world, "LootBox" + index, body, Centre, new Vector2(220f, 360f), new Vector2(x, BoxRowY));
        Image(slot, PanelArt.Frame(36, 60, new Recolor().Set(PanelArt.Face, Palette.Night)), Color.White);
        var chest = Picture(world, "LootBoxChest" + index, slot, LootBoxArt.Sprite(woods[index]), 11, Centre, new Vector2(0f, 50f)).RectTransform!;
        // The gun box gets an amount as well, since it pays money when there is no gun to give.
        var (money, amount) = MoneyFace(world, "LootBoxMoney" + index, slot, MoneyPrizes[index].ToString(), new Vector2(0f, -110f), 50f, 5);
        money.SizeDelta = new Vector2(200f, 80f);
        // The gun's name may take two lines under its picture ("BLACK / DEATH").
        var weaponIcon = Image(Rect(world, "LootBoxGun" + index, slot, Centre, new Vector2(150f, 70f), new Vector2(0f, -60f)), null, Color.White);
        weaponIcon.PreserveAspect = true;
        var weaponName = Label(world, "LootBoxGunName" + index, slot, "", SmallestTextSize, Palette.Cream, Centre, new Vector2(210f, 76f), new Vector2(0f, -136f));
        // Shares the slot's x, which lines up because track and slot are both centred on the body.
        var point = Rect(world, "LootBoxPointerPoint" + index, track, Centre, new Vector2(10f, 10f), new Vector2(x, 0f));
        // Only the chest is punched; the frame, amount and gun name keep still.
        var box = slot.GameObject.AddComponent(new LootBox
        {
            ScaleTime = 0.18f,
            Vibrato = 6,
            ScaleValue = new Vector2(0.12f, 0.12f),
            BoxRT = chest,
            PointerPoint = point,
            MoneyTMP = amount,
            MoneyFace = money.GameObject,
            WeaponNameTMP = weaponName,
            WeaponIcon = weaponIcon,
        });
        // Begins on the money face, so gun and amount never overlap; the manager switches box 3
        // when it has a gun to offer.
        box.DisableWeaponIcon();
        return box;
    }
}
