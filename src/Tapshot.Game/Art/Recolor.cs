using System.Numerics;
using System.Text;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>
/// A slot → colour map applied when a template is painted: the same figure in another outfit, the
/// same platform in another room scheme. Slots without an entry keep their palette colour. Two maps
/// with the same entries are equal, so the sprite cache finds a picture by what it looks like.
/// </summary>
public sealed class Recolor : IEquatable<Recolor>
{
    // Palette slots in character order, the order the key text lists them in.
    private static readonly int[] keyOrder = [.. Enumerable.Range(0, Palette.Count).OrderBy(i => Palette.Slots[i])];

    // One colour per palette slot; a set bit of `mapped` marks a slot that has its own (the palette has at most 64).
    private readonly Color32[] colors = new Color32[Palette.Count];
    private ulong mapped;
    private readonly bool frozen;

    /// <summary>The empty map, shared by everyone, so it refuses entries.</summary>
    public static Recolor None { get; } = new(frozen: true);

    public Recolor() { }

    private Recolor(bool frozen) => this.frozen = frozen;

    public Recolor Set(char slot, Color32 color)
    {
        if (frozen) throw new InvalidOperationException("The shared empty recolour takes no entries; start a new one.");
        var index = Palette.IndexOf(slot);
        if (index < 0) throw new ArgumentException($"'{slot}' is not a palette slot.", nameof(slot));
        colors[index] = color;
        mapped |= 1UL << index;
        return this;
    }

    /// <summary>Maps a slot and its hand-shaded partner in one go; the partner gets a darker tone.</summary>
    public Recolor SetWithShade(char slot, char shadeSlot, Color32 color) =>
        Set(slot, color).Set(shadeSlot, PixelColor.Darken(color, 0.3f));

    public int Count => BitOperations.PopCount(mapped);

    /// <summary>A copy to add entries to; the catalogues' shared maps are never changed after they are made.</summary>
    public Recolor With(char slot, Color32 color) => Copy(frozen: false).Set(slot, color);

    /// <summary>A copy nobody can change, for a cache key that must stay as it was made.</summary>
    internal Recolor Frozen() => frozen ? this : Copy(frozen: true);

    private Recolor Copy(bool frozen)
    {
        var copy = new Recolor(frozen) { mapped = mapped };
        Array.Copy(colors, copy.colors, colors.Length);
        return copy;
    }

    public Color32 ColorOf(char slot)
    {
        var index = Palette.IndexOf(slot);
        return index >= 0 && Has(index) ? colors[index] : Palette.Of(slot);
    }

    private bool Has(int index) => (mapped & (1UL << index)) != 0;

    /// <summary>A stable text of the entries, part of the texture's name.</summary>
    public string Key
    {
        get
        {
            if (mapped == 0) return string.Empty;
            var sb = new StringBuilder(Count * 10);
            foreach (var index in keyOrder)
            {
                if (!Has(index)) continue;
                var c = colors[index];
                sb.Append(Palette.Slots[index]).Append(c.ToHex()).Append(c.A.ToString("X2"));
            }
            return sb.ToString();
        }
    }

    public bool Equals(Recolor? other)
    {
        if (ReferenceEquals(this, other)) return true;
        if (other is null || other.mapped != mapped) return false;
        for (var i = 0; i < colors.Length; i++)
        {
            if (Has(i) && colors[i] != other.colors[i]) return false;
        }
        return true;
    }

    public override bool Equals(object? obj) => Equals(obj as Recolor);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(mapped);
        for (var i = 0; i < colors.Length; i++)
        {
            if (Has(i)) hash.Add(colors[i]);
        }
        return hash.ToHashCode();
    }
}
