/*
 * Checks that CodeWarmUp compiles methods ahead of their first call without running the code they
 * belong to. The small tests use WarmUpSubject, whose Mixed method holds the kinds of instructions
 * and calls to be found, and Witness, which records whether its static set-up ran. The later tests
 * warm the real engine and game through the one task that CodeWarmUp.Start shares between callers.
 */
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Tapshot.Engine.Core;
using Tapshot.Game.Hosting;

namespace Tapshot.Game.Tests.Hosting;

public class WarmUpTests
{
    private static readonly Assembly[] own = [typeof(WarmUpTests).Assembly];

    [Fact]
    public void TheCallsOfAMethodAreFoundPastSwitchesAndWideConstants()
    {
        var callees = new List<MethodBase>();
        CalledMethods.Collect(Method(nameof(WarmUpSubject.Mixed)), callees);

        Assert.Contains(typeof(List<Shade>).GetMethod(nameof(List<Shade>.Contains)), callees);
        Assert.Contains(typeof(Math).GetMethod(nameof(Math.Max), [typeof(long), typeof(long)]), callees);
        Assert.Contains(typeof(WarmUpSubject).GetMethod(nameof(WarmUpSubject.Late)), callees);
        Assert.Contains(typeof(Dictionary<Shade, int>).GetConstructor(Type.EmptyTypes), callees);
    }

    [Fact]
    public void AWarmedMethodAndWhatItCallsNeedNoCompilingWhenTheyFirstRunAndNoStaticConstructorRan()
    {
        var compiled = CodeWarmUp.PrepareFrom([Method(nameof(WarmUpSubject.Mixed))], own);

        Assert.True(compiled > 4, $"compiled only {compiled}");
        Assert.False(Witness.Ran);
        // Static set-up is run before the counter is read, so any compiling it causes is not
        // charged to Mixed. The list is created early for the same reason.
        RuntimeHelpers.RunClassConstructor(typeof(WarmUpSubject).TypeHandle);
        Assert.True(Witness.Ran);
        var shades = new List<Shade>();
        // Counting this thread alone keeps methods compiled elsewhere in the process out of the
        // difference.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        WarmUpSubject.Mixed(3, shades);
        Assert.Equal(0, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    [Fact]
    public async Task TheGameIsWarmedOnceAndEveryPlainMethodOfTheEngineAndTheGameIsCompiled()
    {
        var first = CodeWarmUp.Start();
        Assert.Same(first, CodeWarmUp.Start());

        var plain = 0;
        foreach (var type in new[] { typeof(World).Assembly, typeof(CodeWarmUp).Assembly }.SelectMany(a => a.GetTypes()))
        {
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
            // GetMethods leaves out constructors, so this is a lower bound and the compiled count
            // must exceed it.
            plain += type.GetMethods(declared).Count(m => !m.IsAbstract && !m.ContainsGenericParameters);
        }
        Assert.True(await first > plain, $"compiled {await first} of at least {plain}");
    }

    [Fact]
    public async Task AWarmStartLeavesTheWholeBuiltSceneInTheOldestGeneration()
    {
        using (var game = HeadlessGame.Start(new HeadlessOptions { WarmUp = true }))
        {
            Assert.NotEmpty(game.World.Roots);
            // An object gets to the oldest generation by surviving collections, so finding the
            // roots there shows the scene was already settled when Start returned.
            Assert.All(game.World.Roots, root => Assert.Equal(GC.MaxGeneration, GC.GetGeneration(root)));
            Assert.Equal(GC.MaxGeneration, GC.GetGeneration(game.DrawList));
        }
        // Its compiling thread is done before the next test counts anything.
        await CodeWarmUp.Start();
    }

    private static MethodInfo Method(string name) => typeof(WarmUpSubject).GetMethod(name)!;

    private enum Shade { Light, Dark }

    /// <summary>
    /// Kept apart from WarmUpSubject because reading a static field there would itself trigger the
    /// static constructor being watched.
    /// </summary>
    private static class Witness
    {
        public static bool Ran;
    }

    private static class WarmUpSubject
    {
        /// <summary>
        /// The initializer runs before the static constructor's body, and both set the flag, so
        /// either one running early is noticed.
        /// </summary>
        private static readonly int seed = Touch();

        static WarmUpSubject() => Witness.Ran = true;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Mixed(int pick, List<Shade> shades)
        {
            // 1L << 40 does not fit in 32 bits and needs an eight-byte operand, which a reader of
            // the method's instructions must step over correctly. With pick 3 and an empty list
            // the result is 9 + 0 + 1 + 3 = 13.
            var wide = pick switch { 0 => 1L << 40, 1 => 7L, 2 => -3L, _ => 9L };
            var half = pick > 1 ? 0.5 : 2.5;
            var counts = new Dictionary<Shade, int> { [Shade.Dark] = pick };
            var found = shades.Contains(Shade.Dark) ? 1 : 0;
            return (int)Math.Max(wide, (long)half) + found + counts.Count + Late(seed);
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Late(int value) => value + 1;

        private static int Touch()
        {
            Witness.Ran = true;
            return 2;
        }
    }
}
