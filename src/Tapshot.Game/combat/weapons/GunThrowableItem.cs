using System.Numerics;
using Tapshot.Engine;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Combat;

/// <summary>A character's gun as a loose physics item, thrown when the character dies.</summary>
public sealed class GunThrowableItem : Component
{
    public GunThrowableItem SetUp(Sprite? sprite, Vector2 position, Vector2 scale, bool leftSide) => this;

    public void Init(Vector2 position, bool dontDestroy = false) { }

    public void ResetItem() { }
}
