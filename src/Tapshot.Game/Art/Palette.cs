using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>
/// The game's one palette. Every pixel template names its colours by slot character, so a single table
/// keeps the whole look coherent; '.' is transparent. Slots pair a colour with a darker partner where
/// templates shade by hand (r/R, b/B, s/S, e/E, ...).
/// </summary>
public static class Palette
{
    public const char Transparent = '.';

    public static readonly Color32 Ink = Color32.FromHex("#1B1A2E");
    public static readonly Color32 Charcoal = Color32.FromHex("#3B3A55");
    public static readonly Color32 Slate = Color32.FromHex("#6B6D8C");
    public static readonly Color32 Silver = Color32.FromHex("#AEB0C8");
    public static readonly Color32 White = Color32.FromHex("#F4F1E8");
    public static readonly Color32 Red = Color32.FromHex("#E2424C");
    public static readonly Color32 Crimson = Color32.FromHex("#9C2A40");
    public static readonly Color32 Orange = Color32.FromHex("#F48A32");
    public static readonly Color32 Yellow = Color32.FromHex("#FFD24C");
    public static readonly Color32 Gold = Color32.FromHex("#C98F2C");
    public static readonly Color32 Cream = Color32.FromHex("#F3DDA8");
    public static readonly Color32 Brown = Color32.FromHex("#B5714C");
    public static readonly Color32 DarkBrown = Color32.FromHex("#6E3F33");
    public static readonly Color32 Skin = Color32.FromHex("#F2BA8E");
    public static readonly Color32 SkinShade = Color32.FromHex("#C9835E");
    public static readonly Color32 Lime = Color32.FromHex("#93D85C");
    public static readonly Color32 Green = Color32.FromHex("#3FA34F");
    public static readonly Color32 Forest = Color32.FromHex("#236A48");
    public static readonly Color32 Cyan = Color32.FromHex("#62DEE6");
    public static readonly Color32 Blue = Color32.FromHex("#3A8DE6");
    public static readonly Color32 Navy = Color32.FromHex("#2B4C9A");
    public static readonly Color32 Midnight = Color32.FromHex("#1F2C5A");
    public static readonly Color32 Purple = Color32.FromHex("#A65ED4");
    public static readonly Color32 Plum = Color32.FromHex("#5E3A8A");
    public static readonly Color32 Pink = Color32.FromHex("#F472A8");
    public static readonly Color32 Magenta = Color32.FromHex("#B03C7A");
    public static readonly Color32 Hair = Color32.FromHex("#4A2E2A");
    public static readonly Color32 Sky = Color32.FromHex("#A2D2FF");
    public static readonly Color32 Teal = Color32.FromHex("#3FA8A0");
    public static readonly Color32 Pale = Color32.FromHex("#FFF4C8");
    public static readonly Color32 Peach = Color32.FromHex("#F8A98A");
    public static readonly Color32 Night = Color32.FromHex("#2A2036");

    /// <summary>The slot characters, in the order of <see cref="Colors"/>.</summary>
    public const string Slots = "kKGgwrRoyYtnNsSleEcbBipPmMhuvafq";

    private static readonly Color32[] colors =
    [
        Ink, Charcoal, Slate, Silver, White, Red, Crimson, Orange, Yellow, Gold, Cream, Brown, DarkBrown,
        Skin, SkinShade, Lime, Green, Forest, Cyan, Blue, Navy, Midnight, Purple, Plum, Pink, Magenta,
        Hair, Sky, Teal, Pale, Peach, Night,
    ];

    public static int Count => colors.Length;
    public static ReadOnlySpan<Color32> Colors => colors;

    /// <summary>The slot used for automatic outlines.</summary>
    public const char OutlineSlot = 'k';

    public static bool IsSlot(char slot) => Slots.Contains(slot);

    /// <summary>Where the slot stands in <see cref="Slots"/>, or -1 for a character that is no slot.</summary>
    public static int IndexOf(char slot) => Slots.IndexOf(slot);

    /// <summary>The colour of a slot; an unknown slot is a template bug and throws.</summary>
    public static Color32 Of(char slot)
    {
        var index = IndexOf(slot);
        if (index < 0) throw new ArgumentException($"'{slot}' is not a palette slot.", nameof(slot));
        return colors[index];
    }
}
