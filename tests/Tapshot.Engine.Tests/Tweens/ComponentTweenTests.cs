/*
 * Tests the tween shortcuts on Transform and SpriteRenderer by stepping a TestWorld at 1/60 s and
 * reading the component afterwards. Most tests compare end values without tolerance, since a
 * finished tween must land on its end and not merely near it. Several change the component while
 * the tween runs, to prove that a tween writes only the axis or channel it owns. Each test creates
 * and disposes its own world, so no state is shared.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;

namespace Tapshot.Engine.Tests.Tweens;

/// <summary>The shortcuts on transforms and sprite renderers, and the punch.</summary>
public class ComponentTweenTests
{
    /// <summary>
    /// The parent is moved, scaled and rotated, so local and world values of the child differ and a
    /// tween that mixes them up misses its target.
    /// </summary>
    private static Transform Child(TestWorld t)
    {
        var parent = t.World.Create("parent").Transform;
        parent.LocalPosition = new Vector2(10f, -4f);
        parent.LocalScale = new Vector2(2f, 2f);
        parent.LocalRotation = 30f;
        var child = t.World.Create("child", parent).Transform;
        child.LocalPosition = new Vector2(1f, 1f);
        return child;
    }

    [Fact]
    public void WorldMoveReachesTheWorldPointUnderATransformedParent()
    {
        using var t = new TestWorld();
        var child = Child(t);
        var target = new Vector2(3.3f, 7.1f);
        child.DoMove(target, 0.4f);
        t.Run(0.4f);
        Assert.Equal(target.X, child.Position.X, 1e-4f);
        Assert.Equal(target.Y, child.Position.Y, 1e-4f);
    }

    [Fact]
    public void OneAxisTweensLeaveTheOtherAxisToWhoeverSetsIt()
    {
        using var t = new TestWorld();
        var child = Child(t);
        child.DoLocalMoveX(5f, 0.5f);
        child.DoScaleY(3f, 0.5f);
        t.Step(10);
        // Ten of the 30 frames have passed. A tween that wrote back a whole vector remembered from
        // its start would undo these two edits.
        child.LocalPosition = child.LocalPosition with { Y = 9f };
        child.LocalScale = child.LocalScale with { X = 0.5f };
        t.Run(0.5f);
        Assert.Equal(new Vector2(5f, 9f), child.LocalPosition);
        Assert.Equal(new Vector2(0.5f, 3f), child.LocalScale);
    }

    [Fact]
    public void ScaleAndRotateEndExactly()
    {
        using var t = new TestWorld();
        var obj = t.World.Create("obj").Transform;
        obj.DoScale(1.7f, 0.3f);
        // The angle goes past a full turn and must be stored as -450, not wrapped to -90.
        obj.DoLocalRotate(-450f, 0.3f);
        t.Run(0.3f);
        Assert.Equal(new Vector2(1.7f, 1.7f), obj.LocalScale);
        Assert.Equal(-450f, obj.LocalRotation);
    }

    [Theory]
    // vibrato, elasticity, whether it swings below the rest scale
    [InlineData(0, 1f, false)]
    [InlineData(1, 1f, true)]
    [InlineData(10, 1f, true)]
    [InlineData(10, 0f, false)]
    [InlineData(-3, 5f, false)]
    public void PunchKicksByTheAmountAndReturnsExactlyToTheStartScale(int vibrato, float elasticity, bool swingsBack)
    {
        using var t = new TestWorld();
        var obj = t.World.Create("obj").Transform;
        var rest = new Vector2(1.3f, 0.7f);
        obj.LocalScale = rest;
        var punch = new Vector2(0.6f, 0.3f);
        obj.DoPunchScale(punch, 0.5f, vibrato, elasticity);
        float max = float.MinValue, min = float.MaxValue;
        // 30 frames of 1/60 s are exactly the punch's 0.5 s, so the last one must restore the rest
        // scale and remove the tween.
        for (var i = 0; i < 30; i++)
        {
            t.Step();
            max = MathF.Max(max, obj.LocalScale.X - rest.X);
            min = MathF.Min(min, obj.LocalScale.X - rest.X);
        }
        Assert.Equal(rest, obj.LocalScale);
        Assert.Equal(0, t.World.Tweens.Count);
        // The peak must lie between 0.54 and about 0.6 above rest on X. A swing back counts only
        // below -0.06, while the rows without one allow just rounding error under the rest scale.
        Assert.InRange(max, punch.X * 0.9f, punch.X * 1.0001f);
        if (swingsBack) Assert.True(min < -punch.X * 0.1f, $"lowest {min}");
        else Assert.True(min >= -1e-6f, $"lowest {min}");
    }

    [Fact]
    public void PunchCompletedOrCutShortStillLandsOnItsRestScale()
    {
        using var t = new TestWorld();
        var obj = t.World.Create("obj").Transform;
        obj.LocalScale = new Vector2(5.5f, 5.5f);
        // A punch ends on the scale it began with, so Complete must give 5.5 whichever way the
        // yoyo loop runs and despite the overshoot of OutBack.
        var punch = obj.DoPunchScale(new Vector2(1f, 1f), 1f, 1).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo);
        t.Step(7);
        Assert.NotEqual(new Vector2(5.5f, 5.5f), obj.LocalScale);
        punch.Complete();
        Assert.Equal(new Vector2(5.5f, 5.5f), obj.LocalScale);
    }

    [Fact]
    public void SpriteFadeChangesOnlyAlphaAndColourTweenAllChannels()
    {
        using var t = new TestWorld();
        var faded = t.World.Create("faded").AddComponent<SpriteRenderer>();
        var tinted = t.World.Create("tinted").AddComponent<SpriteRenderer>();
        faded.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        faded.DoFade(0f, 0.25f);
        var end = new Color(0.9f, 0.1f, 0.3f, 0.5f);
        // OutBack runs past its end value before settling, which could push a channel outside 0 to
        // 1; the loop below checks R and A on each frame.
        tinted.DoColor(end, 0.25f).SetEase(Ease.OutBack);
        t.Step(7);
        faded.Color = faded.Color with { R = 1f }; // someone else recolours it mid-fade
        for (var i = 0; i < 20; i++)
        {
            t.Step();
            var c = tinted.Color;
            Assert.True(c.R is >= 0f and <= 1f && c.A is >= 0f and <= 1f, $"out of range: {c}");
        }
        // Red keeps the value set mid-fade and only alpha has reached the fade's end.
        Assert.Equal(new Color(1f, 0.4f, 0.6f, 0f), faded.Color);
        Assert.Equal(end, tinted.Color);
    }
}
