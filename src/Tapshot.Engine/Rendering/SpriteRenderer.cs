using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Component, IWorldRenderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>World-space size of the drawn sprite before the object's scale.</summary>
    public Vector2 Size => Sprite?.WorldSize ?? Vector2.Zero;

    public void Draw(DrawList list)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f) return;
        var size = sprite.WorldSize;
        // Unit square → sprite rectangle around its pivot → object's world matrix.
        var local = Matrix3x2.CreateTranslation(-sprite.Pivot) *
                    Matrix3x2.CreateScale(size.X * (FlipX ? -1 : 1), size.Y * (FlipY ? -1 : 1));
        list.Add(DrawCommand.WorldSprite(sprite.Texture, sprite.Region, local * Transform.WorldMatrix, Color, SortingOrder));
    }
}
