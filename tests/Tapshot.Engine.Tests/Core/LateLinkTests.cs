/*
 * Checks that a LateLink read before Bind throws an error naming the awaited interface, and that
 * after Bind its Current is the very instance bound, not an equal one.
 */
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Tests.Core;

public sealed class LateLinkTests
{
    private interface IRound;

    private sealed class Round : IRound;

    [Fact]
    public void AReadBeforeTheLaterBuilderBindsItFailsNamingWhatIsMissingAndOnceBoundItGivesWhatWasBound()
    {
        var link = new LateLink<IRound>();
        var error = Assert.Throws<InvalidOperationException>(() => link.Current);
        Assert.Contains(nameof(IRound), error.Message);

        var round = new Round();
        link.Bind(round);
        Assert.Same(round, link.Current);
    }
}
