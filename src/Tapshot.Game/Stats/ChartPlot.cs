using System.Numerics;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;

namespace Tapshot.Game.Stats;

/// <summary>
/// The drawing area of one chart, counted in art pixels from its bottom-left corner, so every bar, point
/// and line step sits on the same chunky grid as the rest of the art. Its pieces are built with the scene
/// and only placed, shown or hidden here.
/// </summary>
public sealed class ChartPlot(RectTransform area, int width, int height)
{
    public RectTransform Area { get; } = area;
    /// <summary>Size in art pixels.</summary>
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Shows the piece over art pixels [x, x + w) × [y, y + h) of the plot.</summary>
    public static void Place(Graphic piece, int x, int y, int w, int h)
    {
        var rt = piece.RectTransform!;
        rt.AnchoredPosition = new Vector2(x, y) * ArtKit.Pixel;
        rt.SizeDelta = new Vector2(w, h) * ArtKit.Pixel;
        if (!piece.GameObject.ActiveSelf) piece.GameObject.SetActive(true);
    }

    public static void Hide(Graphic piece)
    {
        if (piece.GameObject.ActiveSelf) piece.GameObject.SetActive(false);
    }

    public static void HideFrom<T>(T[] pieces, int first) where T : Graphic
    {
        for (var i = first; i < pieces.Length; i++) Hide(pieces[i]);
    }
}
