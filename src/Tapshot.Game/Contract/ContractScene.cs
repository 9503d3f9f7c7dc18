/*
 * Builds the contract menu as a tree of UI objects and hands the parts that change to a
 * BlacklistManager, which runs the menu from then on. Build lays out the canvas and window first,
 * then the icon row, the target block, the hint and the buttons; Icon makes one boss card and
 * TargetInfo the block for the current boss. The Window and the manager come last, because their
 * initialisers need the finished objects, and the click listeners follow because they are methods
 * of the manager. Nothing is kept here between calls, so the returned manager is the caller's
 * handle on the menu.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Ui;
using static Tapshot.Game.LootBoxes.RewardsWidgets;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Contract;

/// <summary>
/// The contract menu: the contract number at the top, the row of five boss icons, the current target's
/// portrait, name, gun and fun fact (or the hint once the list is done), and the claim and back buttons.
/// </summary>
public static class ContractScene
{
    public const string MenuName = "ContractMenu";
    public const string ClaimButtonName = "ClaimRewardButton";
    public const string BackButtonName = "ContractBackButton";
    /// <summary>
    /// The line break is written by hand because labels draw one line per newline and wrap nothing
    /// themselves.
    /// </summary>
    public const string TipText = "Contract complete!\nClaim your reward.";
    public const int SortingOrder = 30;

    // The window ends above the advertisement banner; its contents keep their places about the screen's middle.
    private static readonly Vector2 bodySize = new(168, 272);
    /// <summary>
    /// Applied twice with opposite signs in Build: the window goes up by 60 and its content down by
    /// 60, so the two cancel out for everything under the content rect.
    /// </summary>
    private static readonly Vector2 bodyOffset = new(0f, 60f);
    private static readonly Vector2 iconSize = new(31, 42);
    /// <summary>
    /// Used both to place the cards and as the manager's IconSpacing, so the layout and the manager
    /// work from the same distance.
    /// </summary>
    private const float IconSpacing = 196f;
    private const float IconRowY = 560f;
    private static readonly Color32 windowFace = Palette.Midnight;

    /// <summary>
    /// The main menu may be null and is passed on as it is. The caller gets the manager, already
    /// wired to both buttons.
    /// </summary>
    public static BlacklistManager Build(World world, GameDirector gameDirector, MainMenuManager? mainMenu, LootBoxesManager lootBoxes)
    {
        var canvas = Canvas(world, "ContractCanvas", SortingOrder);
        var (group, window) = Window(world, MenuName, canvas, bodySize, windowFace);
        window.AnchoredPosition = bodyOffset;

        // Parented to the window itself, not to the content rect, so this label moves with the
        // window's top edge when bodyOffset or bodySize changes. The "1" is only a starting text;
        // the manager receives the label.
        var number = ShadowedLabel(world, "ContractNumber", window, BlacklistManager.ListNumberPrefix + "1", 70f, Palette.Yellow, Palette.Ink,
            TopCentre, new Vector2(900f, 100f), new Vector2(0f, -60f));
        var body = Stretch(world, "ContractContent", window);
        // Undoes the window's shift, so the positions below count from the middle of the canvas:
        // an icon at y 560 sits at 60 - 60 + 560 = 560.
        body.AnchoredPosition = -bodyOffset;

        var icons = new BlacklistIcon[BlacklistManager.IconCount];
        for (var i = 0; i < icons.Length; i++) icons[i] = Icon(world, body, i);

        // One parent for the whole target block, so the manager can hide heading, portrait, name,
        // gun and fun fact with a single object (HideContainer).
        var target = Stretch(world, "TargetInfo", body);
        var avatar = TargetInfo(world, target, out var name, out var weapon, out var funFact);
        // Shares the middle of the screen with the target block: it spans y -100 to 100 and the
        // boss name -125 to -35, so the two are not meant to be seen together.
        var tip = ShadowedLabel(world, "ContractTip", body, TipText, 49f, Palette.Lime, Palette.Ink, Centre, new Vector2(900f, 200f), new Vector2(0f, 0f));

        var claim = TextButton(world, ClaimButtonName, body, "CLAIM REWARD", new Vector2(120, 28), new Vector2(0f, -490f), Palette.Green);
        var claimRect = claim.RectTransform!;
        // A locked look laid over the claim button. As a child of the button it has the same size
        // and follows its pulse, and it catches taps itself. It covers the button's own caption,
        // which is why the caption is repeated below in a duller colour.
        var blocker = Rect(world, "ClaimBlocker", claimRect, Centre, claimRect.SizeDelta, Vector2.Zero);
        Image(blocker, ButtonArt.Sprite(120, 28, ButtonArt.Colors(Palette.Charcoal)), Color.White, catchesTaps: true);
        Picture(world, "ClaimPadlock", blocker, PadlockArt.Sprite, ArtKit.Pixel, Centre, new Vector2(-300f, 6f));
        ShadowedLabel(world, "ClaimBlockerCaption", blocker, "CLAIM REWARD", 42f, Palette.Slate, Palette.Ink, Centre, blocker.SizeDelta, new Vector2(0f, ArtKit.Pixel));
        var back = TextButton(world, BackButtonName, body, "BACK", new Vector2(60, 22), new Vector2(0f, -660f), Palette.Red);

        // The group covers the whole menu while the popup motion is given only the window panel.
        // Back is listed as both a back and a close button, and claim comes before it in the focus
        // list.
        var menu = group.GameObject.AddComponent(new Window
        {
            Group = group,
            Tuning = WindowTuning.Fade(0.25f) with { Popup = new PopupTuning(0.85f, 0.35f, Ease.OutBack) },
            PopupPanel = window,
            BackButtons = [back],
            FocusButtons = [claim, back],
            CloseButtons = [back],
        });
        // TipText inside this initialiser is the manager's property and takes an object, not the
        // string constant above. It gets the label's parent, so that the text and its shadow are
        // switched together.
        var manager = canvas.GameObject.AddComponent(new BlacklistManager
        {
            Delays = gameDirector.Delays,
            Window = menu,
            DefaultColor = Palette.Slate,
            DefaultAvatarColor = Palette.Charcoal,
            SelectedColor = Palette.Yellow,
            SelectedAvatarColor = Palette.Orange,
            BossAvatar = avatar,
            BossNameTMP = name,
            BossWeaponLabel = weapon,
            BossFunFactLabel = funFact,
            GameDirector = gameDirector,
            MainMenuManager = mainMenu,
            LootBoxesManager = lootBoxes,
            ClaimPopupAnimation = Pulse(claimRect),
            ListNumberLabel = number,
            ButtonBlockerObj = blocker.GameObject,
            HideContainer = target.GameObject,
            TipText = tip.Transform.Parent!.GameObject,
            ClaimRewardButton = claim,
            BossIcons = icons,
            IconSpacing = IconSpacing,
        });
        claim.OnClick.AddListener(manager.OnClaimRewardButtonPressed);
        back.OnClick.AddListener(manager.OnBackButtonPressed);
        return manager;
    }

    private static BlacklistIcon Icon(World world, RectTransform body, int index)
    {
        // Index 2 is the middle card, so indexes 0 to 4 land at -392, -196, 0, 196 and 392. A
        // different IconCount would need another middle index to keep the row centred.
        var x = (index - 2) * IconSpacing;
        var rt = Rect(world, "BossIcon" + index, body, Centre, iconSize * ArtKit.Pixel, new Vector2(x, IconRowY));
        var frame = Image(rt, PanelArt.Frame((int)iconSize.X, (int)iconSize.Y, TintableFrame), Color.White);
        var avatarBack = Rect(world, "BossIconBackground" + index, rt, TopCentre, new Vector2(132f, 132f), new Vector2(0f, -24f));
        // Has no sprite, only a colour; it goes to the manager's icon as IconBackground, apart
        // from the card's frame, so the two can be tinted separately.
        var avatarBackground = Image(avatarBack, null, Color.White);
        var portrait = Image(Stretch(world, "BossIconPortrait" + index, avatarBack), null, Color.White);
        portrait.PreserveAspect = true;
        // Dark on a light plate at the foot of the card, at a size that reads; the plate holds a name on two lines.
        var plate = Rect(world, "BossIconNamePlate" + index, rt, BottomCentre, new Vector2(iconSize.X * ArtKit.Pixel - 8f, 78f), new Vector2(0f, 10f));
        Image(plate, null, Palette.Cream);
        var name = Label(world, "BossIconName" + index, plate, "", SmallestTextSize, Palette.Ink, Centre, plate.SizeDelta, Vector2.Zero);
        // Created after the portrait, under the same parent, to shade it at 60 percent; the cross
        // follows so that it lies over the shade. They are handed over as two objects and can be
        // switched one by one.
        var dead = Image(Stretch(world, "BossIconDead" + index, avatarBack), null, ((Color)Palette.Ink).WithAlpha(0.6f));
        var cross = Picture(world, "BossIconCross" + index, avatarBack, RewardMarks.Cross, 12, Centre, Vector2.Zero);
        return rt.GameObject.AddComponent(new BlacklistIcon
        {
            ContainerBackground = frame,
            IconBackground = avatarBackground,
            BossIcon = portrait,
            BossNameTMP = name,
            DeadObj = dead.GameObject,
            DeadIconObj = cross.GameObject,
            PopupAnimation = Pulse(rt, 1.1f, 0.4f),
        });
    }

    /// <summary>
    /// Returns the portrait and gives the three labels back through out parameters. All four start
    /// empty, since the boss is not known while the scene is being built.
    /// </summary>
    private static Image TargetInfo(World world, RectTransform target, out Label name, out Label weapon, out Label funFact)
    {
        ShadowedLabel(world, "TargetHeading", target, "CURRENT TARGET", 50f, Palette.Silver, Palette.Ink, Centre, new Vector2(900f, 70f), new Vector2(0f, 370f));
        var frame = Rect(world, "TargetFrame", target, Centre, new Vector2(56, 56) * ArtKit.Pixel, new Vector2(0f, 150f));
        Image(frame, PanelArt.Frame(56, 56, new Recolor().Set(PanelArt.Face, Palette.Orange)), Color.White);
        var avatar = Image(Rect(world, "TargetAvatar", frame, Centre, new Vector2(288f, 288f), Vector2.Zero), null, Color.White);
        avatar.PreserveAspect = true;
        name = ShadowedLabel(world, "TargetName", target, "", 70f, Palette.White, Palette.Ink, Centre, new Vector2(900f, 90f), new Vector2(0f, -80f));
        Label(world, "TargetGunHeading", target, "FAVOURITE GUN", 28f, Palette.Silver, Centre, new Vector2(900f, 40f), new Vector2(0f, -150f)).AsReading();
        weapon = Label(world, "TargetGun", target, "", 42f, Palette.Yellow, Centre, new Vector2(900f, 60f), new Vector2(0f, -200f));
        // Three lines of the largest text size.
        funFact = Label(world, "TargetFunFact", target, "", 28f, Palette.Cream, Centre, new Vector2(880f, 164f), new Vector2(0f, -320f)).AsReading();
        return avatar;
    }
}
