using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Combat.Effects;

/// <summary>A whole number drawn in the world with the chunky digit sprites, centred on its object.</summary>
public sealed class WorldNumberLabel : Component, IWorldRenderer
{
    private const float Spacing = 0f;
    private string text = string.Empty;

    public required Color Color { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Digits only; any other character is skipped.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    public void Draw(DrawList list)
    {
        if (text.Length == 0 || Color.A <= 0f) return;
        var sheet = DigitArt.Sheet;
        var step = DigitArt.DigitWidth + Spacing;
        var left = -(text.Length - 1) * step * 0.5f;
        for (var i = 0; i < text.Length; i++)
        {
            var digit = text[i] - '0';
            if (digit is < 0 or > 9) continue;
            var sprite = sheet[digit];
            var size = sprite.WorldSize;
            var local = Matrix3x2.CreateTranslation(-sprite.Pivot) *
                        Matrix3x2.CreateScale(size) *
                        Matrix3x2.CreateTranslation(left + i * step, 0f);
            list.Add(DrawCommand.WorldSprite(sprite.Texture, sprite.Region, local * Transform.WorldMatrix, Color, SortingOrder));
        }
    }
}
