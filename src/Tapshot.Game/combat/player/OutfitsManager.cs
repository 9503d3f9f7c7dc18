using Tapshot.Engine;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Combat;

/// <summary>Dresses the gunman in the outfit chosen in the store.</summary>
public sealed class OutfitsManager : Component
{
    internal Transform bodyPivot = null!;
    internal Transform spriteTransform = null!;
    internal SpriteRenderer bodySprite = null!;

    public void Init() => SetUpOutfit();

    public void SetUpOutfit() { }
}
