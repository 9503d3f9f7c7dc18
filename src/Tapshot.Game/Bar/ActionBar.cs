using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Settings;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Bar;

/// <summary>
/// The timing bar: a pointer sweeps a slider at the gun's speed over randomly laid zones, one per click
/// of the turn. It judges each tap the director passes on, runs the turn timer that turns the clicks left
/// into misses when it runs out, and reports every result through its two events.
/// </summary>
public sealed class ActionBar : Component
{
    /// <summary>
    /// Failed tries allowed for each zone before it is put down without a check.
    /// </summary>
    public const int MaxPlacementAttempts = 5001;
    public const string ShotsLeftPrefix = "SHOTS LEFT: ";
    private const float FadeTime = 0.095f;
    /// <summary>
    /// Seconds left at which the timer label turns red and pulses for the first time.
    /// </summary>
    private const float RedSeconds = 3f;

    // Zones made so far, kept for the next turns: each turn re-lays the ones it needs and hides the rest.
    private readonly List<GameObject> zoneObjects = new();
    private readonly List<ClickArea> zoneAreas = new();
    private readonly List<GameObject> createdAreas = new();
    private readonly List<ClickArea> clickAreas = new();
    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private WeaponMeta? weaponMeta;
    private Routine? shotsLeftRoutine;
    private PopUpMotion? shotsLeftPop;
    private Routine? timerRoutine;
    private Tween? fadeTween;
    private Tween? barPunchTween;
    private TweenLeg<Vector2>? barPunchLeg;
    private Tween? timerPunchTween;
    // Replayed for each pulse of the last seconds, so the ticking timer allocates nothing.
    private TweenLeg<Vector2>? timerPunch;
    private float pointerValue;
    private int sliderMaxValue;
    private int shotsleft;
    private int timerTick;
    private bool isPointerMovingRight;
    private bool colored;

    public required float ShotsLeftPopUpTime { get; init; }
    public required float ShotsLeftPopDownTime { get; init; }
    public required float ShotsLeftScaleMultiplier { get; init; }
    public bool AutoClickerEnabled { get; set; }
    public required Color UnactiveColor { get; init; }
    public required Color ActiveColor { get; init; }
    public required float MinTimeToShoot { get; set; }
    public required float MaxTimeToShoot { get; set; }
    public required float TimerScaleTime { get; init; }
    public required Vector2 TimerScaleValue { get; init; }
    public required Color RedColor { get; init; }
    public required Color TimerColor { get; init; }
    public required float PopupTime { get; init; }
    public required float FlashTime { get; init; }
    public required float FlashValue { get; init; }
    public required Ease FlashEase { get; init; }
    public required Vector2 PopupValue { get; init; }
    /// <summary>Scale the bar graphic rests at; each tap snaps it back there before punching it.</summary>
    public required Vector2 AreaBarRestScale { get; init; }
    /// <summary>The round this bar judges the taps of.</summary>
    public required LateLink<IBarRound> Round { get; init; }
    public required CanvasGroup CanvasGroup { get; init; }
    public required Label ShotsCountText { get; init; }
    public required Label TimerTMP { get; init; }
    public required RectTransform AreasContainer { get; init; }
    public Transform? ParticlesContainer { get; set; }
    public const string ZoneMarkName = "Mark";

    public required Prefab AreaPrefab { get; init; }

    /// <summary>The tick of a hit zone and the cross of a missed tap (and the ring of zone marks); the zone template has a "Mark" image for it.</summary>
    public ZoneMarker? Marker { get; init; }
    public required RectTransform ShotsLeftRT { get; init; }
    public required RectTransform AreaBarRT { get; init; }
    public required RectTransform TimerRT { get; init; }
    public FadeAnimation? ShotsLeftFA { get; set; }
    public required Slider Slider { get; init; }
    public Camera? Camera { get; set; }
    public ParticleSystem? RightAreaPS { get; set; }
    public ParticleSystem? RightCirclesPS { get; set; }
    public ParticleSystem? WrongAreaPS { get; set; }
    public ParticleSystem? WrongCirclesPS { get; set; }
    public required HUDManager HudManager { get; init; }
    public required GameSettings GameSettings { get; init; }

