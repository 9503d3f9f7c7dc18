/*
 * Drives routines through a TestWorld, whose frames are stepped by hand, and checks when they run,
 * wait, nest and stop. The routines are mostly local iterators that write to captured counters,
 * flags or a log, which the test reads between steps. StartRoutine runs a routine up to its first
 * yield before it returns, and each later frame resumes it, in the order the routines were
 * started; several expected counts and orders rest on this. The last test covers Glide, a body
 * that is kept and sent out again.
 */
using System.Collections;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;

namespace Tapshot.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component;

    private static Host NewHost(TestWorld t) => t.World.Create("host").AddComponent<Host>();

    [Fact]
    public void ZeroSecondActionRunsInALaterFrameNeverInsideTheCall()
    {
        using var t = new TestWorld();
        var host = NewHost(t);
        var ran = 0;
        host.Invoke(() => ran++, 0f);
        Assert.Equal(0, ran);
        t.Step();
        Assert.Equal(1, ran);
        // More frames show that the action does not repeat.
        t.Step(5);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void WaitEndsInTheFirstFramePastItsTimeOverUnevenFrames()
    {
        using var t = new TestWorld();
        var host = NewHost(t);
        // Null means still waiting; the loop stops in the frame that sets it, and its limit of 40
        // keeps a wait that never ends from hanging the test.
        float? endedAt = null;
        host.StartRoutine(Wait());
        // Alternating 0.09 s and 0.03 s frames: 0.96 after sixteen frames, 1.05 after seventeen.
        for (var i = 0; i < 40 && endedAt == null; i++) t.World.Frame(i % 2 == 0 ? 0.09f : 0.03f);
        Assert.NotNull(endedAt);
        Assert.Equal(1.05f, endedAt!.Value, 3);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            endedAt = t.World.Time.Time;
        }
    }

    [Fact]
    public void NestedRoutinesAndWaitingForAnotherRoutine()
    {
        using var t = new TestWorld();
        var host = NewHost(t);
        var log = new List<string>();
        // Started first, so it steps first: a0 and b0 come from the two starts, a1 and b1 from the
        // first frame. By the time the outer routine yields this handle it has already ended, so
        // waiting for a finished routine must let the waiter go on.
        var inner = host.StartRoutine(Inner("a", 2));
        host.StartRoutine(Outer());
        t.Step(10);
        Assert.Equal(["a0", "b0", "a1", "b1", "after b", "after a"], log);

        IEnumerator Inner(string name, int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                log.Add(name + i);
                yield return null;
            }
        }

        IEnumerator Outer()
        {
            yield return Inner("b", 2);
            log.Add("after b");
            yield return inner;
            log.Add("after a");
        }
    }

    [Fact]
    public void StoppingARoutineFromInsideAnother()
    {
        using var t = new TestWorld();
        var host = NewHost(t);
        var ticks = 0;
        // The victim has to be started before the killer. The other way round it would be stopped
        // in frame 2 before its turn, and the count would be 2.
        var victim = host.StartRoutine(Forever());
        host.StartRoutine(Killer());
        t.Step(10);
        Assert.False(victim.IsRunning);
        Assert.Equal(3, ticks); // one at start, frames 1 and 2; the killer stops it in frame 2 after it ran

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        IEnumerator Killer()
        {
            yield return null;
            yield return null;
            host.StopRoutine(victim);
        }
    }

    [Fact]
    public void DeactivatedOrDestroyedOwnerStopsItsRoutines()
    {
        using var t = new TestWorld();
        var a = NewHost(t);
        var b = NewHost(t);
        // The throw alone may not reach the test, as an exception inside a routine can end up in
        // the log; that is why the log is searched for its message as well.
        var ra = a.Invoke(() => throw new InvalidOperationException("must not run"), 0.1f);
        var rb = b.Invoke(() => throw new InvalidOperationException("must not run"), 0.1f);
        a.GameObject.SetActive(false);
        t.World.Destroy(b.GameObject);
        // Runs well past the 0.1 s delay, so a routine that survived its owner would have thrown
        // by now.
        t.Run(0.5f);
        Assert.False(ra.IsRunning);
        Assert.False(rb.IsRunning);
        Assert.False(t.Log.Contains(Engine.Services.LogLevel.Error, "must not run"));

        // A routine started on an inactive owner never runs.
        var started = a.StartRoutine(TimedCalls.InvokeAfter(() => throw new InvalidOperationException("never"), 0f));
        // Already false when the start returns, with no step in between.
        Assert.False(started.IsRunning);
    }

    [Fact]
    public void RealTimeWaitCountsTheClampedPartOfAStall()
    {
        using var t = new TestWorld();
        var host = NewHost(t);
        var game = false;
        var real = false;
        host.StartRoutine(Game());
        host.StartRoutine(Real());
        // A single stalled frame: game time moves on by less than the 1 s waited for, while the
        // real-time wait gets enough of the 1.5 s to end.
        t.World.Frame(1.5f);
        Assert.False(game);
        Assert.True(real);

        IEnumerator Game()
        {
            yield return new WaitForSeconds(1f);
            game = true;
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            real = true;
        }
    }

    /// <summary>
    /// Counts calls of the Moved hook. The count is not reset by From, so a second run is measured
    /// as a difference.
    /// </summary>
    private sealed class CountedGlide(Component owner) : Glide(owner)
    {
        public int Moves;
        protected override void Moved() => Moves++;
    }

    // Half a second at 1/60 s a frame: thirty steps along the line, the last exactly on the target; wound back,
    // the same glide runs again from where it is sent.
    [Fact]
    public void AGlideEndsExactlyOnItsTargetAndRunsAgainWhenWoundBack()
    {
        using var t = new TestWorld();
        var host = NewHost(t);
        var glide = new CountedGlide(host);
        var routine = host.StartRoutine(glide.From(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(3f, -1f), 0.5f));
        // Fifteen of thirty steps is halfway, X near 1.5. A step covers 0.1, so the range allows
        // two steps either way.
        t.Step(15);
        Assert.InRange(host.Transform.Position.X, 1.3f, 1.7f);
        // Makes 35 steps in all, a few more than the glide needs.
        t.Step(20);
        Assert.False(routine.IsRunning);
        // Compared without tolerance: the glide must land on the target itself, not on a rounded
        // sum of steps.
        Assert.Equal(new System.Numerics.Vector2(3f, -1f), host.Transform.Position);
        var moves = glide.Moves;
        Assert.InRange(moves, 30, 32);

        // A body still held by a routine could not be started again below.
        Assert.True(glide.IsFree);
        host.StartRoutine(glide.From(new System.Numerics.Vector2(3f, -1f), System.Numerics.Vector2.Zero, 0.5f));
        t.Step(40);
        Assert.Equal(System.Numerics.Vector2.Zero, host.Transform.Position);
        Assert.InRange(glide.Moves - moves, 30, 32);
    }
}
