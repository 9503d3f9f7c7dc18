using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>The colours of one dressed figure; each part's shade slot follows its main colour.</summary>
public sealed record FigureColors(Color32 Skin, Color32 Hair, Color32 Shirt, Color32 Pants, Color32 Boots)
{
    public static FigureColors Gunman { get; } = new(Palette.Skin, Palette.Hair, Palette.Red, Palette.Navy, Palette.Charcoal);

    public Recolor ToRecolor() => new Recolor()
        .SetWithShade(FigureSlots.Skin, FigureSlots.SkinShade, Skin)
        .Set(FigureSlots.Hair, Hair)
        .SetWithShade(FigureSlots.Shirt, FigureSlots.ShirtShade, Shirt)
        .SetWithShade(FigureSlots.Trousers, FigureSlots.TrousersShade, Pants)
        .Set(FigureSlots.Boots, Boots);
}
