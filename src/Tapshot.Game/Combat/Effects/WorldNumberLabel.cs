using System.Globalization;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Combat.Effects;

/// <summary>A whole number drawn in the world with the chunky digit sprites, centred on its object.</summary>
public sealed class WorldNumberLabel : Component, IWorldRenderer
{
    private const float Spacing = 0f;
    // What is shown; a number set with SetNumber lives only here until someone asks for the string.
    private char[] chars = new char[11];
    private int length;
    private string? text = string.Empty;

    public required Color Color { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Digits only; any other character is skipped.</summary>
    public string Text
    {
        get => text ??= new string(chars, 0, length);
        set
        {
            text = value ?? string.Empty;
            Show(text);
        }
    }

    /// <summary>Shows a whole number without allocating.</summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
        Show(digits[..written]);
        text = null;
    }

    private void Show(ReadOnlySpan<char> shown)
    {
        if (chars.Length < shown.Length) chars = new char[shown.Length];
        shown.CopyTo(chars);
        length = shown.Length;
    }

    public void Draw(DrawList list)
    {
        if (length == 0 || Color.A <= 0f) return;
        var sheet = DigitArt.Sheet;
        var step = DigitArt.DigitWidth + Spacing;
        var left = -(length - 1) * step * 0.5f;
        for (var i = 0; i < length; i++)
        {
            var digit = chars[i] - '0';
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