    public GameEvent OnSuccessClickEvent { get; } = new();
    public GameEvent OnFailClickEvent { get; } = new();
    /// <summary>Raised when the bar goes live, its zones laid, just before its timer starts.</summary>
    public GameEvent OnShownEvent { get; } = new();
    /// <summary>Raised when the turn's time runs out, just before the clicks left are lost as misses.</summary>
    public GameEvent OnTimeUpEvent { get; } = new();
    /// <summary>While set, the turn timer stands still: the first duel waits for the player's first tap.</summary>
    public bool TimerHeld { get; set; }
    /// <summary>The timer of the next live bar waits for the first tap, and the timer reads "READY" till then (the turn after a continue).</summary>
    public bool WaitsForFirstTap { get; private set; }
    public const string ReadyText = "READY";
    /// <summary>What the timer reads while the no-timer assist is on.</summary>
    public const string UntimedText = "--.-";

    private SettingsService? settings;
    /// <summary>The player's assists as they stand now; read when they act, so a change applies at once.</summary>
    public Assists Assists => (settings ??= World.Services.Get<SettingsService>()).Assists;

    /// <summary>The pointer's speed in bar units a second: the gun's, slowed by the game-speed assist.</summary>
    public float PointerSpeed => (weaponMeta?.PointerSpeed ?? 0f) * Assists.SpeedFactor;

    public void HoldTimerForFirstTap() => WaitsForFirstTap = true;

    /// <summary>A run left mid-turn: the timer stops and nothing of the turn waits for the next.</summary>
    public void AbandonTurn()
    {
        StopTimer();
        WaitsForFirstTap = false;
        TimerHeld = false;
    }

    public IReadOnlyList<ClickArea> ClickAreas => clickAreas;
    public IReadOnlyList<GameObject> CreatedAreas => createdAreas;
    public float PointerValue => pointerValue;
    public int SliderMaxValue => sliderMaxValue;
    public int ShotsLeft => shotsleft;
    public WeaponMeta? WeaponMeta => weaponMeta;
    public bool IsTimerRunning => timerRoutine is { IsRunning: true };
    /// <summary>Pulses of the timer label in the current turn.</summary>
    public int TimerPulses { get; private set; }

    /// <summary>Puts the pointer at a bar position, as if the sweep had brought it there.</summary>
    internal void MovePointer(float value)
    {
        pointerValue = value;
        Slider.Value = value;
    }

    public void Init()
    {
        sliderMaxValue = (int)Slider.MaxValue;
        // At the slowest game speed the timer shows up to twice its time in seconds of play.
        TimerText.Prepare(MaxTimeToShoot * Settings.Assists.FullSpeed / Settings.Assists.MinSpeed);
        // Built before play, so the first punch of a turn builds nothing either.
        timerPunch = new TweenLeg<Vector2>((punch, time) => TimerRT.DoPunchScale(punch, time, 1, 1f));
        shotsLeftPop = new PopUpMotion(ShotsLeftRT, ShotsLeftScaleMultiplier, ShotsLeftPopUpTime, ShotsLeftPopDownTime);
        barPunchLeg = new TweenLeg<Vector2>((punch, time) => AreaBarRT.DoPunchScale(punch, time, 1, 1f));
        // The zones of the widest turn are made with the bar, hidden, so laying a turn makes none.
        while (zoneObjects.Count < GameSettings.MaxAreasCount) MakeZone().SetActive(false);
    }

    protected override void Update()
    {
        if (Round.Current.GameState != GameState.Action) return;
        PointerMovement();
        if (AutoClickerEnabled) AutoClickerChecker();
    }

    private void PointerMovement()
    {
        pointerValue = Sweep(pointerValue, PointerSpeed * Time.DeltaTime, sliderMaxValue, ref isPointerMovingRight);
        Slider.Value = pointerValue;
    }

    /// <summary>Whether the pointer is on its way back towards 0.</summary>
    internal bool PointerGoingDown => isPointerMovingRight;

