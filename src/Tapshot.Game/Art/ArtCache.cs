using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>
/// Every generated sprite, made once per key for the life of the process; the renderer then uploads each
/// texture once. Safe to use from parallel tests.
/// </summary>
public static class ArtCache
{
    private static readonly Dictionary<string, object> items = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    public static int Count
    {
        get { lock (gate) return items.Count; }
    }

    public static T GetOrCreate<T>(string key, Func<T> create) where T : class
    {
        lock (gate)
        {
            if (items.TryGetValue(key, out var found)) return (T)found;
            var made = create();
            items[key] = made;
            return made;
        }
    }

    public static Sprite Sprite(string key, Func<Sprite> create) => GetOrCreate(key, create);
}
