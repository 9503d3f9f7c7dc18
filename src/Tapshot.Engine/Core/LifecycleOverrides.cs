using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tapshot.Engine.Core;

/// <summary>Remembers per type whether a component overrides a per-frame call, so idle components cost nothing per frame.</summary>
internal static class LifecycleOverrides
{
    private static readonly ConcurrentDictionary<(Type, string), bool> cache = new();

    public static bool Overrides([DynamicallyAccessedMembers(Component.LookedUpMembers)] Type type, string method)
    {
        if (cache.TryGetValue((type, method), out var known)) return known;
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return cache[(type, method)] = m != null && m.DeclaringType != typeof(Component);
    }
}
