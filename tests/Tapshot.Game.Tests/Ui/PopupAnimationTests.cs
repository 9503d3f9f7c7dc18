/*
 * Exercises a scale animation in its two forms, a pulse between the rest scale and a target, and a
 * punch. Make builds the widget with one set of timings and lets each test vary the delay, the
 * button check and whether a script must start it. Tests then advance the bench to a known point
 * in a leg and compare the scale with the rest value. Linear easing keeps those values easy to
 * work out: a leg from 1 to 2 in 0.5 s changes the scale by 0.2 every 0.1 s.
 */
using System.Numerics;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Tests.Menus;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Ui;

public sealed class PopupAnimationTests : IDisposable
{
    private static readonly Vector2 rest = new(1f, 1f);
    private readonly UiBench bench = new();

    public void Dispose() => bench.Dispose();

    private (PopupAnimation, RectTransform, Button) Make(bool punch = false, bool check = false, bool buttonUsable = true,
        float delay = 0f, bool delayOnTheEnd = false, bool byScript = true)
    {
        var rt = bench.Rect("Widget", rest);
        var button = rt.GameObject.AddComponent<Button>();
        button.Interactable = buttonUsable;
        var popup = rt.GameObject.AddComponent(new PopupAnimation
        {
            RectTransform = rt,
            Button = button,
            CheckType = CheckType.Button,
            ScaleEase = Ease.Linear,
            ScaleValue = punch ? new Vector2(0.5f, 0.5f) : new Vector2(2f, 2f),
            ScaleTime = 0.5f,
            ScaleDelay = delay,
            Vibrato = 10,
            Elasticity = 1,
            PunchScale = punch,
            DelayOnTheEnd = delayOnTheEnd,
            CheckInteractable = check,
            EnableByScript = byScript,
        });
        return (popup, rt, button);
    }

    [Fact]
    public void PulseGoesUpAndStraightBackWithoutWaitingWhenTheDelayIsNotAtTheEnd()
    {
        var (popup, rt, _) = Make(delay: 1f, delayOnTheEnd: false);
        popup.PlayAnimation();
        bench.Seconds(0.5f);
        Assert.Equal(2f, rt.LocalScale.X, 2);
        // At 0.75 s the way down is half done, about 1.5; had the 1 s delay been applied at the
        // top, the scale would still be 2.
        bench.Seconds(0.25f);
        Assert.InRange(rt.LocalScale.X, 1.2f, 1.8f);
    }

    [Fact]
    public void PulseWithTheDelayAtTheEndWaitsBeforeEveryUpLeg()
    {
        var (popup, rt, _) = Make(delay: 0.5f, delayOnTheEnd: true);
        popup.PlayAnimation();
        // Still inside the 0.5 s delay, so the scale is exactly at rest.
        bench.Seconds(0.45f);
        Assert.Equal(1f, rt.LocalScale.X);
        // At 1 s the up leg, begun at 0.5 s, is about complete.
        bench.Seconds(0.55f);
        Assert.True(rt.LocalScale.X > 1.5f);
    }

    [Fact]
    public void PunchWaitsItsDelayBeforeTheFirstPunch()
    {
        var (popup, rt, _) = Make(punch: true, delay: 0.6f);
        popup.PlayAnimation();
        bench.Seconds(0.55f);
        Assert.Equal(rest, rt.LocalScale);
        // Reaches 0.75 s, 0.15 s into the first punch.
        bench.Seconds(0.2f);
        Assert.NotEqual(rest, rt.LocalScale);
    }

    [Fact]
    public void PlayingTwiceRunsOneChainAndStoppingRestoresTheRestScale()
    {
        var (popup, rt, _) = Make();
        var before = bench.World.Tweens.Count;
        popup.PlayAnimation();
        popup.PlayAnimation();
        // The second call must not add a tween, or two chains would drive the same scale.
        Assert.Equal(before + 1, bench.World.Tweens.Count);

        bench.Seconds(0.3f);
        popup.StopAnimation();
        Assert.False(popup.IsAnimating);
        Assert.Equal(rest, rt.LocalScale);
        bench.Seconds(1f);
        Assert.Equal(rest, rt.LocalScale);

        // Stopping again while idle must leave the scale alone.
        popup.StopAnimation();
        Assert.Equal(rest, rt.LocalScale);
    }

    [Fact]
    public void WithTheCheckItRestsOnADisabledButtonWakesWithinACheckPeriodAndHaltsAtTheEndOfTheLeg()
    {
        var (popup, rt, button) = Make(check: true, buttonUsable: false, byScript: false);
        popup.PlayAnimation();
        bench.Seconds(2f);
        Assert.Equal(rest, rt.LocalScale);

        button.Interactable = true;
        // The button is looked at periodically, so waking may take a whole period; the extra 0.2 s
        // covers the climb to 1.05, which needs about 0.025 s.
        Assert.True(bench.Game.AdvanceUntil(() => rt.LocalScale.X > 1.05f, PopupAnimation.CheckPeriod + 0.2f));

        button.Interactable = false;
        // Up to about 0.475 s of the up leg remains. A full way down would add 0.5 s and miss this
        // limit, so the widget must return to rest as the leg ends.
        Assert.True(bench.Game.AdvanceUntil(() => rt.LocalScale == rest, 0.55f));
        bench.Seconds(2f);
        Assert.Equal(rest, rt.LocalScale);
    }

    [Fact]
    public void DisablingTheWidgetRestoresItsRestScaleAtOnce()
    {
        var (popup, rt, _) = Make(byScript: false);
        // Nothing calls PlayAnimation here: with EnableByScript false the animation starts by
        // itself.
        bench.Seconds(0.3f);
        Assert.NotEqual(rest, rt.LocalScale);
        popup.GameObject.SetActive(false);
        // Checked before any time passes, so the restore must happen during deactivation.
        Assert.Equal(rest, rt.LocalScale);
        Assert.False(popup.IsAnimating);
    }
}
