using System.Text;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>
/// A slot → colour map applied when a template is painted: the same figure in another outfit, the
/// same platform in another room scheme. Slots without an entry keep their palette colour.
/// </summary>
public sealed class Recolor
{
    private readonly SortedDictionary<char, Color32> map = new();
    private readonly bool frozen;

    /// <summary>The empty map, shared by everyone, so it refuses entries.</summary>
    public static Recolor None { get; } = new(frozen: true);

    public Recolor() { }

    private Recolor(bool frozen) => this.frozen = frozen;

    public Recolor Set(char slot, Color32 color)
    {
        if (frozen) throw new InvalidOperationException("The shared empty recolour takes no entries; start a new one.");
        if (!Palette.IsSlot(slot)) throw new ArgumentException($"'{slot}' is not a palette slot.", nameof(slot));
        map[slot] = color;
        return this;
    }

    /// <summary>Maps a slot and its hand-shaded partner in one go; the partner gets a darker tone.</summary>
    public Recolor SetWithShade(char slot, char shadeSlot, Color32 color) =>
        Set(slot, color).Set(shadeSlot, PixelColor.Darken(color, 0.3f));

    public int Count => map.Count;

    /// <summary>A copy to add entries to; the catalogues' shared maps are never changed after they are made.</summary>
    public Recolor With(char slot, Color32 color)
    {
        var copy = new Recolor();
        foreach (var (s, c) in map) copy.map[s] = c;
        return copy.Set(slot, color);
    }

    public Color32 ColorOf(char slot) => map.TryGetValue(slot, out var c) ? c : Palette.Of(slot);

    /// <summary>A stable text of the entries, part of the texture cache key.</summary>
    public string Key
    {
        get
        {
            if (map.Count == 0) return string.Empty;
            var sb = new StringBuilder(map.Count * 10);
            foreach (var (slot, c) in map) sb.Append(slot).Append(c.ToHex()).Append(c.A.ToString("X2"));
            return sb.ToString();
        }
    }
}
