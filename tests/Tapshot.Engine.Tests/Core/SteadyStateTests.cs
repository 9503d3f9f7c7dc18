using Tapshot.Engine.Core;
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
        Assert.Equal(0, AllocationProbe.LeastBytes(() => t.Step(60)));
        Assert.True(t.World.Tweens.Count >= StressScene.Tweens);
        Assert.True(t.World.DrawList.Count >= StressScene.Sprites + StressScene.Bodies + StressScene.Particles * 9 / 10);
    }
}
