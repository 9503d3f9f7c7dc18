/*
 * Tests how World.Tweens advances, ends and removes tweens while callbacks, destroyed targets and
 * exceptions interfere. Most tests start tweens through FloatTween on a small Box, step the world,
 * then check the box, the callback counts and Tweens.Count, which must drop to 0 once nothing is
 * left to run. The last two measure allocations, so lists and accessors are warmed up before
 * counting, and the class shares the allocation collection.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Services;
using Tapshot.Engine.Tweens;

namespace Tapshot.Engine.Tests.Tweens;

/// <summary>How tweens live in the world: creation inside callbacks, destroyed targets, KillAll, failures, allocations.</summary>
[Collection(AllocationCounting.Name)]
public class TweenRunnerTests
{
    /// <summary>
    /// An empty component, needed only as something a tween can have as its target.
    /// </summary>
    private sealed class Host : Component;

    /// <summary>
    /// A class rather than a struct, so the getter, the setter and the test all see the same Value.
    /// Sets counts setter calls, which shows whether a tween wrote at all even if the value did not
    /// change.
    /// </summary>
    private sealed class Box
    {
        public float Value;
        public int Sets;
    }

    private static Tween FloatTween(TestWorld t, Box box, float end, float duration, object? target = null) =>
        t.World.Tweens.To(() => box.Value, v => { box.Value = v; box.Sets++; }, end, duration, target);

    [Fact]
    public void ATweenStartedFromACompletionCallbackFirstMovesNextFrame()
    {
        using var t = new TestWorld();
        var first = new Box();
        var second = new Box();
        // The first tween lasts one frame, so its callback starts the second while the runner is
        // still advancing. The second is listed at once but must not be set until the next Step.
        FloatTween(t, first, 1f, TestWorld.Frame).OnComplete(() => FloatTween(t, second, 1f, 1f));
        t.Step();
        Assert.Equal(1f, first.Value);
        Assert.Equal(0, second.Sets);
        Assert.Equal(1, t.World.Tweens.Count);
        t.Step();
        Assert.True(second.Value > 0f);
    }

    public static TheoryData<string> TargetKinds() => new() { "object", "component", "transform" };

    [Theory]
    [MemberData(nameof(TargetKinds))]
    public void ADestroyedTargetEndsItsTweenQuietly(string kind)
    {
        using var t = new TestWorld();
        var host = t.World.Create("host").AddComponent<Host>();
        // The theory passes only a name because the real target has to come from this test's own
        // world.
        object target = kind switch { "object" => host.GameObject, "component" => host, _ => host.Transform };
        var box = new Box();
        var completions = 0;
        var running = FloatTween(t, box, 1f, 1f, target).OnComplete(() => completions++);
        var delayed = FloatTween(t, new Box(), 1f, 1f, target).SetDelay(2f).OnComplete(() => completions++);
        t.Step(3);
        t.World.Destroy(host.GameObject); // gone at the end of this frame
        t.Step();
        // Taken after the frame that removes the object, since the tween may still write during
        // that frame. From here on neither Complete nor the passing of time may write or call
        // back.
        var setsBefore = box.Sets;
        running.Complete();
        // Three seconds outlast the 2 s delay and the 1 s duration of the second tween, so it
        // would have completed if it had survived.
        t.Run(3f);
        Assert.False(running.IsActive);
        Assert.False(delayed.IsActive);
        Assert.Equal(setsBefore, box.Sets);
        Assert.Equal(0, completions);
        Assert.Equal(0, t.World.Tweens.Count);
        Assert.DoesNotContain(t.Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void KillAllEndsOnlyThatTargetsTweensAndCanCompleteThem()
    {
        using var t = new TestWorld();
        var a = new object();
        var b = new object();
        var boxA = new Box();
        var boxB = new Box();
        var done = new List<string>();
        FloatTween(t, boxA, 1f, 1f, a).OnComplete(() => done.Add("a1"));
        FloatTween(t, new Box(), 1f, 1f, a).SetDelay(5f).OnComplete(() => done.Add("a2"));
        var other = FloatTween(t, boxB, 1f, 1f, b).OnComplete(() => done.Add("b"));
        t.Step(2);

        // The second tween is still in its 5 s delay, yet it is counted and completed like the
        // running one, and the callbacks come in order of creation.
        Assert.Equal(2, t.World.Tweens.KillAll(a, complete: true));
        Assert.Equal(["a1", "a2"], done);
        Assert.Equal(1f, boxA.Value);
        Assert.True(other.IsActive);

        // Without complete the callback is skipped, so "b" never appears in done; a second call
        // finds nothing left and returns 0.
        Assert.Equal(1, t.World.Tweens.KillAll(b));
        Assert.Equal(0, t.World.Tweens.KillAll(b));
        Assert.Equal(["a1", "a2"], done);
        Assert.Equal(0, t.World.Tweens.Count);
    }

    [Fact]
    public void CompletingAnEndlessChainEndsTheCurrentLegOnly()
    {
        // A blinking label: each leg's callback starts the next; completing all of the label's
        // tweens must end the current leg and leave the new one alone instead of spinning for ever.
        using var t = new TestWorld();
        var label = new object();
        var box = new Box();
        var legs = 0;
        // Even legs go to 1 and odd ones back to 0. The local function passes itself as the
        // callback, so the chain never ends by itself.
        void Leg() => FloatTween(t, box, legs++ % 2 == 0 ? 1f : 0f, 0.5f, label).OnComplete(Leg);
        Leg();
        // 1.2 s is 72 frames and a leg takes 30, so the third leg is under way. Completing it
        // starts the fourth, which must stay alive and is not part of the returned count.
        t.Run(1.2f);
        var legsBefore = legs;
        Assert.Equal(1, t.World.Tweens.KillAll(label, complete: true));
        Assert.Equal(legsBefore + 1, legs);
        Assert.Equal(1, t.World.Tweens.Count);
    }

    [Fact]
    public void FailingSetterOrCallbackIsLoggedAndTheRestGoOn()
    {
        using var t = new TestWorld();
        var healthy = new Box();
        var calls = 0;
        // Throws on its first write. The tween must then end, or calls would grow with each of the
        // 60 frames.
        var broken = t.World.Tweens.To(() => 0f, _ => { calls++; throw new InvalidOperationException("setter broke"); }, 1f, 1f);
        // With a duration of 0 it completes right away, so the failing callback runs while the
        // healthy tween still has most of its way to go.
        t.World.Tweens.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() => throw new InvalidOperationException("callback broke"));
        FloatTween(t, healthy, 1f, 0.5f);
        t.Run(1f);
        Assert.Equal(1f, healthy.Value);
        Assert.Equal(1, calls);
        Assert.False(broken.IsActive);
        Assert.True(t.Log.Contains(LogLevel.Error, "setter broke"));
        Assert.True(t.Log.Contains(LogLevel.Error, "callback broke"));
    }

    [Fact]
    public void CallbacksMayCompleteOrKillAnyTweenIncludingTheirOwn()
    {
        using var t = new TestWorld();
        var victim = new Box();
        var completions = 0;
        Tween self = default;
        var other = FloatTween(t, victim, 1f, 5f).OnComplete(() => completions++);
        self = FloatTween(t, new Box(), 1f, TestWorld.Frame).OnComplete(() =>
        {
            completions++;
            // The tween is already completing, so these two calls on itself must do nothing;
            // otherwise the callback would run again.
            self.Complete();
            self.Kill();
            other.Complete();
            // The second Complete finds the tween ended. One completion for each tween gives the
            // expected total of 2.
            other.Complete();
        });
        t.Step(3);
        Assert.Equal(2, completions);
        Assert.Equal(1f, victim.Value);
        Assert.Equal(0, t.World.Tweens.Count);
    }

    [Fact]
    public void SteadyFramesDoNotAllocate()
    {
        using var t = new TestWorld();
        var host = t.World.Create("host").AddComponent<Host>();
        var box = new Box();
        for (var i = 0; i < 50; i++)
        {
            // Loops of -1 never end, so all 50 tweens stay active during the measurement, and they
            // mix both loop types and the ease values 0 to 30.
            FloatTween(t, box, i, 0.3f, host).SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart).SetEase((Ease)(i % 31));
        }
        t.World.Tweens.Advance(TestWorld.Frame, TestWorld.Frame); // lists reach their size
        // Calls Advance directly instead of stepping the world, so only the tween runner's own
        // work is measured.
        Assert.Equal(0, AllocationProbe.Bytes(() =>
        {
            for (var i = 0; i < 50; i++) t.World.Tweens.Advance(TestWorld.Frame, TestWorld.Frame);
        }));
    }

    [Fact]
    public void ReservedCoresServeTheFirstBusyMomentAndAreNotBuiltTwice()
    {
        using var t = new TestWorld();
        var targets = Enumerable.Range(0, 12).Select(i => t.World.Create("t" + i).Transform).ToArray();
        // The runner's own lists grow once, with tweens of another kind; one move makes its accessors.
        foreach (var target in targets) target.DoLocalRotate(90f, 0.1f);
        targets[0].DoMove(Vector2.One, 0.1f);
        // Ten frames are longer than the 0.1 s tweens, so the warm-up tweens are over before
        // anything is reserved.
        t.Step(10);
        t.World.Tweens.Reserve<Transform, Vector2>(12);
        var built = t.World.Tweens.Built;
        t.World.Tweens.Reserve<Transform, Vector2>(8); // as many are built already
        Assert.Equal(built, t.World.Tweens.Built);

        Assert.Equal(0, AllocationProbe.Bytes(() =>
        {
            // Twelve moves use up exactly the reserved amount. Built staying the same shows that
            // none needed a new core, and a count of 12 that all of them are running.
            foreach (var target in targets) target.DoMove(Vector2.One, 0.5f);
        }));
        Assert.Equal(built, t.World.Tweens.Built);
        Assert.Equal(12, t.World.Tweens.Count);
    }
}
