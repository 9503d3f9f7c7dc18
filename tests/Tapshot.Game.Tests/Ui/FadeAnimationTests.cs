/*
 * Plays a looping alpha fade on a label and samples it at chosen moments. With these settings a
 * cycle fades from 1 to 0.2 in 0.4 s, holds for 0.3 s and fades back in 0.4 s. The world's tween
 * count shows whether a loop was added or removed, so the tests compare it with a count taken
 * beforehand.
 */
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Tests.Menus;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Ui;

public sealed class FadeAnimationTests : IDisposable
{
    private readonly UiBench bench = new();
    private readonly Label label;
    private readonly FadeAnimation fade;

    public FadeAnimationTests()
    {
        var rt = bench.Rect("Prompt");
        label = rt.GameObject.AddComponent<Label>();
        label.Text = "TAP";
        fade = rt.GameObject.AddComponent(new FadeAnimation
        {
            TargetText = label, StartValue = 1f, TargetValue = 0.2f, FadeTime = 0.4f, FadeDelay = 0.3f, FadeEase = Ease.Linear,
        });
    }

    public void Dispose() => bench.Dispose();

    [Fact]
    public void BlinksOutWaitsThenComesBack()
    {
        fade.PlayAnimation();
        bench.Seconds(0.4f);
        Assert.Equal(0.2f, label.Color.A, 2);
        // At 0.65 s the hold, which lasts until 0.7 s, is still on.
        bench.Seconds(0.25f);
        Assert.Equal(0.2f, label.Color.A, 2);
        // At 1.1 s the way back, 0.7 s plus 0.4 s, is just ending, hence the loose bound.
        bench.Seconds(0.45f);
        Assert.True(label.Color.A > 0.9f);
    }

    [Theory]
    [InlineData(0.2f)]  // fading out
    [InlineData(0.55f)] // waiting before the way back
    [InlineData(0.9f)]  // fading back
    public void StoppingAnywhereLeavesTheRestAlphaAndNoFadeRunning(float stopAfter)
    {
        fade.PlayAnimation();
        bench.Seconds(stopAfter);
        // Taken while the loop runs, since other tweens may be counted too; stopping must remove
        // exactly one.
        var tweens = bench.World.Tweens.Count;
        fade.StopAnimation();

        Assert.False(fade.IsAnimating);
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(tweens - 1, bench.World.Tweens.Count);
        // Long enough for a leftover leg to move the alpha off 1.
        bench.Seconds(1f);
        Assert.Equal(1f, label.Color.A);
    }

    [Fact]
    public void PlayingTwiceStartsOneLoopAndStoppingAnIdleOneDoesNothing()
    {
        fade.StopAnimation();
        Assert.Equal(1f, label.Color.A);
        var before = bench.World.Tweens.Count;
        fade.PlayAnimation();
        fade.PlayAnimation();
        Assert.Equal(before + 1, bench.World.Tweens.Count);
    }
}
