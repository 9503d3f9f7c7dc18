namespace Tapshot.Game.Art;

/// <summary>The slots every figure template paints its dress with, so a recolour names what it changes.</summary>
public static class FigureSlots
{
    public const char Skin = 's';
    public const char SkinShade = 'S';
    public const char Hair = 'h';
    public const char Shirt = 'r';
    public const char ShirtShade = 'R';
    public const char Trousers = 'B';
    public const char TrousersShade = 'i';
    public const char Boots = 'K';
    /// <summary>Trim: a collar, a belt, a badge.</summary>
    public const char Accent = 'c';
}
