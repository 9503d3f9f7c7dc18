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

    public required RectTransform Strip { get; init; }
    public required Label Text { get; init; }
    /// <summary>Where the strip stands during play and under the menus (anchored from the top and from the bottom).</summary>
    public required float HighY { get; init; }
    public required float LowY { get; init; }
    /// <summary>The HUD's text under the high strip (the level's name and its shadow): hidden while a high line shows, so no text lies over it.</summary>
    public GameObject? CoveredWhenHigh { get; init; }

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
        var y = high ? 1f : 0f;
        Strip.AnchorMin = new Vector2(0.5f, y);
        Strip.AnchorMax = new Vector2(0.5f, y);
        Strip.Pivot = new Vector2(0.5f, y);
        Strip.AnchoredPosition = new Vector2(0f, high ? -HighY : LowY);
        Strip.GameObject.SetActive(true);
        CoveredWhenHigh?.SetActive(!high);
    }

    private void Hide()
    {
        Strip.GameObject.SetActive(false);
        CoveredWhenHigh?.SetActive(true);
    }
}
