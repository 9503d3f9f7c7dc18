using Tapshot.Game.Hosting;

namespace Tapshot.Engine.Tests.Core;

public class SteadyStateTests
{
    [Fact]
    public void BusySceneFramesAllocateNothingOnceWarm()
    {
        using var t = new TestWorld();
        StressScene.Build(t.World);
        t.Step(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(t.World.Tweens.Count >= StressScene.Tweens);
        Assert.True(t.World.DrawList.Count >= StressScene.Sprites + StressScene.Bodies);
    }
}
