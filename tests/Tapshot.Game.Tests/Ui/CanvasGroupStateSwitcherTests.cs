/*
 * Fades a canvas group through its switcher component and checks alpha separately from the two
 * flags that let it take taps. The flags change in the same call as MenuState, while alpha follows
 * over bench time. The constructor puts the group in its hidden state first, so each test starts
 * from alpha 0.
 */
using Tapshot.Engine.Ui;
using Tapshot.Game.Tests.Menus;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Ui;

public sealed class CanvasGroupStateSwitcherTests : IDisposable
{
    private readonly UiBench bench = new();
    private readonly CanvasGroup group;
    private readonly CanvasGroupStateSwitcher switcher;

    public CanvasGroupStateSwitcherTests()
    {
        var rt = bench.Rect("Panel");
        group = rt.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        switcher = rt.GameObject.AddComponent(new CanvasGroupStateSwitcher { CanvasGroup = group, AnimationTime = 0.5f });
    }

    public void Dispose() => bench.Dispose();

    [Fact]
    public void HidingDuringAFadeInJumpsToShownThenFadesOutAndRefusesTapsAtOnce()
    {
        switcher.MenuState(true);
        bench.Seconds(0.2f);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);

        switcher.MenuState(false);
        // No time passes between the call and this check, so the jump to full alpha happens inside
        // MenuState itself.
        Assert.Equal(1f, group.Alpha);
        Assert.False(group.Interactable);
        Assert.False(group.BlocksRaycasts);

        bench.Seconds(0.55f);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void DelayedShowTakesTapsWhileStillTransparent()
    {
        switcher.MenuState(true, 0.3f, 0.5f);
        Assert.True(group.Interactable);
        Assert.True(group.BlocksRaycasts);

        // The second argument is the fade time and the third the delay: alpha stays 0 until 0.5 s
        // and is full at 0.8 s.
        bench.Seconds(0.45f);
        Assert.Equal(0f, group.Alpha);
        bench.Seconds(0.4f);
        Assert.Equal(1f, group.Alpha);
    }
}
