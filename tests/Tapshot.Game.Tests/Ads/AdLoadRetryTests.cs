/*
 * Feeds AdLoadRetry failures and hand-made time steps, without a game or a network, to pin its
 * back-off.
 */
using Tapshot.Engine.Ads;
using Tapshot.Engine.Services;
using Tapshot.Game.Ads;

namespace Tapshot.Game.Tests.Ads;

public sealed class AdLoadRetryTests
{
    [Fact]
    public void WaitsDoubleUpToThirtySecondsAndStartOverAfterASuccess()
    {
        using var log = new Logger(null, toConsole: false);
        var retry = new AdLoadRetry("test");

        float FailAndWait()
        {
            retry.Fail(new AdError(AdErrorCode.NoFill, "nothing to fill"));
            Assert.False(retry.Update(log, 0f)); // the failure is taken, the wait starts
            var waited = 0f;
            // Update returns true in the step that ends the wait. Half-second steps add up exactly
            // in a float, so four of them give 2.
            do waited += 0.5f; while (!retry.Update(log, 0.5f));
            return waited;
        }

        var waits = new List<float>();
        for (var i = 0; i < 7; i++) waits.Add(FailAndWait());
        // The fifth wait would double to 32 s and is held at 30.
        Assert.Equal([2f, 4f, 8f, 16f, 30f, 30f, 30f], waits);
        Assert.Equal(7, retry.Failures);
        Assert.Equal(7, log.Count(LogLevel.Info, "The test advertisement did not load (NoFill: nothing to fill); trying again in"));

        retry.Succeeded();
        Assert.Equal(0, retry.Failures);
        // Seven failures came before, so 2 s here shows that the success reset the doubling too.
        Assert.Equal(2f, FailAndWait());
        Assert.False(retry.IsWaiting);
        Assert.False(retry.Update(log, 100f)); // nothing failed, nothing to retry
    }
}
