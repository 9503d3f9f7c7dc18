/*
 * Checks Press, which finds a button by name and plays a whole tap on it, but only where a
 * player's finger could have done the same. The result says whether a button was pressed, and the
 * recorded signals show that a refusal leaves the button untouched.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Engine.Tests.Ui;

public class PressTests
{
    [Fact]
    public void PressRunsDownUpAndClickOnTheReachableButton()
    {
        using var ui = new UiFixture();
        var play = ui.Button("Play", null, 100, 100, 200, 100);
        Assert.True(ui.World.Ui.Press("Play"));
        Assert.Equal(["down", "up", "click"], play.Signals);
        Assert.False(play.Button.IsPressed);
        Assert.False(ui.World.Ui.Press("Missing"));
    }

    /// <summary>
    /// Ways to put a button out of reach; the switch below applies one of them to an otherwise
    /// tappable button.
    /// </summary>
    public enum Obstacle { Inactive, NotInteractable, HiddenPanel, CoveredByPanel, OffScreen }

    [Theory]
    [InlineData(Obstacle.Inactive)]
    [InlineData(Obstacle.NotInteractable)]
    [InlineData(Obstacle.HiddenPanel)]
    [InlineData(Obstacle.CoveredByPanel)]
    [InlineData(Obstacle.OffScreen)]
    public void PressRefusesButtonsAPlayerCouldNotTap(Obstacle obstacle)
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("panel", null, 0, 0, 1080, 1920);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = ui.Button("Claim", panel, 100, 100, 200, 100);
        switch (obstacle)
        {
            case Obstacle.Inactive: panel.GameObject.SetActive(false); break;
            case Obstacle.NotInteractable: button.Button.Interactable = false; break;
            // Alpha alone would not do: a transparent group still takes taps until its flags
            // change.
            case Obstacle.HiddenPanel:
                group.Alpha = 0f;
                group.Interactable = false;
                group.BlocksRaycasts = false;
                break;
            // Created after the panel, so this full-screen image is drawn over the button and
            // takes the touch.
            case Obstacle.CoveredByPanel: ui.Image("modal", null, 0, 0, 1080, 1920); break;
            // At x = -1080 the 200-wide button lies wholly to the left of the screen.
            case Obstacle.OffScreen: button.Rect.AnchoredPosition = new System.Numerics.Vector2(-1080, 100); break;
        }

        Assert.False(ui.World.Ui.Press("Claim"));
        Assert.Empty(button.Signals);
    }

    [Fact]
    public void PressPicksTheReachableOneAmongButtonsOfTheSameName()
    {
        using var ui = new UiFixture();
        var hidden = ui.Button("Close", null, 0, 0, 100, 100);
        // The unusable button comes first, so a search that stopped at the first matching name
        // would fail.
        hidden.Button.Interactable = false;
        var shown = ui.Button("Close", null, 500, 500, 100, 100);
        Assert.True(ui.World.Ui.Press("Close"));
        Assert.Equal(1, shown.Clicks);
        Assert.Empty(hidden.Signals);
    }
}
