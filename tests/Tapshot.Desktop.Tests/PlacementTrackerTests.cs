/*
 * Feeds a PlacementTracker a scripted series of looks at the window and checks when Observe calls
 * for a save and what Take then hands over. No window or real clock takes part: At turns seconds
 * into the time passed with each look, so the settling wait is exact. Each test builds its own
 * tracker from the placement the window was created with and the remembered one.
 */
using Tapshot.Desktop.Window;
using Tapshot.Game.Settings;

namespace Tapshot.Desktop.Tests;

public class PlacementTrackerTests
{
    /// <summary>
    /// Differs from Remembered in all four values, so a look that has taken over just some of them
    /// matches neither.
    /// </summary>
    private static readonly WindowPlacement Created = new() { Width = 540, Height = 960, X = 0, Y = 0 };
    private static readonly WindowPlacement Remembered = new() { Width = 600, Height = 720, X = 120, Y = 40 };
    private static readonly TimeSpan Settled = PlacementTracker.SettleTime;

    private static TimeSpan At(double seconds) => TimeSpan.FromSeconds(seconds);

    [Fact]
    public void AQuitBeforeTheWindowHasShownItsPlacementKeepsTheRememberedOne()
    {
        var tracker = new PlacementTracker(Created, Remembered);
        // The desktop has not applied the size yet: every look is still the window as it was created.
        for (var frame = 0; frame < 60; frame++) Assert.False(tracker.Observe(Created, At(frame / 60.0)));
        Assert.Equal(Remembered, tracker.Take());
        // The size has come, the place not yet.
        var sizedOnly = Created with { Width = Remembered.Width, Height = Remembered.Height };
        // 600×720 but still at 0,0: with the created position unchanged, even a full SettleTime of
        // stillness is not taken as the player's choice.
        Assert.False(tracker.Observe(sizedOnly, At(1)));
        Assert.False(tracker.Observe(sizedOnly, At(1) + Settled));
        Assert.Equal(Remembered, tracker.Take());
    }

    [Fact]
    public void OnceShownAChangeIsSavedWhenItHasKeptStill()
    {
        var tracker = new PlacementTracker(Created, Remembered);
        Assert.False(tracker.Observe(Created, At(0)));
        Assert.False(tracker.Observe(Remembered, At(0.1)));
        Assert.False(tracker.Observe(Remembered, At(2)), "opening as remembered is no change");

        var dragged = Remembered with { Width = 700 };
        Assert.False(tracker.Observe(dragged, At(3)));
        // Half the wait is too short; the next look, exactly SettleTime after the first dragged
        // one, already counts.
        Assert.False(tracker.Observe(dragged, At(3) + Settled / 2));
        Assert.True(tracker.Observe(dragged, At(3) + Settled));
        Assert.Equal(dragged, tracker.Take());
        Assert.False(tracker.Observe(dragged, At(5)), "taken once");
    }

    [Fact]
    public void APlacementTheDesktopChoseInsteadCountsAsShown()
    {
        // A smaller display, or a desktop that places windows itself: what it shows is what the player sees.
        var tracker = new PlacementTracker(Created, Remembered);
        var chosen = Remembered with { X = 0, Y = 30 };
        Assert.False(tracker.Observe(chosen, At(0)));
        Assert.True(tracker.Observe(chosen, At(0) + Settled));
        Assert.Equal(chosen, tracker.Take());
    }

    [Fact]
    public void OpenedAtTheSizeItWasCreatedAtItIsShownAtOnce()
    {
        var tracker = new PlacementTracker(Created, Created);
        // Created and remembered are equal here, so the first look already matches and the later
        // move is a change.
        var moved = Created with { X = 300 };
        Assert.False(tracker.Observe(Created, At(0)));
        Assert.False(tracker.Observe(moved, At(1)));
        Assert.True(tracker.Observe(moved, At(1) + Settled));
        Assert.Equal(moved, tracker.Take());
    }
}
