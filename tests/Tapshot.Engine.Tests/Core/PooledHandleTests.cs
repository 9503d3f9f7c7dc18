/*
 * Checks reuse in two ways. The theories play one scripted tween or routine twice, in a new world
 * and in one where an earlier run has already ended, and compare the frame-by-frame logs, while
 * the stale handle is poked before each step. The facts look at the pools directly: the Built
 * counters show whether a new core was made, AllocationProbe counts bytes, and IsFree tells
 * whether a kept body is held by a running routine. Frames and Ticks are such bodies, and must be
 * wound back with Rewind before they are started.
 */
using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;

namespace Tapshot.Engine.Tests.Core;

/// <summary>
/// Tweens and routines run on pooled cores. A reused core must play exactly like a new one, and the handle
/// to what it played before must be harmless: whatever is called on it, the new run is not touched.
/// </summary>
[Collection(AllocationCounting.Name)]
public class PooledHandleTests
{
    private sealed class Host : Component;

    /// <summary>What happens to the run midway; for a routine, Complete stops it by its handle and Kill stops all of its owner's.</summary>
    public enum Act { None, Complete, Kill, DestroyOwner, DeactivateOwner, RestartMidway }

    /// <summary>
    /// A value added to Act becomes a case of both theories by itself, but until Do and the switch
    /// in PlayRoutine handle it, it plays just like None.
    /// </summary>
    public static TheoryData<Act> Acts() => new(Enum.GetValues<Act>());

    [Theory]
    [MemberData(nameof(Acts))]
    public void AReusedTweenPlaysLikeANewOneAndItsOldHandleChangesNothing(Act act)
    {
        // The act is the same in both runs, so the logs can differ only through what reuse left
        // behind or what the stale handle reached.
        var fresh = PlayTween(act, reuse: false);
        var reused = PlayTween(act, reuse: true);
        Assert.Equal(fresh, reused);
    }

    [Theory]
    [MemberData(nameof(Acts))]
    public void AReusedRoutinePlaysLikeANewOneAndItsOldHandleStopsNothing(Act act)
    {
        var fresh = PlayRoutine(act, reuse: false);
        var reused = PlayRoutine(act, reuse: true);
        Assert.Equal(fresh, reused);
    }

    [Fact]
    public void AnEndedTweenIsGivenBackAfterTheStepUnlessKept()
    {
        using var t = new TestWorld();
        var box = t.World.Create("box").Transform;
        var once = box.DoMoveX(1f, 0.1f);
        var kept = box.DoMoveY(1f, 0.1f).Keep();
        t.Run(0.2f);
        Assert.Equal((false, false), (once.IsActive, kept.IsActive));
        Assert.Null(once.Target); // stale: its core went back
        Assert.Same(box, kept.Target);

        // Back at the origin, the two restarts can be told apart: a live once would move X to 1
        // again, while kept alone brings Y to 1.
        box.Position = Vector2.Zero;
        once.Restart();
        kept.Restart();
        t.Run(0.2f);
        Assert.Equal(new Vector2(0f, 1f), box.Position);

        // The next tween of the same kind takes the given-back core; no new one is made.
        var built = t.World.Tweens.Built;
        var next = box.DoMoveX(2f, 0.1f);
        Assert.Equal(built, t.World.Tweens.Built);
        // The core is the same one, yet the handles must differ, or the old handle would control
        // the new tween.
        Assert.NotEqual(once, next);
        Assert.False(once.IsActive);
    }

    [Fact]
    public void DelayedCallsAndRoutinesReuseTheirCoresAndAllocateNothingOnceWarm()
    {
        using var t = new TestWorld();
        var host = t.World.Create("host").AddComponent<Host>();
        var calls = 0;
        // Made once outside Burst: a capturing lambda written inside it would allocate a delegate
        // at each call and spoil the zero count. The tween's accessors are static lambdas for the
        // same reason.
        Action call = () => calls++;
        var body = new Ticks(3);
        Routine kept = default;
        void Burst()
        {
            // A round lasts two frames, less than the 0.05 s call, the 0.1 s tween or the
            // three-frame body, so rounds overlap: several cores are in use at once, and from the
            // second round on the restart winds back a routine that is still running.
            for (var i = 0; i < 4; i++)
            {
                host.Invoke(call, 0.05f);
                kept = host.RestartRoutine(kept, body.Rewind());
                host.World.Tweens.To(host.Transform, static x => x.LocalScale, static (x, s) => x.LocalScale = s, new Vector2(2f, 2f), 0.1f).SetEase(Ease.OutBack);
                t.Step(2);
            }
            // Lets the last call and tween run out, so that the cores are back before the next
            // burst asks for them.
            t.Run(0.2f);
        }
        // The warm-up builds the cores that the measured burst is to find again; the counters are
        // read only after it.
        Burst();
        var routines = t.World.Routines.Built;
        var tweens = t.World.Tweens.Built;
        Assert.Equal(0, AllocationProbe.Bytes(Burst));
        Assert.Equal((routines, tweens), (t.World.Routines.Built, t.World.Tweens.Built));
        // Two bursts of four calls each: reuse must not drop or repeat one.
        Assert.Equal(8, calls);
    }

