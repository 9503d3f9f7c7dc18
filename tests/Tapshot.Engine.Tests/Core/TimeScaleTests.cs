/*
 * Checks that a zero time scale stops game time but not real time. Waiter starts one wait of each
 * kind in Start, and each sets a flag when it ends.
 */
using System.Collections;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;

namespace Tapshot.Engine.Tests.Core;

public class TimeScaleTests
{
    private sealed class Waiter : Component
    {
        public bool GameWaitDone, RealWaitDone;

        protected internal override void Start()
        {
            StartRoutine(Wait(new WaitForSeconds(1f), () => GameWaitDone = true));
            StartRoutine(Wait(new WaitForSecondsRealtime(1f), () => RealWaitDone = true));
        }

        private static IEnumerator Wait(object wait, Action done)
        {
            yield return wait;
            done();
        }
    }

    [Fact]
    public void ZeroTimeScaleHoldsGameTimeWhileRealTimeGoesOn()
    {
        using var t = new TestWorld();
        var waiter = t.World.Create("waiter").AddComponent<Waiter>();
        // This frame runs Start, so both waits are under way before time is stopped.
        t.Step();
        t.World.Time.TimeScale = 0f;
        t.Run(2f);
        Assert.Equal(0f, t.World.Time.DeltaTime);
        Assert.True(waiter.RealWaitDone);
        Assert.False(waiter.GameWaitDone);
        // Only the frame before the stop counted, about 0.017 s.
        Assert.InRange(t.World.Time.Time, 0f, 0.02f);

        t.World.Time.TimeScale = 1f;
        t.Run(1f);
        Assert.True(waiter.GameWaitDone);
    }
}
