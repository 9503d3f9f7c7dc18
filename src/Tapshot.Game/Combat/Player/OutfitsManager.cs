using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Player;

/// <summary>Dresses the gunman in the outfit chosen in the store; an unknown choice keeps the outfit on.</summary>
public sealed class OutfitsManager : Component
{
    public required Transform BodyPivot { get; init; }
    public required Transform SpriteTransform { get; init; }
    public required SpriteRenderer BodySprite { get; init; }

    public OutfitMeta? OutfitMeta { get; private set; }

    /// <summary>The shirt and trousers of the outfit worn, which the enemies of his rooms keep clear of.</summary>
    public (Color32 Shirt, Color32 Trousers) Colours { get; private set; } = OutfitLooks.MainColours(OutfitName.Default);

    public void Init() => SetUpOutfit();

    public void SetUpOutfit()
    {
        var director = World.Services.Get<Director>();
        var chosen = director.GameMeta.ChoosedOutfit;
        var outfits = director.OutfitMetasManager.OutfitMetas;
        for (var i = 0; i < outfits.Count; i++)
        {
            if (outfits[i].OutfitID != chosen) continue;
            OutfitMeta = outfits[i];
            break;
        }
        if (OutfitMeta == null) return;
        Colours = OutfitLooks.MainColours(OutfitMeta.OutfitID);
        SpriteTransform.LocalPosition = OutfitMeta.Position;
        BodySprite.Sprite = OutfitMeta.Sprite;
    }
}
