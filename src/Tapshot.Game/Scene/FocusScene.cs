using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Scene;

/// <summary>
/// The keyboard and gamepad focus ring on a canvas above every other. Each window names the buttons it
/// opens with focused; one that names none opens on its first button in reading order.
/// </summary>
public static class FocusScene
{
    /// <summary>
    /// Has to stay above the sorting order of every other canvas, or a window would cover the
    /// brackets.
    /// </summary>
    public const int SortingOrder = 500;
    private const int CornerScale = 6;
    // The brackets' thickness (two art pixels and the outline), so their inner corner meets the button's.
    private const float Inset = 3f / 8f;

    public static FocusRing Build(World world, NavigationInput input, BackKeyRouter router, Button playButton, Func<bool> roundLive)
    {
        var canvasRoot = world.CreateRect("FocusCanvas").RectTransform!;
        canvasRoot.SetStretch();
        canvasRoot.GameObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        RectTransform Corner(string name, Sprite sprite, Vector2 pivot)
        {
            var image = Picture(world, name, canvasRoot, sprite, CornerScale, Vector2.Zero, Vector2.Zero, pivot);
            image.GameObject.SetActive(false);
            return image.RectTransform!;
        }
        RectTransform[] corners =
        [
            Corner("FocusBottomLeft", FocusArt.BottomLeft, new Vector2(Inset, Inset)),
            Corner("FocusTopLeft", FocusArt.TopLeft, new Vector2(Inset, 1f - Inset)),
            Corner("FocusTopRight", FocusArt.TopRight, new Vector2(1f - Inset, 1f - Inset)),
            Corner("FocusBottomRight", FocusArt.BottomRight, new Vector2(1f - Inset, Inset)),
        ];

        return canvasRoot.GameObject.AddComponent(new FocusRing
        {
            Input = input,
            Router = router,
            BaseButtons = [playButton],
            RoundLive = roundLive,
            Corners = corners,
        });
    }
}
