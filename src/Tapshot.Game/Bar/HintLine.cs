using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Bar;

/// <summary>
/// The one slim strip every first-time hint speaks through, one line at a time: high on the screen during
/// play, below the fighters' heads and above the top platforms, or low (over the banner's edge, under the
/// game-over buttons) while the menus of a death are up. A line waits its turn behind the one showing.
/// </summary>
public sealed class HintLine : Component
{
    private string? next;
    private bool nextHigh;
    private float nextSeconds;
    private float left;
    private float fittedTextScale;

    public required RectTransform Strip { get; init; }
    public required Label Text { get; init; }
    /// <summary>Where the strip stands during play and under the menus (anchored from the top and from the bottom).</summary>
    public required float HighY { get; init; }
    public required float LowY { get; init; }
    /// <summary>The HUD's text under the high strip (the level's name and its shadow): hidden while a high line shows, so no text lies over it.</summary>
    public GameObject? CoveredWhenHigh { get; init; }
    /// <summary>The HUD's picture a high strip grown to two lines reaches over (the level's progress bar): hidden while it does.</summary>
    public GameObject? CoveredWhenTall { get; init; }
    private bool high;
    /// <summary>The strip's height for one line, the margin it keeps above and below its text, and the most height the text may take.</summary>
    public required float StripHeight { get; init; }
    public required float TextMargin { get; init; }
    public required float TextRoom { get; init; }

    public bool IsShown => Strip.GameObject.ActiveSelf;
    public string Shown => IsShown ? Text.Text : "";

    protected override void Awake() => Hide();

    /// <summary>Shows the line for a while, or after the one showing; a time of 0 or less keeps it up until <see cref="Hide"/>.</summary>
    public void Show(string line, bool high, float seconds)
    {
        if (IsShown && left > 0f)
        {
            next = line;
            nextHigh = high;
            nextSeconds = seconds;
            return;
        }
        Put(line, high, seconds);
    }

    /// <summary>Takes down a line kept up until now (a timed line runs its time), and any held line waiting.</summary>
    public void HideHeld()
    {
        if (next != null && nextSeconds <= 0f) next = null;
        if (left > 0f) return;
        Hide();
    }

    protected override void Update()
    {
        // The text size changed over a paused round: the strip fits the line anew.
        if (IsShown && fittedTextScale != World.Ui.TextScale) FitStrip();
        if (!IsShown || left <= 0f) return;
        left -= Time.DeltaTime;
        if (left > 0f) return;
        if (next == null)
        {
            Hide();
            return;
        }
        var line = next;
        next = null;
        Put(line, nextHigh, nextSeconds);
    }

    private void Put(string line, bool high, float seconds)
    {
        Text.Text = line;
        left = seconds;
        this.high = high;
        var y = high ? 1f : 0f;
        Strip.AnchorMin = new Vector2(0.5f, y);
        Strip.AnchorMax = new Vector2(0.5f, y);
        Strip.Pivot = new Vector2(0.5f, y);
        Strip.AnchoredPosition = new Vector2(0f, high ? -HighY : LowY);
        Strip.GameObject.SetActive(true);
        CoveredWhenHigh?.SetActive(!high);
        FitStrip();
    }

    /// <summary>At a larger text size a line may break in two: the strip grows to hold it and keeps its edge where it stands.</summary>
    private void FitStrip()
    {
        fittedTextScale = World.Ui.TextScale;
        var holder = Text.Transform.Parent!;
        SetTextHeight(holder, TextRoom);
        var height = MathF.Max(StripHeight, Text.ShownHeight + 2f * TextMargin);
        Strip.SizeDelta = new Vector2(Strip.SizeDelta.X, height);
        SetTextHeight(holder, height - 2f * TextMargin);
        CoveredWhenTall?.SetActive(!(high && height > StripHeight));
    }

    // The text and its shadow share the holder's size.
    private static void SetTextHeight(Transform holder, float height)
    {
        if (holder is RectTransform own) own.SizeDelta = new Vector2(own.SizeDelta.X, height);
        foreach (var child in holder.Children)
        {
            if (child is RectTransform rect) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        }
    }

    private void Hide()
    {
        Strip.GameObject.SetActive(false);
        CoveredWhenHigh?.SetActive(true);
        CoveredWhenTall?.SetActive(true);
    }
}
