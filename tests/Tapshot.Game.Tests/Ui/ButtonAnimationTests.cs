/*
 * Presses and pointer calls go straight to the animation component, bench time moves on, and each
 * test reads either a count of fired press events or the rect's scale. Make builds a fresh button
 * with the delay and blocking flag a test needs. xUnit creates a new instance per case, so each
 * case runs in its own game, which Dispose ends.
 */
using System.Numerics;
using Tapshot.Engine.Ui;
using Tapshot.Game.Tests.Menus;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Ui;

public sealed class ButtonAnimationTests : IDisposable
{
    private readonly UiBench bench = new();

    public void Dispose() => bench.Dispose();

    private (ButtonAnimation, Button, RectTransform) Make(float delay, bool block)
    {
        var rt = bench.Rect("Button");
        var button = rt.GameObject.AddComponent<Button>();
        var animation = rt.GameObject.AddComponent(new ButtonAnimation
        {
            RectTransform = rt, StartScale = Vector2.One, ScaleMultiplier = 0.8f, ScaleAnimationTime = 0.1f, ButtonDelay = delay, BlockAfterPressed = block,
        });
        animation.BindTo(button);
        return (animation, button, rt);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void ADelayedPressFiresAfterTheDelayAndBlockingSwallowsRepeats(bool block, int expected)
    {
        var (animation, _, _) = Make(0.5f, block);
        var fired = 0;
        animation.OnButtonPressedEvent.AddListener(() => fired++);

        // The first press falls due at 0.5 s and the second, made at 0.2 s, at 0.7 s.
        animation.OnButtonPressed();
        bench.Seconds(0.2f);
        animation.OnButtonPressed();
        bench.Seconds(0.2f);
        // At 0.4 s neither delay has run out.
        Assert.Equal(0, fired);
        // This reaches 0.9 s, past both due times: two events without blocking, one with it.
        bench.Seconds(0.5f);
        Assert.Equal(expected, fired);

        animation.OnButtonPressed();
        bench.Seconds(0.6f);
        Assert.Equal(expected + 1, fired);
    }

    [Fact]
    public void HidingTheButtonDuringABlockedDelayDropsThatPressButNotTheLaterOnes()
    {
        var (animation, _, rt) = Make(0.5f, block: true);
        var fired = 0;
        animation.OnButtonPressedEvent.AddListener(() => fired++);

        animation.OnButtonPressed();
        bench.Seconds(0.2f);
        rt.GameObject.SetActive(false);
        // Reaches 0.7 s, past the 0.5 s due time, so a zero count means dropped, not merely late.
        bench.Seconds(0.5f);
        rt.GameObject.SetActive(true);
        Assert.Equal(0, fired);

        // Fails if the dropped press left its block in place.
        animation.OnButtonPressed();
        bench.Seconds(0.6f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void HoldingSqueezesAndReleasingRestores()
    {
        var (animation, button, rt) = Make(0f, false);
        animation.OnPointerDown();
        bench.Seconds(0.15f);
        Assert.Equal(0.8f, rt.LocalScale.X, 3);
        animation.OnPointerUp();
        bench.Seconds(0.15f);
        Assert.Equal(Vector2.One, rt.LocalScale);

        // A button that is not interactable must ignore the pointer and keep its full scale.
        button.Interactable = false;
        animation.OnPointerDown();
        bench.Seconds(0.15f);
        Assert.Equal(Vector2.One, rt.LocalScale);
    }
}
