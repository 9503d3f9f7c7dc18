using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Store;

/// <summary>
/// Frames of the stores, drawn light so an image colour tints them: the item card (a dark face inside a
/// light rim), the filled card of the chosen item, and the progress bar's track and fill.
/// </summary>
public static class StoreFrameArt
{
    public static readonly PixelTemplate BarTrackTemplate = new("store-bar-track",
        "kkkkkk",
        "kKKKKk",
        "kKKKKk",
        "kKKKKk",
        "kkkkkk");

    public static readonly PixelTemplate BarFillTemplate = new("store-bar-fill",
        "wwww",
        "gggg",
        "gggg",
        "GGGG");

    private static readonly Recolor cardColors = LightRim(Palette.Slate, Palette.Charcoal);
    private static readonly Recolor filledColors = LightRim(Palette.White, Palette.White);
    private static readonly Recolor rimColors = LightRim(Color32.Transparent, Color32.Transparent);

    /// <summary>Rim light, face dark: the colour shows on the rim.</summary>
    public static Sprite Card(int width, int height) => PanelArt.Frame(width, height, cardColors);

    /// <summary>Everything light: the colour fills the card.</summary>
    public static Sprite FilledCard(int width, int height) => PanelArt.Frame(width, height, filledColors);

    /// <summary>Only the light rim, open in the middle: an outline to lay over something else.</summary>
    public static Sprite Rim(int width, int height) => PanelArt.Frame(width, height, rimColors);

    private static Recolor LightRim(Color32 shine, Color32 face) => new Recolor()
        .Set(PanelArt.LightRim, Palette.White).Set(PanelArt.DarkRim, Palette.Silver).Set(PanelArt.Shine, shine).Set(PanelArt.Face, face);

    public static Sprite BarTrack(int width, int height) => Sliced(BarTrackTemplate, 2, 2, width, height);

    public static Sprite BarFill(int width, int height) => Sliced(BarFillTemplate, 1, 1, width, height);

    private static Sprite Sliced(PixelTemplate template, int borderX, int borderY, int width, int height)
    {
        var key = $"{template.Name}|{width}x{height}";
        return ArtCache.Sprite(key, () =>
            ArtKit.FromCanvas(key, NineSlice.Resize(PixelPainter.Paint(template, PixelStyle.Plain), borderX, borderY, width, height)));
    }
}