    [Fact]
    public void AKeptBodyIsFreeOnlyWhenNoRunningRoutineStepsIt()
    {
        using var t = new TestWorld();
        var host = t.World.Create("host").AddComponent<Host>();
        var inner = new Frames();
        var outer = new Frames { Nested = inner };
        Assert.True(inner.IsFree && outer.IsFree);

        // Starting already advances the body once, to Step 1. Frames one and two bring it to 3,
        // and the third frame yields the inner body, which is why three steps are enough to take
        // it.
        var routine = host.StartRoutine(outer.Rewind(3));
        Assert.False(outer.IsFree);
        Assert.True(inner.IsFree); // not stepped yet: the outer body yields it after its frames
        t.Step(3);
        Assert.False(inner.IsFree || outer.IsFree);
        t.Step(20);
        Assert.False(routine.IsRunning);
        Assert.True(inner.IsFree && outer.IsFree);

        // Four steps reach into the inner body again, so the stop has to free both levels and not
        // just the outer one.
        routine = host.StartRoutine(outer.Rewind(3));
        t.Step(4);
        host.StopRoutine(routine);
        Assert.True(inner.IsFree && outer.IsFree);

        host.StartRoutine(outer.Rewind(1));
        host.GameObject.SetActive(false);
        Assert.True(outer.IsFree);
    }

    [Fact]
    public void AKeptBodyStillRunningIsRefusedByASecondRoutineButRestartsThroughItsOwnHandle()
    {
        using var t = new TestWorld();
        var host = t.World.Create("host").AddComponent<Host>();
        var body = new Frames();
        var routine = host.StartRoutine(body.Rewind(5));

        // Passed without Rewind, since winding it here would change the count of the routine that
        // is still stepping it.
        var refused = Assert.Throws<InvalidOperationException>(() => host.StartRoutine(body));
        Assert.Contains(nameof(Frames), refused.Message);
        // With no handle given, nothing shows that the caller owns the running routine, so a
        // restart is refused like a start.
        Assert.Throws<InvalidOperationException>(() => host.RestartRoutine(null, body));
        Assert.True(routine.IsRunning);

        // The same routine's handle may wind it back, and a stopped one frees it for anybody.
        routine = host.RestartRoutine(routine, body.Rewind(5));
        Assert.True(routine.IsRunning);
        host.StopRoutine(routine);
        Assert.True(host.StartRoutine(body.Rewind(1)).IsRunning);
    }

    [Fact]
    public void ABodyNestedWhileAnotherRoutineStepsItStopsTheNestingRoutineWithAReport()
    {
        using var t = new TestWorld();
        var host = t.World.Create("host").AddComponent<Host>();
        var inner = new Frames();
        var outer = new Frames { Nested = inner };
        var first = host.StartRoutine(outer.Rewind(2));
        t.Step(2); // the first now steps the inner body
        Assert.False(inner.IsFree);

        // With a count of 0 the new outer body yields the inner one in its very first advance,
        // inside StartRoutine, so the clash has already stopped the routine when the call returns.
        var second = host.StartRoutine(new Frames { Nested = inner }.Rewind(0));
        Assert.False(second.IsRunning);
        Assert.True(first.IsRunning);
    }

    // Runs some frames, then the nested body (if any) with the same count.
    private sealed class Frames : RoutineBody
    {
        private int frames;

        public Frames? Nested { get; init; }

        /// <summary>
        /// Sets the count and the step together: after a finished run Step is at or past the old
        /// count, and the body would end at once or start partway.
        /// </summary>
        public Frames Rewind(int count)
        {
            frames = count;
            Step = 0;
            return this;
        }

        /// <summary>
        /// Step runs from 0 to frames while waiting, and frames + 1 means that the nested body was
        /// already handed over. With 3 frames and a nested body: three advances wait, the fourth
        /// yields it, the fifth ends. Without one, the fourth ends.
        /// </summary>
        protected override bool Advance()
        {
            if (Step < frames)
            {
                Step++;
                return true;
            }
            if (Nested == null || Step > frames) return false;
            Step++;
            Current = Nested.Rewind(frames);
            return true;
        }
    }

