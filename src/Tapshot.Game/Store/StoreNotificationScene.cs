/*
 * Builds the unlock window and the hub that holds it. Build works from the outside in: canvas,
 * window, picture and labels, then the PopupWindow that takes those pieces, and last the
 * NotificationsManager that takes the popup. StoreScene.Build calls it before making the store
 * shell, because the shell is constructed with the hub; StoreScene.BuildInto then subscribes the
 * hub's check to the director's raised counters.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using static Tapshot.Game.Store.StoreLayout;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Store;

/// <summary>
/// The unlock announcements: the hub, and its window on a canvas of its own above every menu. The window
/// rests just above the top edge (fully opaque) and slides down into view; it never catches taps.
/// </summary>
public static class StoreNotificationScene
{
    public const string WindowName = "NotificationWindow";
    public const int SortingOrder = 60;

    public static NotificationsManager Build(World world)
    {
        var canvas = world.CreateRect("NotificationCanvas").RectTransform!;
        canvas.SetStretch();
        canvas.GameObject.AddComponent<Canvas>().SortingOrder = SortingOrder;

        // The pivot is the window's bottom edge, so at rest that edge lies 40 above the canvas
        // top; a slide of 430 brings it to 390 below.
        var window = Rect(world, WindowName, canvas, TopCentre, NotificationSize, new Vector2(NotificationX, NotificationRestY), pivot: BottomCentre);
        var group = window.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        // Dividing by the art pixel turns the canvas size back into the 86 by 40 art pixels the
        // frame is drawn in.
        Image(window, PanelArt.Frame((int)(NotificationSize.X / ArtKit.Pixel), (int)(NotificationSize.Y / ArtKit.Pixel)), Palette.White);
        var avatarRect = Rect(world, "Avatar", window, LeftMiddle, new Vector2(130f, 130f), new Vector2(24f, 0f), pivot: LeftMiddle);
        // Starts with no sprite and, like the empty name below, is handed to the popup.
        var avatar = Image(avatarRect, null, Palette.White);
        avatar.PreserveAspect = true;
        Label(world, "Header", window, "UNLOCKED!", 28f, Palette.Yellow, LeftMiddle, new Vector2(340f, 50f), new Vector2(164f, 40f),
            Engine.Rendering.TextAlign.Left, pivot: LeftMiddle);
        var name = Label(world, "ItemName", window, "", SmallestTextSize, Palette.White, LeftMiddle, new Vector2(340f, 60f), new Vector2(164f, -30f),
            Engine.Rendering.TextAlign.Left, pivot: LeftMiddle);

        var popup = window.GameObject.AddComponent(new PopupWindow
        {
            RectTransform = window,
            CanvasGroup = group,
            PopupAvatar = avatar,
            PopupName = name,
            MovementTime = 0.35f,
            FadeOutDelay = 1.8f,
            FadeOutTime = 0.4f,
            YShift = NotificationShift,
        });
        return world.Create("NotificationsManager").AddComponent(new NotificationsManager { PopupWindow = popup, HandlerDelay = 0.5f });
    }
}
