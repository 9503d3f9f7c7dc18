using Tapshot.Engine.Rendering;

namespace Tapshot.Desktop.Rendering;

/// <summary>The pixel font as one white texture, a glyph per cell, so text is drawn as tinted quads from the atlas.</summary>
internal static class GlyphStrip
{
    public const int CellWidth = PixelFont.GlyphWidth + 1;
    private const char First = ' ';
    private const char Last = '~';
    private const int MissingIndex = Last - First + 1;

    public static Texture2D Build()
    {
        var count = MissingIndex + 1;
        var texture = new Texture2D("pixel-font", count * CellWidth, PixelFont.GlyphRows);
        var white = new Color32(255, 255, 255);
        for (var i = 0; i < count; i++)
        {
            var c = i == MissingIndex ? '\u25a1' : (char)(First + i);
            for (var y = 0; y < PixelFont.GlyphRows; y++)
            {
                for (var x = 0; x < PixelFont.GlyphWidth; x++)
                {
                    if (PixelFont.IsSet(c, x, y)) texture.SetPixel(i * CellWidth + x, y, white);
                }
            }
        }
        return texture;
    }

    /// <summary>The cell of a character in the strip.</summary>
    public static RectInt Cell(char c)
    {
        var index = c >= First && c <= Last ? c - First : MissingIndex;
        return new RectInt(index * CellWidth, 0, PixelFont.GlyphWidth, PixelFont.GlyphRows);
    }
}
