using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tapshot.Engine.Core;

namespace Tapshot.Game.Hosting;

/// <summary>
/// Compiles the game's code on a background thread at start-up: every method of the engine and the game,
/// and what they call in other libraries a few calls deep (generic collections of the game's own types
/// above all, which no library ships compiled). Much of it first runs deep into a session (the first gun
/// won from a loot box, the first advertisement between levels), and compiling it then stopped that
/// frame for a millisecond or more. It only compiles: it runs no game code and no static constructor.
/// </summary>
public static class CodeWarmUp
{
    // Calls followed into other libraries; deeper ones are rare and small enough to compile when they first run.
    private const int LibraryDepth = 3;
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
        BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly object gate = new();
    private static Task<int>? compiling;

    /// <summary>Starts compiling, once per process; later calls return the same task. Its result is the methods compiled.</summary>
    public static Task<int> Start()
    {
        lock (gate)
        {
            return compiling ??= Task.Factory.StartNew(PrepareAll, CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    private static int PrepareAll()
    {
        Assembly[] own = [typeof(World).Assembly, typeof(CodeWarmUp).Assembly];
        var roots = new List<MethodBase>();
        foreach (var assembly in own) CollectDeclared(assembly, roots);
        return PrepareFrom(roots, own);
    }

    /// <summary>
    /// Compiles the roots and, breadth first, what they call: everything in the own assemblies, library code
    /// to <see cref="LibraryDepth"/> calls deep. Returns how many methods it compiled.
    /// </summary>
    internal static int PrepareFrom(List<MethodBase> roots, Assembly[] own)
    {
        var count = 0;
        var seen = new HashSet<MethodBase>();
        var next = roots;
        var callees = new List<MethodBase>();
        for (var depth = 0; next.Count > 0; depth++)
        {
            var current = next;
            next = new List<MethodBase>();
            foreach (var method in current)
            {
                if (!seen.Add(method) || !Prepare(method)) continue;
                count++;
                if (depth > LibraryDepth && Array.IndexOf(own, method.Module.Assembly) < 0) continue;
                callees.Clear();
                CalledMethods.Collect(method, callees);
                foreach (var callee in callees)
                {
                    if (!seen.Contains(callee)) next.Add(callee);
                }
            }
        }
        return count;
    }

    // The game's assemblies are never trimmed (the players' build trims the framework only), so every type is there.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The game's own assemblies are kept whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "The game's own assemblies are kept whole.")]
    private static void CollectDeclared(Assembly assembly, List<MethodBase> into)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            into.AddRange(type.GetMethods(Declared));
            into.AddRange(type.GetConstructors(Declared & ~BindingFlags.Static));
        }
    }

    /// <summary>Compiles one method; false for what cannot be compiled on its own (abstract, open generic, interface).</summary>
    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.DeclaringType is not { IsInterface: false } owner) return false;
        try
        {
            if (owner.IsGenericType || method.IsGenericMethod)
            {
                var arguments = owner.IsGenericType ? owner.GetGenericArguments() : Type.EmptyTypes;
                if (method.IsGenericMethod) arguments = [.. arguments, .. method.GetGenericArguments()];
                RuntimeHelpers.PrepareMethod(method.MethodHandle, Array.ConvertAll(arguments, a => a.TypeHandle));
            }
            else
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever cannot be compiled ahead is compiled when it first runs, as without the warm-up.
            return false;
        }
    }
}
