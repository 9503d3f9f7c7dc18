/*
 * Holds the loot-box chest as a 16 by 12 letter grid and turns it into a sprite in a given wood
 * colour.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.LootBoxes;

/// <summary>A banded treasure chest; the wood (n/N) takes each box's colour.</summary>
public static class LootBoxArt
{
    public static readonly PixelTemplate Template = new("loot-box",
        "..NNNNNNNNNNNN..",
        ".NnnnnnnnnnnnnN.",
        "NnnYnnnnnnnnYnnN",
        "NnnYnnnnnnnnYnnN",
        "NNNYNNNyyNNNYNNN",
        "YYYYYYyaayYYYYYY",
        "NnnYnnnyYnnnYnnN",
        "NnnYnnnnnnnnYnnN",
        "NnnYnnnnnnnnYnnN",
        "NnnYnnnnnnnnYnnN",
        "NnnYnnnnnnnnYnnN",
        "NNNYNNNNNNNNYNNN");

    /// <summary>
    /// Only the letters n and N are recoloured, so the Y, y and a cells look the same on
    /// differently coloured chests.
    /// </summary>
    public static Sprite Sprite(Color32 wood) =>
        ArtKit.Sprite(Template, PixelStyle.Character with { Recolor = new Recolor().SetWithShade('n', 'N', wood) });
}
