/*
 * Checks that Helper runs a delayed action once, in a later frame and never inside the scheduling
 * call, on a bench world without a full round.
 */
using Tapshot.Game.Round;
using Tapshot.Game.Tests.Ui;

namespace Tapshot.Game.Tests.Round;

public sealed class HelperTests : IDisposable
{
    private readonly UiBench bench = new();

    public void Dispose() => bench.Dispose();

    private Helper Helper => bench.World.Services.Find<Helper>() ?? bench.World.Create("Helper").AddComponent<Helper>();

    [Fact]
    public void ADelayedActionRunsOnceInTheFirstFrameItsTimeHasComeNeverInsideTheCall()
    {
        var helper = Helper;
        var zero = 0;
        var later = 0;
        // Zero and negative delays both wait for the next frame, so the counter is still 0 after
        // the calls and 2 one frame later.
        helper.PerformWithDelay(0f, () => zero++);
        helper.PerformWithDelay(-1f, () => zero++);
        helper.PerformWithDelay(0.5f, () => later++);
        Assert.Equal(0, zero);

        bench.Game.AdvanceFrames(1);
        Assert.Equal(2, zero);
        // One frame plus 0.45 s falls just short of the 0.5 s delay; the next 0.1 s passes it.
        bench.Seconds(0.45f);
        Assert.Equal(0, later);
        bench.Seconds(0.1f);
        Assert.Equal(1, later);
        bench.Seconds(1f);
        Assert.Equal(1, later);
        Assert.Equal(2, zero);
    }

    [Fact]
    public void ADelayedActionStillRunsWhenItsSchedulerWasHiddenMeanwhile()
    {
        var helper = Helper;
        var scheduler = bench.World.Create("Scheduler");
        var ran = false;
        helper.PerformWithDelay(0.2f, () => ran = true);
        scheduler.SetActive(false);
        bench.Seconds(0.3f);
        Assert.True(ran);
    }
}
