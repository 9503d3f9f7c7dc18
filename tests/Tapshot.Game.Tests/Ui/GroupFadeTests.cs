/*
 * Checks a fade helper that is a plain object wrapped around a canvas group, not a component added
 * to it. Show sets the group's tap flags at once, and the alpha then moves as bench time advances.
 * The constructor hides the group before wrapping it.
 */
using Tapshot.Engine.Ui;
using Tapshot.Game.Tests.Menus;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Ui;

public sealed class GroupFadeTests : IDisposable
{
    private readonly UiBench bench = new();
    private readonly CanvasGroup group;
    private readonly GroupFade fade;

    public GroupFadeTests()
    {
        var rt = bench.Rect("Panel");
        group = rt.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        fade = new GroupFade(group, 0.5f);
    }

    public void Dispose() => bench.Dispose();

    [Fact]
    public void HidingDuringAFadeInJumpsToShownThenFadesOutAndRefusesTapsAtOnce()
    {
        fade.Show(true);
        bench.Seconds(0.2f);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);

        fade.Show(false);
        // Reversing mid-fade completes the fade-in first, so the fade-out runs from 1 and ends 0.5
        // s later.
        Assert.Equal(1f, group.Alpha);
        Assert.False(group.Interactable);
        Assert.False(group.BlocksRaycasts);

        bench.Seconds(0.55f);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void DelayedShowTakesTapsWhileStillTransparent()
    {
        fade.Show(true, 0.3f, 0.5f);
        Assert.True(group.Interactable);
        Assert.True(group.BlocksRaycasts);

        // The fade takes 0.3 s after a 0.5 s delay: still 0 at 0.45 s, full by 0.8 s.
        bench.Seconds(0.45f);
        Assert.Equal(0f, group.Alpha);
        bench.Seconds(0.4f);
        Assert.Equal(1f, group.Alpha);
    }
}
