/*
 * Covers tweens that are kept after they end, either restarted through their handle or replayed by
 * a TweenLeg, which builds one tween and reuses it for each later play. The tests step a TestWorld
 * and check values, callback counts and the number of listed tweens. Two of them also measure
 * allocated bytes, which is why the class joins the allocation collection: xUnit does not run
 * tests of one collection in parallel with each other.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;

namespace Tapshot.Engine.Tests.Tweens;

/// <summary>Kept tweens played again: restarts and the reusable leg that endless UI animations are built from.</summary>
[Collection(AllocationCounting.Name)]
public class TweenReplayTests
{
    [Fact]
    public void ARestartedTweenReadsItsStartAfreshWaitsItsDelayAgainAndCallsBackEachTime()
    {
        using var t = new TestWorld();
        var value = 0f;
        var calls = 0;
        var tween = t.World.Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).OnComplete(() => calls++).Keep();
        t.Run(0.75f);
        Assert.Equal(10f, value);
        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);

        // The start is read again on restart, so the second pass runs from 20 down to 10 and is at
        // 15 after the 0.25 s delay and half of the 0.5 s.
        value = 20f;
        Assert.Equal(tween, tween.Restart());
        Assert.True(tween.IsActive);
        t.Run(0.25f);
        Assert.Equal(20f, value); // still in its delay
        t.Run(0.25f);
        Assert.Equal(15f, value, 1e-3f); // halfway from the new start
        t.Run(0.25f);
        Assert.Equal(10f, value);
        Assert.Equal(2, calls);
        Assert.Equal(0, t.World.Tweens.Count);
    }

    [Fact]
    public void ATweenRestartingItselfFromItsCallbackLoopsOnceAPassAndIsListedOnce()
    {
        using var t = new TestWorld();
        var value = 0f;
        var passes = 0;
        // Declared first because the callback below captures the variable and reads the handle
        // only when it runs.
        Tween tween = default;
        tween = t.World.Tweens.To(() => value, v => value = v, 1f, 0.1f).Keep().OnComplete(() =>
        {
            passes++;
            value = 0f;
            if (passes < 5) tween.Restart();
        });
        t.Run(2f);
        Assert.Equal(5, passes);
        Assert.Equal(0, t.World.Tweens.Count);

        // Restarting while it runs rewinds it rather than adding a second runner of the same tween.
        tween.Restart();
        // Three of the tween's six frames, so the restarts that follow hit it while it is still
        // running.
        t.Step(3);
        tween.Restart();
        tween.Restart();
        Assert.Equal(1, t.World.Tweens.Count);
    }

    [Fact]
    public void ARestartOnADestroyedTargetEndsQuietly()
    {
        using var t = new TestWorld();
        var obj = t.World.Create("box");
        var tween = obj.Transform.DoMoveX(5f, 0.2f).Keep();
        t.Run(0.2f);
        t.World.DestroyImmediate(obj);
        // The kept tween outlives its target, so Restart must notice that the object is gone and
        // leave the tween inactive.
        tween.Restart();
        Assert.False(tween.IsActive);
        t.Step();
        Assert.Equal(0, t.World.Tweens.Count);
    }

    [Fact]
    public void ALegReplaysItsOneTweenForAnyEndAsIfFreshlyBuilt()
    {
        using var t = new TestWorld();
        var box = t.World.Create("box").Transform;
        var builds = 0;
        var calls = 0;
        // Counts builder calls; it must stay at 1 however many ends and durations are played.
        var leg = new TweenLeg<Vector2>((end, time) =>
        {
            builds++;
            return box.DoScale(end, time);
        });
        var first = leg.Play(new Vector2(2f, 2f), 0.2f).SetEase(Ease.Linear).SetDelay(0.05f).OnComplete(() => calls++);
        t.Run(0.1f);
        Assert.Equal(first, leg.Play(new Vector2(2f, 2f), 0.2f)); // the same leg again keeps what was set on it
        Assert.Equal((Ease.Linear, 0.05f), (first.Ease, first.Delay));

        var other = leg.Play(new Vector2(3f, 3f), 0.4f);
        Assert.Equal(first, other);
        // A different end or duration puts the settings back to their defaults, so the Linear ease
        // and the delay set earlier are gone.
        Assert.Equal((Ease.OutQuad, 0f, 1, 0.4f, true), (other.Ease, other.Delay, other.Loops, other.Duration, other.IsActive));
        t.Run(0.2f);
        Assert.InRange(box.LocalScale.X, 2.01f, 2.99f); // on its way from where it was
        t.Run(0.2f);
        Assert.Equal(new Vector2(3f, 3f), box.LocalScale);
        Assert.Equal(0, calls); // the first play's callback went with it
        Assert.Equal(1, builds);

        var ends = new[] { new Vector2(1f, 1f), new Vector2(4f, 4f) };
        Assert.Equal(0, AllocationProbe.Bytes(() =>
        {
            for (var i = 0; i < 40; i++)
            {
                // Durations cycle through 0.05, 0.1 and 0.15 s while five frames last about 0.083
                // s, so some plays finish and others are cut off by the next one. The ends array
                // is made beforehand to keep it out of the count.
                leg.Play(ends[i % 2], 0.05f + i % 3 * 0.05f);
                t.Step(5);
            }
        }));
        Assert.Equal(1, builds);
    }

    [Fact]
    public void AnEndlessPulseOfTwoLegsAllocatesNothingPerPass()
    {
        using var t = new TestWorld();
        var box = t.World.Create("box").Transform;
        TweenLeg<Vector2> grow = new((end, time) => box.DoScale(end, time));
        TweenLeg<Vector2> shrink = new((end, time) => box.DoScale(end, time));
        Action? up = null;
        // Each delegate starts the other leg. up is still null at this point but is read only when
        // down runs, and reusing the two delegates avoids a new one per pass.
        Action down = () => shrink.Play(Vector2.One, 0.1f).OnComplete(up!);
        up = () => grow.Play(new Vector2(1.2f, 1.2f), 0.1f).OnComplete(down);
        up();
        // Lets both legs build their tweens and play before measuring, so only repeated passes are
        // counted.
        t.Run(0.5f);
        Assert.Equal(0, AllocationProbe.Bytes(() => t.Step(30)));
        Assert.Equal(1, t.World.Tweens.Count);
    }
}