    /// <summary>
    /// One frame of the pointer's sweep: <paramref name="step"/> bar units on, bouncing at both ends. The bots
    /// look ahead with the same rule, so what they foresee is what the bar will do.
    /// </summary>
    internal static float Sweep(float value, float step, int max, ref bool goingDown)
    {
        value += goingDown ? -step : step;
        if (value <= 0f || value >= max)
        {
            var wasGoingDown = goingDown;
            goingDown = !goingDown;
            value = wasGoingDown ? 0f : max;
        }
        return value;
    }

    private void AutoClickerChecker()
    {
        if (FreeAreaAtPointer() != null) Round.Current.OnPlayerClicked(true);
    }

    private ClickArea? FreeAreaAtPointer()
    {
        var count = Math.Min(Round.Current.FinalAreasCount, clickAreas.Count);
        for (var i = 0; i < count; i++)
        {
            var area = clickAreas[i];
            if (!area.WasClicked && area.Contains(pointerValue)) return area;
        }
        return null;
    }

    public void ResetActionBar()
    {
        WaitsForFirstTap = false;
        sliderMaxValue = (int)Slider.MaxValue;
        var chosen = Director.GameMeta.ChoosedGun;
        var metas = Director.WeaponMetasManager.WeaponMetas;
        for (var i = 0; i < metas.Count; i++)
        {
            if (metas[i].GunID != chosen) continue;
            weaponMeta = metas[i];
            break;
        }
        ResetPointer();
        SetUpClickAreas();
    }

    public void ResetActionBar(int clicksCount)
    {
        WaitsForFirstTap = false;
        sliderMaxValue = (int)Slider.MaxValue;
        ResetPointer();
        SetUpClickAreas(clicksCount);
    }

    public void NotFullReset(int clicksLeft)
    {
        isPointerMovingRight = true;
        ResetPointer();
        SetShotsLeft(clicksLeft == 0 ? Round.Current.FinalAreasCount : clicksLeft);
        SetUpClickAreas(clicksLeft);
    }

    private void ResetPointer()
    {
        Slider.Value = 0f;
        pointerValue = 0f;
    }

    /// <summary>
    /// The count and its label change together; set the field alone and the label goes stale.
    /// </summary>
    private void SetShotsLeft(int value)
    {
        shotsleft = value;
        ShotsCountText.Text = ShotsLeftText(value);
    }

    // Made once, so counting the shots down builds no text.
    private static readonly string[] shotsLeftTexts = [.. Enumerable.Range(0, 16).Select(static n => ShotsLeftPrefix + n)];

    internal static string ShotsLeftText(int value)
    {
        // The table covers 0 to 15. A value outside it, such as 16, still gets its text, but
        // builds a new string on each call.
        if (value < 0 || value >= shotsLeftTexts.Length) return ShotsLeftPrefix + value;
        return shotsLeftTexts[value];
    }

    private void SetUpClickAreas(int clicksCount = 0)
    {
        createdAreas.Clear();
        clickAreas.Clear();
        if (clicksCount == 0) clicksCount = Round.Current.FinalAreasCount;
        var width = Assists.ZoneWidth(weaponMeta?.ClickAreaWidth ?? 0, clicksCount, sliderMaxValue);
        Marker?.Clear();
        while (zoneObjects.Count < clicksCount) MakeZone();
        for (var i = 0; i < zoneObjects.Count; i++)
        {
            var obj = zoneObjects[i];
            var used = i < clicksCount;
            obj.SetActive(used);
            if (!used) continue;
            var area = zoneAreas[i];
            area.Lay(width);
            if (area.Image != null) area.Image.Color = UnactiveColor;
            Marker?.Free(area);
            createdAreas.Add(obj);
            clickAreas.Add(area);
        }
        SetShotsLeft(clicksCount);
        var scale = sliderMaxValue > 0 ? Slider.RectTransform!.Rect.Width / sliderMaxValue : 0f;
        for (var i = 0; i < clickAreas.Count; i++) PlaceArea(clickAreas[i], scale);
    }

