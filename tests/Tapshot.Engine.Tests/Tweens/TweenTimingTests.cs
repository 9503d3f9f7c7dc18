/*
 * Drives a tween through a TestWorld by advancing frames by hand, then compares the float it
 * writes, its IsActive flag and its completion count with worked-out numbers. FloatTween binds the
 * tween to a Box through a getter and a setter, so a test can both watch the value and change it
 * underneath the tween. Play steps the world in equal frames, while the cases about long or single
 * frames call Frame or Step directly.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;

namespace Tapshot.Engine.Tests.Tweens;

/// <summary>Progress, loops, delay and clocks of a single float tween. Sixteenth-second frames keep the arithmetic exact.</summary>
public class TweenTimingTests
{
    private const float Sixteenth = 0.0625f;

    /// <summary>
    /// A class rather than a struct, so the two lambdas in FloatTween and the test itself share one
    /// Value.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    private static Tween FloatTween(TestWorld t, Box box, float end, float duration) =>
        t.World.Tweens.To(() => box.Value, v => box.Value = v, end, duration);

    /// <summary>
    /// The cast drops a remainder shorter than one frame, so pass multiples of a sixteenth: 0.375 s
    /// gives 6 frames and 0 s gives none.
    /// </summary>
    private static void Play(TestWorld t, float seconds)
    {
        for (var i = 0; i < (int)(seconds / Sixteenth); i++) t.World.Frame(Sixteenth);
    }

    public static TheoryData<Ease> AllEases() => EasingTests.AllEases();

    [Theory]
    [MemberData(nameof(AllEases))]
    public void LastFrameSetsExactlyTheEndValue(Ease ease)
    {
        using var t = new TestWorld();
        var box = new Box { Value = 0.1f };
        // 0.1, 0.7 and 0.3 have no exact binary form, so adding up eased steps could miss the end
        // by a rounding error. The comparison below has no tolerance and needs 0.7f itself.
        var tween = FloatTween(t, box, 0.7f, 0.3f).SetEase(ease);
        t.Run(0.3f);
        Assert.Equal(0.7f, box.Value);
        Assert.False(tween.IsActive);
        Assert.Equal(0, t.World.Tweens.Count);
    }

    [Fact]
    public void DefaultCurveIsOutQuadAndStartIsReadWhenTheTweenBegins()
    {
        using var t = new TestWorld();
        var box = new Box();
        var tween = FloatTween(t, box, 10f, 1f);
        box.Value = 2f; // changed after creation, before the first frame
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Play(t, 0.5f);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, so the value is 8; a start read at
        // creation would give 7.5.
        Assert.Equal(2f + 8f * 0.75f, box.Value, 1e-4f);
    }

    /// <summary>
    /// Counting passes from 0, Yoyo runs even ones forward and odd ones back: 11.25 s is a quarter
    /// into pass 11, giving 1 - 0.25 = 0.75. So two Yoyo passes finish at 0 and three at 1. A count
    /// of -1 repeats without completing, and 0 plays as a single pass.
    /// </summary>
    [Theory]
    // loops, type, seconds played, expected value, still active
    [InlineData(3, LoopType.Restart, 0.5f, 0.5f, true)]
    [InlineData(3, LoopType.Restart, 1.25f, 0.25f, true)]
    [InlineData(3, LoopType.Restart, 3f, 1f, false)]
    [InlineData(2, LoopType.Yoyo, 1f, 1f, true)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 0.75f, true)]
    [InlineData(2, LoopType.Yoyo, 2f, 0f, false)]
    [InlineData(3, LoopType.Yoyo, 3f, 1f, false)]
    [InlineData(-1, LoopType.Yoyo, 10.25f, 0.25f, true)]
    [InlineData(-1, LoopType.Yoyo, 11.25f, 0.75f, true)]
    [InlineData(-1, LoopType.Restart, 10.25f, 0.25f, true)]
    [InlineData(0, LoopType.Restart, 1f, 1f, false)]
    public void LoopsAndYoyoAtPassBoundaries(int loops, LoopType type, float seconds, float expected, bool active)
    {
        using var t = new TestWorld();
        var box = new Box();
        var completions = 0;
        var tween = FloatTween(t, box, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        Play(t, seconds);
        Assert.Equal(expected, box.Value, 1e-5f);
        Assert.Equal(active, tween.IsActive);
        Assert.Equal(active ? 0 : 1, completions);
    }

    [Fact]
    public void OneLongFrameCanCrossSeveralPasses()
    {
        using var t = new TestWorld();
        var box = new Box();
        // Real time is needed because the game clock clamps a long frame, which would hide how
        // many passes the frame spans.
        FloatTween(t, box, 1f, 0.02f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true);
        t.World.Frame(0.05f); // two and a half passes: heading back, half way
        Assert.Equal(0.5f, box.Value, 1e-3f);
        t.World.Frame(1e6f); // a very long stall neither hangs nor breaks the value
        Assert.InRange(box.Value, 0f, 1f);
    }

    [Theory]
    [InlineData(-1, LoopType.Yoyo, 1.5f, 0f)]   // in the backward pass: its end is the start value
    [InlineData(-1, LoopType.Yoyo, 0.5f, 1f)]
    [InlineData(-1, LoopType.Restart, 1.5f, 1f)]
    [InlineData(2, LoopType.Yoyo, 0.25f, 0f)]   // finite: the end of the last pass
    [InlineData(1, LoopType.Restart, 0f, 1f)]   // before the first frame
    public void CompleteJumpsToTheEndOfTheRightPassAndCallsBackOnce(int loops, LoopType type, float seconds, float expected)
    {
        using var t = new TestWorld();
        var box = new Box();
        var completions = 0;
        var tween = FloatTween(t, box, 1f, 1f).SetLoops(loops, type).OnComplete(() => completions++);
        Play(t, seconds);
        // Only this first call may act. The second Complete, the Kill and another second of frames
        // must leave the value and the callback count alone.
        tween.Complete();
        tween.Complete();
        tween.Kill();
        Play(t, 1f);
        Assert.Equal(expected, box.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillStopsWhereItIsAndNeverCallsBack()
    {
        using var t = new TestWorld();
        var box = new Box();
        var completions = 0;
        var tween = FloatTween(t, box, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Play(t, 0.5f);
        tween.Kill();
        tween.Kill();
        // Completing a killed tween must neither jump to 1 nor raise the callback.
        tween.Complete();
        Play(t, 2f);
        Assert.Equal(0.5f, box.Value);
        Assert.Equal(0, completions);
        Assert.Equal(0, t.World.Tweens.Count);
    }

    [Fact]
    public void DelayIsWaitedOnceAndItsRemainderCountsTowardsThePass()
    {
        using var t = new TestWorld();
        var box = new Box();
        var tween = FloatTween(t, box, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2);
        Play(t, 0.375f);
        box.Value = 0.5f; // the start is read when the delay is over
        Assert.True(tween.IsActive);
        Play(t, 0.25f); // 0.125 s into the pass
        Assert.Equal(0.5f + 0.5f * 0.125f, box.Value, 1e-5f);
        Play(t, 1.0f); // second pass begins with no second delay
        // The clock stands at 1.625 s, or 1.125 s without the delay, so the restarted pass shows
        // 0.5625 again. A repeated delay would still be holding the tween here.
        Assert.Equal(0.5f + 0.5f * 0.125f, box.Value, 1e-5f);
        Assert.Equal(1, t.World.Tweens.Count);
    }

    [Fact]
    public void RealTimeTweensIgnoreTheClampOfALongFrame()
    {
        using var t = new TestWorld();
        var game = new Box();
        var real = new Box();
        FloatTween(t, game, 1f, 1f).SetEase(Ease.Linear);
        FloatTween(t, real, 1f, 1f).SetEase(Ease.Linear).SetUpdate(realTime: true);
        t.World.Frame(1.5f);
        // A linear run from 0 to 1 over one second makes the value equal to the seconds counted,
        // so it reads out the clamped step directly.
        Assert.Equal(GameTime.MaxDeltaTime, game.Value, 1e-5f);
        Assert.Equal(1f, real.Value);
    }

    /// <summary>
    /// NaN has its own row because it compares false with every number, so a check like duration
    /// &lt;= 0 alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ZeroOrBadDurationEndsOnTheFirstFrame(float duration)
    {
        using var t = new TestWorld();
        var box = new Box();
        var completions = 0;
        FloatTween(t, box, 3f, duration).OnComplete(() => completions++);
        t.Step();
        Assert.Equal(3f, box.Value);
        Assert.Equal(1, completions);
    }
}
