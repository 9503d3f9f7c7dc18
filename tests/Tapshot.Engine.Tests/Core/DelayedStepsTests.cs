/*
 * Checks DelayedSteps.CallLater on a test world stepped by hand: callbacks bump counters or set a
 * flag, and the asserts between steps show in which stretch of time each one ran.
 */
using Tapshot.Engine.Routines;

namespace Tapshot.Engine.Tests.Core;

public sealed class DelayedStepsTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    private DelayedSteps NewSteps() => t.World.Create("Delayed Steps").AddComponent<DelayedSteps>();

    [Fact]
    public void ADelayedActionRunsOnceInTheFirstFrameItsTimeHasComeNeverInsideTheCall()
    {
        var steps = NewSteps();
        var zero = 0;
        var later = 0;
        // Zero and negative delays share a counter, so both must wait for the next step.
        steps.CallLater(() => zero++, 0f);
        steps.CallLater(() => zero++, -1f);
        steps.CallLater(() => later++, 0.5f);
        Assert.Equal(0, zero);

        t.Step();
        Assert.Equal(2, zero);
        // With the step before it, this stays short of 0.5 s; the next 0.1 s passes it.
        t.Run(0.45f);
        Assert.Equal(0, later);
        t.Run(0.1f);
        Assert.Equal(1, later);
        t.Run(1f);
        Assert.Equal(1, later);
        Assert.Equal(2, zero);
    }

    [Fact]
    public void ADelayedActionStillRunsWhenItsSchedulerWasHiddenMeanwhile()
    {
        var steps = NewSteps();
        var scheduler = t.World.Create("Scheduler");
        var ran = false;
        steps.CallLater(() => ran = true, 0.2f);
        scheduler.SetActive(false);
        t.Run(0.3f);
        Assert.True(ran);
    }
}
