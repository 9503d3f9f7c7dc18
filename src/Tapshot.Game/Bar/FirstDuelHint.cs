using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Bar;

/// <summary>
/// The first duel's lesson, one idea at a time in the hint strip, which never lies over a fighter: one zone
/// per enemy (a ring over each of them, in the order they will be shot); tap when the marker is in a zone
/// (a hand points at the nearest free one, and the timer waits for this first tap); each tap is one shot
/// (the tap's enemy gets a tick) and a miss wastes it (a cross); every enemy left standing fires back.
/// SKIP ends it at once. It shows while hints are on and the lesson has not been given.
/// </summary>
public sealed class FirstDuelHint : Component
{
    public const string ZonesText = "ONE ZONE ON THE BAR FOR EACH ENEMY";
    public const string Text = "TAP WHEN THE MARKER IS IN A ZONE";
    public const string HitText = "A HIT! EACH TAP IS ONE SHOT";
    public const string MissText = "MISSED: THAT SHOT IS WASTED";
    public const string LateText = "TIME UP: SHOTS NOT TAKEN MISS";
    public const string ReplyText = "EVERY ENEMY LEFT STANDING FIRES BACK";

    private enum Stage { Off, Zones, Tap, Taps, Reply }

    private SettingsService? settings;
    private Stage stage;
    private float bobTime;
    private float stageTime;
    private int taps;
    private bool timeUp;

    public required ActionBar Bar { get; init; }
    public required HintLine Line { get; init; }
    /// <summary>The hand, a child of the bar's lane: its x anchor is a fraction of the bar.</summary>
    public required RectTransform HandRT { get; init; }
    /// <summary>The SKIP button, at the strip's end while the lesson runs.</summary>
    public required GameObject Skip { get; init; }
    /// <summary>One mark per enemy slot, drawn over the enemy's head.</summary>
    public required SpriteRenderer[] Badges { get; init; }
    public required Sprite FreeBadge { get; init; }
    public required Sprite HitBadge { get; init; }
    public required Sprite MissBadge { get; init; }
    public required Vector2 BadgeOffset { get; init; }
    public required float HandHeight { get; init; }
    public required float BobHeight { get; init; }
    public required float BobSpeed { get; init; }
    public required float ZonesSeconds { get; init; }
    public required float TapResultSeconds { get; init; }
    public required float ReplySeconds { get; init; }

    public bool IsShown => stage != Stage.Off;
    /// <summary>Bar units of the zone the hand points at; -1 while the hand is hidden.</summary>
    public float PointedAt { get; private set; } = -1f;

    protected override void Awake()
    {
        Bar.OnShownEvent.AddListener(OnBarShown);
        Bar.OnSuccessClickEvent.AddListener(OnHit);
        Bar.OnFailClickEvent.AddListener(OnMiss);
        Bar.OnTimeUpEvent.AddListener(() => timeUp = true);
        SetStage(Stage.Off);
    }

    // Taken when first needed: the hint waits hidden, so it may never have started.
    private SettingsService Settings => settings ??= World.Services.Get<SettingsService>();
    private IBarRound Director => Bar.Round.Current;

    private void OnBarShown()
    {
        if (stage != Stage.Off)
        {
            End(); // the next bar: the lesson is over
            return;
        }
        var due = Settings.HintDue(HintKind.FirstDuel) && !Director.BossTime;
        Bar.TimerHeld = due;
        if (!due) return;
        bobTime = 0f;
        taps = 0;
        timeUp = false;
        SetStage(Stage.Zones);
    }

    private void OnHit() => OnTap(true);

    private void OnMiss() => OnTap(false);

    private void OnTap(bool hit)
    {
        if (stage == Stage.Off) return;
        Bar.TimerHeld = false;
        var badge = BadgeOf(taps);
        if (badge != null) badge.Sprite = hit ? HitBadge : MissBadge;
        taps++;
        SetStage(Stage.Taps);
        Line.Show(timeUp ? LateText : hit ? HitText : MissText, high: true, seconds: 0f);
    }

    /// <summary>SKIP, or the lesson run through: the timer runs and the lesson is given.</summary>
    public void End()
    {
        if (stage == Stage.Off) return;
        Bar.TimerHeld = false;
        SetStage(Stage.Off);
        Settings.HintSeen(HintKind.FirstDuel);
    }

    protected override void Update()
    {
        if (stage == Stage.Off) return;
        stageTime += Time.DeltaTime;
        bobTime += Time.DeltaTime;
        // A death says the rest itself: the lesson is over.
        if (Director.PlayerHealth <= 0)
        {
            End();
            return;
        }
        switch (stage)
        {
            case Stage.Zones when stageTime >= ZonesSeconds:
                SetStage(Stage.Tap);
                break;
            case Stage.Taps when Director.GameState != GameState.Action && stageTime >= TapResultSeconds:
                SetStage(Stage.Reply);
                break;
            case Stage.Reply when stageTime >= ReplySeconds:
                End();
                break;
        }
        if (stage == Stage.Tap) Point();
    }

    protected override void LateUpdate()
    {
        if (stage == Stage.Off) return;
        // Over the heads of the enemies the turn's taps are for, in the order the gunman shoots them.
        var index = 0;
        var enemies = Director.EnemiesList;
        for (var i = 0; i < Badges.Length; i++) Badges[i].Enabled = false;
        for (var i = 0; i < enemies.Count && index < Badges.Length; i++)
        {
            if (!enemies[i].GameObject.ActiveSelf) continue;
            var badge = Badges[index++];
            badge.Enabled = true;
            badge.Transform.Position = enemies[i].Transform.Position + BadgeOffset;
        }
    }

    private SpriteRenderer? BadgeOf(int tap) => tap < Badges.Length ? Badges[tap] : null;

    private void SetStage(Stage next)
    {
        stage = next;
        stageTime = 0f;
        var showHand = next == Stage.Tap;
        HandRT.GameObject.SetActive(showHand);
        if (!showHand) PointedAt = -1f;
        Skip.SetActive(next is Stage.Zones or Stage.Tap);
        switch (next)
        {
            case Stage.Off:
                Line.HideHeld();
                for (var i = 0; i < Badges.Length; i++) Badges[i].Enabled = false;
                break;
            case Stage.Zones:
                for (var i = 0; i < Badges.Length; i++) Badges[i].Sprite = FreeBadge;
                Line.Show(ZonesText, high: true, seconds: 0f);
                break;
            case Stage.Tap:
                Line.Show(Text, high: true, seconds: 0f);
                Point();
                break;
            case Stage.Reply:
                Line.Show(ReplyText, high: true, seconds: 0f);
                break;
        }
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
}
