using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Data;
using Tapshot.Game.LootBoxes;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Scene;

/// <summary>The saving notice: a small framed strip low on the screen, above the banner, on a canvas over every menu.</summary>
public static class SaveNoticeScene
{
    public const string StripName = "SaveNotice";
    public const int SortingOrder = 95;
    // Wide enough for its longest message on one line at the largest text size.
    private static readonly Vector2 ArtSize = new(166, 16);

    public static SaveNotice Build(World world)
    {
        var canvas = RewardsWidgets.Canvas(world, "SaveNoticeCanvas", SortingOrder);
        var size = ArtSize * ArtKit.Pixel;
        var strip = Rect(world, StripName, canvas, BottomCentre, size, new Vector2(0f, 210f));
        var group = strip.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var image = Image(strip, PanelArt.Frame((int)ArtSize.X, (int)ArtSize.Y, RewardsWidgets.TintableFrame), Palette.Crimson);
        var message = ShadowedLabel(world, "SaveNoticeMessage", strip, "", 32f, Palette.White, Palette.Ink, Centre, size - new Vector2(48f, 24f), Vector2.Zero).AsReading();
        return strip.GameObject.AddComponent(new SaveNotice
        {
            Group = group,
            Strip = image,
            Message = message,
            FailingColor = Palette.Crimson,
            RecoveredColor = Palette.Forest,
            ShowTime = 4f,
            FadeTime = 0.5f,
        });
    }
}