    /// <summary>
    /// Draws random centres until one fits. The draw stays a full zone width away from either end,
    /// so a width of 10 on a bar of 100 gives centres from 10 to 90.
    /// </summary>
    private void PlaceArea(ClickArea area, float scale)
    {
        var attempts = 0;
        while (true)
        {
            var centre = World.Random.Range(area.AreaWidth, sliderMaxValue - area.AreaWidth);
            var min = centre - area.AreaHalfWidth;
            var max = centre + area.AreaHalfWidth;
            // After 5001 failed tests the next draw is taken untested, so the zone may overlap
            // another; without this limit a bar too crowded for its zones would loop forever.
            if (attempts >= MaxPlacementAttempts)
            {
                World.Log.Error("Infinity loop!");
                Accept(area, centre, min, max, scale);
                return;
            }
            if (Fits(area, min, max))
            {
                Accept(area, centre, min, max, scale);
                return;
            }
            attempts++;
        }
    }

    private bool Fits(ClickArea area, float min, float max)
    {
        if (min <= 0f || max >= sliderMaxValue) return false;
        var gap = GameSettings.AreasGap;
        for (var i = 0; i < clickAreas.Count; i++)
        {
            var other = clickAreas[i];
            if (other == area) continue;
            var low = other.MinValue - gap;
            var high = other.MaxValue + gap;
            if ((min >= low && min <= high) || (max >= low && max <= high)) return false;
        }
        return true;
    }

    private void Accept(ClickArea area, int centre, float min, float max, float scale)
    {
        area.MinValue = min;
        area.MaxValue = max;
        var rect = area.AreaRT;
        var fraction = (float)centre / sliderMaxValue;
        rect.AnchorMin = new Vector2(fraction, 0f);
        rect.AnchorMax = new Vector2(fraction, 1f);
        rect.SizeDelta = new Vector2(scale * area.AreaWidth, rect.SizeDelta.Y);
    }

    /// <summary>
    /// The width of 0 is a placeholder until SetUpClickAreas lays the zone for a turn.
    /// </summary>
    private GameObject MakeZone()
    {
        var obj = World.Instantiate(AreaPrefab, AreasContainer);
        zoneObjects.Add(obj);
        zoneAreas.Add(new ClickArea(obj.RectTransform!, 0) { Image = obj.GetComponent<Image>(), Mark = MarkOf(obj) });
        return obj;
    }

