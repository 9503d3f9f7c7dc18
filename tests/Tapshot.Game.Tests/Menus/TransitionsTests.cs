/*
 * Runs the PopUp routine on a rectangle of a UI bench and reads its scale as frames pass, once to
 * the end and once stopped midway. Each test uses the Transitions service if the bench's world has
 * one and otherwise creates it, since the routine needs a component to run on.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Game.Menus;
using Tapshot.Game.Tests.Ui;

namespace Tapshot.Game.Tests.Menus;

public sealed class TransitionsTests : IDisposable
{
    private readonly UiBench bench = new();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void APopGrowsToItsPeakAndAlwaysEndsAtScaleOneEvenFromAnotherScale()
    {
        var transitions = bench.World.Services.Find<Transitions>() ?? bench.World.Create("Transitions").AddComponent<Transitions>();
        var rt = bench.Rect("Hearts", new Vector2(0.5f, 0.5f));
        var peak = 0f;
        var routine = transitions.StartRoutine(transitions.PopUp(rt, 1.5f, 0.1f, 0.2f));
        for (var i = 0; i < 30; i++)
        {
            bench.Game.AdvanceFrames(1);
            peak = MathF.Max(peak, rt.LocalScale.X);
        }
        Assert.Equal(1.5f, peak, 3);
        Assert.Equal(Vector2.One, rt.LocalScale);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void AStoppedPopLeavesTheScaleWhereItWas()
    {
        var transitions = bench.World.Services.Find<Transitions>() ?? bench.World.Create("Transitions").AddComponent<Transitions>();
        var rt = bench.Rect("Label");
        var routine = transitions.StartRoutine(transitions.PopUp(rt, 2f, 0.5f, 0.5f));
        bench.Seconds(0.25f);
        // Stopped 0.25 s into a 0.5 s rise towards 2, where an even rise from 1 would be at 1.5.
        // The range below allows for easing.
        transitions.StopRoutine(routine);
        var held = rt.LocalScale;
        bench.Seconds(1f);
        Assert.Equal(held, rt.LocalScale);
        Assert.InRange(held.X, 1.2f, 1.8f);
    }
}
