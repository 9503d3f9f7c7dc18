using System.Collections.Concurrent;
using System.Reflection;

namespace Tapshot.Engine.Core;

/// <summary>Remembers per type whether a component overrides a per-frame call, so idle components cost nothing per frame.</summary>
internal static class LifecycleOverrides
{
    private static readonly ConcurrentDictionary<(Type, string), bool> cache = new();

    public static bool Overrides(Type type, string method) =>
        cache.GetOrAdd((type, method), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m != null && m.DeclaringType != typeof(Component);
        });
}