    /// <summary>
    /// Looks at direct children only and takes the first with the mark's name; a template without
    /// one gives null.
    /// </summary>
    private static Image? MarkOf(GameObject zone)
    {
        var children = zone.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.Name == ZoneMarkName) return children[i].GameObject.GetComponent<Image>();
        }
        return null;
    }

    public void CheckClick()
    {
        WaitsForFirstTap = false;
        var hit = FreeAreaAtPointer();
        if (hit != null)
        {
            Director.GameMeta.SuccessfulClicks = Counter.Add(Director.GameMeta.SuccessfulClicks, 1);
            hit.Activate(ActiveColor);
            Marker?.Hit(hit);
            OnSuccessClickEvent.Invoke();
            HudManager.PlayFlashAnimation(FlashEase, FlashTime, FlashValue);
            RightAreaPS?.Play();
            RightCirclesPS?.Play();
        }
        RestartShotsLeftPop();
        AreaBarRT.LocalScale = AreaBarRestScale;
        PunchBar();
        SetShotsLeft(shotsleft - 1);
        if (hit == null)
        {
            Director.GameMeta.FailedClicks = Counter.Add(Director.GameMeta.FailedClicks, 1);
            OnFailClickEvent.Invoke();
            WrongAreaPS?.Play();
            WrongCirclesPS?.Play();
            Marker?.Miss(sliderMaxValue > 0 ? pointerValue / sliderMaxValue : 0f);
        }
        if (shotsleft <= 0) StopTimer();
    }

    private void PunchBar()
    {
        // A punch still running ends at the rest scale first, so punches never drift the bar.
        barPunchTween?.Complete();
        barPunchTween = barPunchLeg!.Play(PopupValue, PopupTime);
    }

    private void RestartShotsLeftPop()
    {
        shotsLeftRoutine = RestartRoutine(shotsLeftRoutine, shotsLeftPop!.Rewind());
    }

    private void StopTimer()
    {
        StopRoutine(timerRoutine);
        timerRoutine = null;
    }

    /// <summary>
    /// One body serves every turn, so no two countdowns may run at once; MenuState stops the old
    /// one before winding it back.
    /// </summary>
    private Countdown? countdown;

    /// <summary>The turn's time, a random span counted down (not while held), shown every frame; at zero the turn is lost.</summary>
    private sealed class Countdown(ActionBar bar) : RoutineBody
    {
        private float target;
        private float elapsed;

        protected override bool Advance()
        {
            if (Step == 0)
            {
                target = bar.World.Random.Range(bar.MinTimeToShoot, bar.MaxTimeToShoot);
                elapsed = 0f;
                bar.timerTick = 0;
                bar.TimerPulses = 0;
                Step = 1;
            }
            if (Step != 1) return false;
            if (elapsed < target)
            {
                // Game speed slows the timer with the pointer; the label counts the seconds of play left.
                var assists = bar.Assists;
                if (!bar.TimerHeld && !bar.WaitsForFirstTap && !assists.NoTurnTimer) elapsed += bar.Time.DeltaTime * assists.SpeedFactor;
                if (bar.WaitsForFirstTap) bar.TimerTMP.Text = ReadyText;
                else if (assists.NoTurnTimer) bar.TimerTMP.Text = UntimedText;
                else bar.ShowRemaining(target * (1f - Math.Clamp(elapsed / target, 0f, 1f)) / assists.SpeedFactor);
                return true;
            }
            Step = 2;
            bar.TimerTMP.Text = TimerText.Format(0f);
            bar.timerRoutine = null;
            bar.LoseGame();
            return false;
        }
    }

    /// <summary>
    /// Gives three pulses a turn, at three seconds and under two and one. At most one comes per
    /// call, so a turn starting at 0.8 s gives them on three successive frames.
    /// </summary>
    private void ShowRemaining(float remaining)
    {
        if (!colored && remaining <= RedSeconds)
        {
            colored = true;
            TimerTMP.Color = RedColor;
            TimerAnimation();
        }
        else if (colored)
        {
            if (remaining < 2f && timerTick == 0)
            {
                timerTick = 1;
                TimerAnimation();
            }
            else if (remaining < 1f && timerTick == 1)
            {
                timerTick = 2;
                TimerAnimation();
            }
        }
        TimerTMP.Text = TimerText.Format(remaining);
    }

    private void TimerAnimation()
    {
        TimerPulses++;
        timerPunchTween?.Kill();
        TimerRT.LocalScale = Vector2.One;
        timerPunchTween = timerPunch!.Play(TimerScaleValue, TimerScaleTime);
    }

    private void LoseGame()
    {
        OnTimeUpEvent.Invoke();
        var lost = shotsleft;
        for (var i = 0; i < lost; i++)
        {
            Director.GameMeta.FailedClicks = Counter.Add(Director.GameMeta.FailedClicks, 1);
            OnFailClickEvent.Invoke();
            WrongAreaPS?.Play();
            WrongCirclesPS?.Play();
            Round.Current.OnPlayerClicked(false);
        }
        PunchBar();
        SetShotsLeft(0);
        RestartShotsLeftPop();
    }

    public void MenuState(bool show)
    {
        fadeTween?.Kill();
        fadeTween = CanvasGroup.DoFade(show ? 1f : 0f, FadeTime);
        if (!show)
        {
            ShotsLeftFA?.StopAnimation();
            return;
        }
        PlaceParticles();
        colored = false;
        TimerTMP.Color = TimerColor;
        StopTimer();
        OnShownEvent.Invoke();
        // The last countdown was stopped just above, so its one body can be wound back for this one.
        timerRoutine = StartRoutine((countdown ??= new Countdown(this)).Rewind());
        if (ShotsLeftFA != null && !ShotsLeftFA.IsAnimating) ShotsLeftFA.PlayAnimation();
    }

    /// <summary>
    /// Turns the slider's screen position into a world position, so the tap effects appear at the
    /// bar. Done at each show, because the result depends on the camera at that moment.
    /// </summary>
    private void PlaceParticles()
    {
        if (ParticlesContainer == null || Camera == null) return;
        var screen = Slider.RectTransform!.ScreenPosition;
        ParticlesContainer.Position = Camera.Snapshot().ScreenToWorld(screen);
    }
}
