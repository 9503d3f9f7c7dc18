using System.Numerics;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>
/// Every generated sprite, made once per key for the life of the process; the renderer then uploads each
/// texture once. The keys name finite things (templates, styles, sizes of the game's own frames), so the
/// cache stops growing once every picture of the game has been seen. Safe to use from parallel tests.
/// </summary>
public static class ArtCache
{
    private static readonly Dictionary<string, object> named = new(StringComparer.Ordinal);
    private static readonly Dictionary<ArtKey, object> keyed = new();
    private static readonly object gate = new();

    public static int Count
    {
        get { lock (gate) return named.Count + keyed.Count; }
    }

    public static T GetOrCreate<T>(string key, Func<T> create) where T : class
    {
        lock (gate)
        {
            if (named.TryGetValue(key, out var found)) return (T)found;
            var made = create();
            named[key] = made;
            return made;
        }
    }

    public static Sprite Sprite(string key, Func<Sprite> create) => GetOrCreate(key, create);

    /// <summary>
    /// The picture for a key that builds no text: a lookup of one already made allocates nothing, given a
    /// <paramref name="create"/> that captures nothing (what it needs comes in <paramref name="state"/>).
    /// </summary>
    public static T GetOrCreate<T, TState>(in ArtKey key, TState state, Func<TState, T> create) where T : class
    {
        lock (gate)
        {
            if (keyed.TryGetValue(key, out var found)) return (T)found;
            var made = create(state);
            keyed[key.Frozen()] = made;
            return made;
        }
    }
}

/// <summary>What kind of picture an <see cref="ArtKey"/> names, so a panel never finds a template's sprite.</summary>
public enum ArtKind { Template, Sheet, Panel, Button, Platform }

/// <summary>
/// What a cached picture is made of, compared by value: the template or frame name, the style or the colours
/// (by their entries, not by object), the size and the pivot in thousandths.
/// </summary>
public readonly record struct ArtKey(ArtKind Kind, string Name, PixelStyle? Style, Recolor? Colors, int Width, int Height, int PivotX, int PivotY)
{
    public static ArtKey Of(ArtKind kind, string name, PixelStyle style, Vector2 pivot) =>
        new(kind, name, style, null, 0, 0, Thousandths(pivot.X), Thousandths(pivot.Y));

    public static ArtKey Of(ArtKind kind, string name, Recolor colors, int width, int height) =>
        new(kind, name, null, colors, width, height, 0, 0);

    // As finely as the texture names write a pivot.
    private static int Thousandths(float value) => (int)Math.Round(value * 1000.0, MidpointRounding.AwayFromZero);

    /// <summary>The key with its own unchangeable copies of the colours, so a caller changing theirs later finds no stale entry.</summary>
    internal ArtKey Frozen() => this with { Style = Style?.Frozen(), Colors = Colors?.Frozen() };
}
