using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Bar;

/// <summary>
/// The first duel's lesson. While the hints setting is on, the next live bar shows a hand over the free
/// zone nearest the marker and "TAP WHEN THE MARKER IS IN A ZONE", and its timer waits, so nothing can
/// shoot the gunman before he has tried. The first tap, or SKIP, ends it and turns the setting off: a
/// returning player never sees it again, and the comfort menu's switch brings it back.
/// </summary>
public sealed class FirstDuelHint : Component
{
    public const string Text = "TAP WHEN THE MARKER IS IN A ZONE";

    private SettingsService? settings;
    private float bobTime;

    public required ActionBar Bar { get; init; }
    /// <summary>The hand, a child of the bar's lane: its x anchor is a fraction of the bar.</summary>
    public required RectTransform HandRT { get; init; }
    /// <summary>The line and the skip button, outside the bar so the button takes taps.</summary>
    public required GameObject Caption { get; init; }
    public required float HandHeight { get; init; }
    public required float BobHeight { get; init; }
    public required float BobSpeed { get; init; }

    public bool IsShown { get; private set; }
    /// <summary>Bar units of the zone the hand points at; -1 while hidden.</summary>
    public float PointedAt { get; private set; } = -1f;

    protected override void Awake()
    {
        Bar.OnShownEvent.AddListener(OnBarShown);
        Bar.OnSuccessClickEvent.AddListener(End);
        Bar.OnFailClickEvent.AddListener(End);
        Show(false);
    }

    // Taken when first needed: the hint waits hidden, so it may never have started.
    private SettingsService Settings => settings ??= World.Services.Get<SettingsService>();

    private void OnBarShown()
    {
        Bar.TimerHeld = Settings.ShowHints;
        if (!Settings.ShowHints) return;
        bobTime = 0f;
        Show(true);
        Point();
    }

    /// <summary>The first tap of the lesson, or its skip button: the timer runs and the lesson is learnt.</summary>
    public void End()
    {
        if (!IsShown) return;
        Bar.TimerHeld = false;
        Show(false);
        Settings.ShowHints = false;
    }

    protected override void Update()
    {
        if (!IsShown) return;
        bobTime += Time.DeltaTime;
        Point();
    }

    private void Point()
    {
        var zones = Bar.ClickAreas;
        var pointer = Bar.PointerValue;
        var best = -1f;
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (zone.WasClicked) continue;
            var centre = (zone.MinValue + zone.MaxValue) / 2f;
            if (best < 0f || MathF.Abs(centre - pointer) < MathF.Abs(best - pointer)) best = centre;
        }
        PointedAt = best;
        if (best < 0f || Bar.SliderMaxValue <= 0) return;
        var x = best / Bar.SliderMaxValue;
        HandRT.AnchorMin = new Vector2(x, 1f);
        HandRT.AnchorMax = new Vector2(x, 1f);
        HandRT.AnchoredPosition = new Vector2(0f, HandHeight + BobHeight * (0.5f + 0.5f * MathF.Sin(bobTime * BobSpeed)));
    }

    private void Show(bool show)
    {
        IsShown = show;
        if (!show) PointedAt = -1f;
        HandRT.GameObject.SetActive(show);
        Caption.SetActive(show);
    }
}