    // A tween with a delay and a callback, poked at frame 10 by the act; one line per frame.
    private static List<string> PlayTween(Act act, bool reuse)
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var stale = default(Tween);
        if (reuse)
        {
            // This tween ends within the 0.1 s run and gives its core back, leaving a stale
            // handle. Its callback line is cleared from the log, as the fresh run has none.
            var other = t.World.Create("other").Transform;
            stale = other.DoMoveX(9f, 0.05f).OnComplete(() => log.Add("old callback"));
            t.Run(0.1f);
            log.Clear();
        }
        var owner = t.World.Create("owner");
        var built = t.World.Tweens.Built;
        // Delay and move take 0.45 s, about 27 frames. Frame 10 therefore falls in mid-move, and a
        // restart from there still ends within the 40 frames logged.
        var tween = owner.Transform.DoMoveX(4f, 0.4f).SetEase(Ease.InOutSine).SetDelay(0.05f).OnComplete(() => log.Add("done"));
        // Without this the comparison could pass on a newly built core and prove nothing about
        // reuse.
        if (reuse) Assert.Equal(built, t.World.Tweens.Built);
        for (var frame = 0; frame < 40; frame++)
        {
            // In the fresh run this is a default handle, so the same calls must also be harmless
            // on a handle that never had a tween.
            PokeStale(stale, log);
            if (frame == 10) Do(act, t, owner, tween);
            t.Step();
            // The R format writes the float so that it reads back exactly, so even a last-digit
            // difference between the runs shows.
            log.Add($"{owner.Transform.Position.X:R} {tween.IsActive} {t.World.Tweens.Count}");
        }
        return log;
    }

    private static void PokeStale(Tween stale, List<string> log)
    {
        // Changes settings, swaps the callback, keeps, ends and restarts. Had one of these reached
        // the new run, its positions, active flag, count or callback lines would differ from the
        // fresh log.
        stale.SetEase(Ease.Linear).SetDelay(1f).SetLoops(3).SetUpdate(true).OnComplete(() => log.Add("stale callback")).Keep();
        stale.Kill();
        stale.Complete();
        stale.Restart();
        if (stale.IsActive || stale.Target != null) log.Add("stale handle is live");
    }

    private static void Do(Act act, TestWorld t, GameObject owner, Tween tween)
    {
        switch (act)
        {
            case Act.Complete: tween.Complete(); break;
            case Act.Kill: tween.Kill(); break;
            case Act.DestroyOwner: t.World.DestroyImmediate(owner); break;
            case Act.DeactivateOwner: owner.SetActive(false); break;
            case Act.RestartMidway: tween.Restart(); break;
        }
    }

    // A routine nesting another, waiting and logging, poked at frame 6 by the act; one line per frame.
    private static List<string> PlayRoutine(Act act, bool reuse)
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var stale = default(Routine);
        var bystander = t.World.Create("bystander").AddComponent<Host>();
        if (reuse)
        {
            // One step only: the routine is over within the three frames, so its core is back in
            // the pool before the owner starts.
            stale = bystander.StartRoutine(Steps("old", log, 1));
            t.Step(3);
            log.Clear();
        }
        var owner = t.World.Create("owner").AddComponent<Host>();
        var built = t.World.Routines.Built;
        // The reuse run has already spent three frames, so Outer logs frame numbers counted from
        // here; absolute ones would never match.
        var first = t.World.Time.FrameCount;
        var routine = owner.StartRoutine(Outer(log, owner, first));
        if (reuse) Assert.Equal(built, t.World.Routines.Built);
        for (var frame = 0; frame < 40; frame++)
        {
            // Tried through both hosts, since the old routine was the bystander's while its core
            // now serves the owner.
            owner.StopRoutine(stale);
            bystander.StopRoutine(stale);
            if (stale.IsRunning || stale.Owner != null) log.Add("stale handle is live");
            // The inner steps take about three frames and the 0.1 s wait about six more, so the
            // act strikes during the wait.
            if (frame == 6)
            {
                switch (act)
                {
                    case Act.Complete: owner.StopRoutine(routine); break;
                    case Act.Kill: owner.StopAllRoutines(); break;
                    case Act.DestroyOwner: t.World.DestroyImmediate(owner.GameObject); break;
                    case Act.DeactivateOwner: owner.GameObject.SetActive(false); break;
                    // The new handle replaces the old one, or the log would go on reporting the
                    // stopped run.
                    case Act.RestartMidway: routine = owner.RestartRoutine(routine, Outer(log, owner, first)); break;
                }
            }
            t.Step();
            log.Add($"frame {frame} running {routine.IsRunning} count {t.World.Routines.Count}");
        }
        return log;
    }

    private static IEnumerator Outer(List<string> log, Host owner, int firstFrame)
    {
        log.Add("begin");
        yield return Steps("inner", log, 3);
        yield return new WaitForSeconds(0.1f);
        log.Add($"waited until frame {owner.Time.FrameCount - firstFrame}");
        yield return Steps("second", log, 2);
        log.Add("end");
    }

    private static IEnumerator Steps(string name, List<string> log, int count)
    {
        for (var i = 0; i < count; i++)
        {
            log.Add(name + i);
            yield return null;
        }
    }

    // A body kept and wound back: a routine of a few frames that builds nothing.
    private sealed class Ticks(int frames) : IEnumerator
    {
        /// <summary>
        /// Zero until Rewind is called, so a body started without it ends at its first MoveNext.
        /// </summary>
        private int left;

        public object? Current => null;

        public Ticks Rewind()
        {
            left = frames;
            return this;
        }

        /// <summary>
        /// Compares before it decrements: from 3 it gives true three times, then false, and stays
        /// false below zero.
        /// </summary>
        public bool MoveNext() => left-- > 0;

        public void Reset() => Rewind();
    }
}
