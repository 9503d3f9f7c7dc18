/*
 * Watches a badge's scale frame by frame to count its repeating punches, then checks that hiding
 * it leaves no animation running.
 */
using System.Numerics;
using Tapshot.Game.Tests.Menus;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Ui;

public sealed class NewIconAnimationTests : IDisposable
{
    private readonly UiBench bench = new();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void PunchesOncePerCycleResetsBetweenAndStopsWhenHidden()
    {
        var rt = bench.Rect("Badge");
        // Hidden while the component is added, so it first becomes active at the SetActive(true)
        // below.
        rt.GameObject.SetActive(false);
        var badge = rt.GameObject.AddComponent(new NewIconAnimation { RectTransform = rt, ScaleValue = new Vector2(0.5f, 0.5f), AnimationTime = 0.3f });
        rt.GameObject.SetActive(true);

        var punches = 0;
        var wasAtRest = true;
        for (var frame = 0; frame < 60; frame++)
        {
            bench.Game.AdvanceFrames(1);
            var atRest = rt.LocalScale == Vector2.One;
            // Counts only the step from rest to moving, so a punch lasting many frames counts
            // once, and two punches with no rest between them would count as one.
            if (wasAtRest && !atRest) punches++;
            wasAtRest = atRest;
        }
        // One second at a cycle of 0.35 s.
        Assert.InRange(punches, 2, 3);

        rt.GameObject.SetActive(false);
        // Puts the scale at rest by hand, so the last check sees only what the brief show and hide
        // below leaves behind.
        rt.LocalScale = Vector2.One;
        rt.GameObject.SetActive(true);
        rt.GameObject.SetActive(false);
        bench.Seconds(1f);
        Assert.Equal(Vector2.One, rt.LocalScale);
        _ = badge;
    }
}
