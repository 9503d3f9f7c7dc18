/*
 * Builds the daily-reward window as a tree of UI objects and joins it to a DailyRewardManager on
 * its canvas. Build makes the frame first, then five cells through Cell, then the balance, the
 * advertisement button with its hidden replacement note, and the close button. Cell returns a
 * Reward component holding the parts that change at run time. The manager comes last because it
 * takes the finished window, labels, buttons and cells.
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

namespace Tapshot.Game.DailyRewards;

/// <summary>
/// The daily-reward window: days 1 to 4 in a row of cells, day 5 in a wide cell under them (a gun or
/// money), the player's balance, the advertisement bonus and the close button.
/// </summary>
public static class DailyRewardScene
{
    public const string MenuName = "DailyRewardMenu";
    public const string AdButtonName = "DailyRewardAdButton";
    public const string CloseButtonName = "DailyRewardCloseButton";
    public const int SortingOrder = 32;

    /// <summary>Money of days 1 to 5; day 5 pays money only once every daily-reward gun is owned.</summary>
    public static readonly int[] MoneyRewards = [20, 30, 40, 60, 150];

    private static readonly Vector2 bodySize = new(168, 210);
    /// <summary>
    /// Cell sizes are in art pixels: Cell multiplies them by ArtKit.Pixel for the rectangle and
    /// passes them unscaled to the frame art. Positions and CellSpacing are used as they stand.
    /// </summary>
    private static readonly Vector2 cellSize = new(34, 46);
    private static readonly Vector2 bigCellSize = new(140, 46);
    private const float CellSpacing = 228f;

    /// <summary>
    /// Hands the caller the manager and the advertisement button, which gets no click handler in
    /// Build; the close button is wired there and is not returned.
    /// </summary>
    public sealed record Result(DailyRewardManager Manager, Button AdButton);

    public const string DoubledName = "DailyRewardDoubled";
    public const string DoubledText = "DOUBLED!";

    public static Result Build(World world, GameDirector gameDirector, HUDManager hud, GunStoreManager guns)
    {
        var canvas = Canvas(world, "DailyRewardCanvas", SortingOrder);
        var (group, body) = Window(world, MenuName, canvas, bodySize, Palette.Navy);
        ShadowedLabel(world, "DailyRewardTitle", body, "DAILY REWARD", 77f, Palette.Yellow, Palette.Ink, TopCentre, new Vector2(960f, 100f), new Vector2(0f, -60f));

        var cells = new Reward[MoneyRewards.Length];
        // The loop stops before the last cell, which is placed separately in the wide size.
        // Subtracting 1.5 centres four cells on the window: i = 0, 1, 2, 3 gives x = -342, -114,
        // 114, 342. A different number of small cells needs a different offset.
        for (var i = 0; i < cells.Length - 1; i++)
            cells[i] = Cell(world, body, i, cellSize, new Vector2((i - 1.5f) * CellSpacing, 230f));
        cells[^1] = Cell(world, body, cells.Length - 1, bigCellSize, new Vector2(0f, -70f));

        // Each line keeps a clear gap from the day-5 cell above it and the buttons below.
        Label(world, "DailyRewardBalanceHeading", body, "YOUR MONEY", 35f, Palette.Silver, Centre, new Vector2(600f, 60f), new Vector2(0f, -235f));
        var (_, balance) = MoneyFace(world, "DailyRewardBalance", body, "0", new Vector2(30f, -290f), 56f);
        var ad = TextButton(world, AdButtonName, body, "DOUBLE IT  (AD)", new Vector2(120, 24), new Vector2(0f, -405f), Palette.Orange);
        // Where the offer stood once it is used, so the window keeps its shape and says what happened.
        var doubled = ShadowedLabel(world, DoubledName, body, DoubledText, 50f, Palette.Lime, Palette.Ink, Centre, new Vector2(800f, 100f), new Vector2(0f, -405f));
        // The note shares the button's position, so it starts hidden. The label's parent is
        // switched, not the label, and the same parent goes to the manager as DoubledNote; both
        // places must keep naming the same object.
        doubled.Transform.Parent!.GameObject.SetActive(false);
        var close = TextButton(world, CloseButtonName, body, "CLOSE", new Vector2(70, 22), new Vector2(0f, -550f), Palette.Red);

        var window = Ui.Window.ClosedBy(group, WindowTuning.Fade(0.25f) with { Popup = new PopupTuning(0.85f, 0.35f, Ease.OutBack) }, close, body);
        // The manager gets its own copy of the money table, because readonly protects the array
        // reference but not its elements, and Cell reads the shared table whenever a window is
        // built.
        var manager = canvas.GameObject.AddComponent(new DailyRewardManager
        {
            HUDManager = hud,
            GunStoreManager = guns,
            Window = window,
            MoneyRewards = (int[])MoneyRewards.Clone(),
            MoneyText = balance,
            GameDirector = gameDirector,
            AdButton = ad.GameObject,
            DoubledNote = doubled.Transform.Parent!.GameObject,
            Rewards = cells,
        });
        // Added after the manager exists, since the handler calls it; the window itself was given
        // the same button above.
        close.OnClick.AddListener(() => manager.MenuState(false));
        return new Result(manager, ad);
    }

    /// <summary>
    /// Builds one cell from a zero-based index: index 0 is named DailyReward0 but reads DAY 1. The
    /// index also picks the starting amount from MoneyRewards, so it must lie within that table.
    /// </summary>
    private static Reward Cell(World world, RectTransform body, int index, Vector2 artSize, Vector2 position)
    {
        var rt = Rect(world, "DailyReward" + index, body, Centre, artSize * ArtKit.Pixel, position);
        // The frame starts white and takes its state colour when Reward.CheckState sets the tint.
        var background = Image(rt, PanelArt.Frame((int)artSize.X, (int)artSize.Y, TintableFrame), Color.White);
        Label(world, "DailyRewardDay" + index, rt, "DAY " + (index + 1), 35f, Palette.White, TopCentre, new Vector2(rt.SizeDelta.X, 60f), new Vector2(0f, -24f));
        // Coin and amount share this parent, so Reward can swap the money for a gun by switching
        // one object.
        var face = Rect(world, "DailyRewardMoney" + index, rt, Centre, new Vector2(rt.SizeDelta.X, 180f), new Vector2(0f, -20f));
        Picture(world, "DailyRewardCoin" + index, face, CoinArt.Sprite, 10, Centre, new Vector2(0f, 30f));
        var amount = ShadowedLabel(world, "DailyRewardAmount" + index, face, MoneyRewards[index].ToString(), 50f, Palette.Yellow, Palette.Ink, Centre, new Vector2(rt.SizeDelta.X, 60f), new Vector2(0f, -60f));
        // Below the day's label, never up against it.
        var gun = Image(Rect(world, "DailyRewardGun" + index, rt, Centre, new Vector2(440f, 150f), new Vector2(0f, -35f)), null, Color.White);
        gun.PreserveAspect = true;
        // Each cell starts as a money cell: the gun image has no sprite and stays hidden until
        // SetUpWeaponPrize supplies one.
        gun.GameObject.SetActive(false);
        return rt.GameObject.AddComponent(new Reward
        {
            PopupAnimation = Pulse(rt, 1.07f, 0.45f),
            TextObj = face.GameObject,
            AmountTMP = amount,
            Background = background,
            WeaponIcon = gun,
            ActiveColor = Palette.Lime,
            UnactiveColor = Palette.Slate,
        });
    }
}
