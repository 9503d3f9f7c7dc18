/*
 * Warms a stress scene of one or eight copies for 300 frames, then requires 600 more to allocate
 * nothing.
 */
using Tapshot.Engine.Core;
using Tapshot.Game.Hosting;

namespace Tapshot.Engine.Tests.Core;

[Collection(AllocationCounting.Name)]
public class SteadyStateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void BusySceneFramesAllocateNothingOnceWarm(int copies)
    {
        using var t = new TestWorld();
        StressScene.Build(t.World, copies);
        t.Step(300);
        Assert.Equal(0, AllocationProbe.Bytes(() => t.Step(600)));
        // A scene that had emptied would pass trivially, so its load is checked too, allowing a
        // tenth fewer particles.
        Assert.True(t.World.Tweens.Count >= StressScene.Tweens * copies);
        Assert.True(t.World.DrawList.Count >= (StressScene.Sprites + StressScene.Bodies + StressScene.Particles * 9 / 10) * copies);
    }
}
