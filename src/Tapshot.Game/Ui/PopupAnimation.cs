/*
 * Chains scale tweens end to end: Popup starts one leg, and its completion calls OnLegDone, which
 * chooses the next leg and calls Popup again. OnEnable starts the chain unless EnableByScript is
 * set, and PlayAnimation starts it on request; StopAnimation ends it and restores the scale
 * recorded in Awake. The shared isOff flag breaks the chain, since Popup does nothing while it is
 * set. With CheckInteractable on, IsUsable sets the flag for an unusable widget, and the Check
 * routine clears it and restarts the chain.
 */
using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>
/// Pulses (scale up, scale back) or punches a widget's scale to draw the eye. With the interactable check
/// on it rests while its button or group is unusable and picks up again within a check period.
/// </summary>
public sealed class PopupAnimation : Component
{
    public const float CheckPeriod = 1.5f;

    private Tween? pulseTween;
    private Vector2 startScale;
    /// <summary>
    /// True when the next leg grows to ScaleValue, false when it shrinks back; punch mode ignores
    /// it.
    /// </summary>
    private bool scaleUp = true;
    private bool isInteractable;
    private bool isOff;
    private Action? onLegDone;
    // Kept and replayed, so the endless pulse allocates nothing per pass.
    private TweenLeg<Vector2>? growLeg;
    private TweenLeg<Vector2>? shrinkLeg;
    private TweenLeg<Vector2>? punchLeg;

    public required RectTransform RectTransform { get; set; }
    public Button? Button { get; set; }
    public CanvasGroup? CanvasGroup { get; set; }
    public CheckType CheckType { get; set; }
    public required Ease ScaleEase { get; init; }
    /// <summary>Pulse mode: the enlarged scale. Punch mode: the punch amount.</summary>
    public required Vector2 ScaleValue { get; init; }
    public required float ScaleTime { get; init; }
    public float ScaleDelay { get; set; }
    public required int Vibrato { get; init; }
    public required int Elasticity { get; init; }
    /// <summary>
    /// Awake reads this once to decide whether the Check routine runs, so it must be set by then
    /// for a halted chain to resume.
    /// </summary>
    public bool CheckInteractable { get; set; }
    public bool PunchScale { get; set; }
    public bool DelayOnTheEnd { get; set; }
    public bool EnableByScript { get; set; }

    public bool IsAnimating { get; private set; }
    /// <summary>
    /// The answer of the latest IsUsable call, not a fresh look; false until one has run.
    /// </summary>
    public bool IsInteractable => isInteractable;

    protected override void Awake()
    {
        RectTransform ??= GameObject.RectTransform!;
        startScale = RectTransform.LocalScale;
        onLegDone = OnLegDone;
        growLeg = new TweenLeg<Vector2>((scale, time) => RectTransform.DoScale(scale, time));
        shrinkLeg = new TweenLeg<Vector2>((scale, time) => RectTransform.DoScale(scale, time));
        punchLeg = new TweenLeg<Vector2>((punch, time) => RectTransform.DoPunchScale(punch, time, Vibrato, Elasticity));
        if (CheckInteractable) StartRoutine(Check());
    }

    protected override void OnEnable()
    {
        if (EnableByScript || IsAnimating) return;
        isOff = false;
        scaleUp = true;
        IsAnimating = true;
        // An unusable widget still counts as animating here: IsUsable sets isOff, and Check starts
        // the first leg later.
        if (!CheckInteractable || IsUsable()) Popup();
    }

    protected override void OnDisable() => StopAnimation();

    public void PlayAnimation()
    {
        if (IsAnimating) return;
        if (CheckInteractable && !IsUsable()) return;
        isOff = false;
        scaleUp = true;
        IsAnimating = true;
        Popup();
    }

    public void StopAnimation()
    {
        if (!IsAnimating) return;
        // Set before Complete, so if completing the tween runs OnLegDone, its call to Popup
        // returns without starting a new leg.
        isOff = true;
        IsAnimating = false;
        var running = pulseTween;
        pulseTween = null;
        running?.Complete();
        running?.Kill();
        // Needed because a completed grow leg stands at ScaleValue.
        RectTransform.LocalScale = startScale;
    }

    /// <summary>Whether the widget is usable now; an unusable one halts the chain.</summary>
    private bool IsUsable()
    {
        // A missing button or group counts as unusable, and the default case needs both.
        var usable = CheckType switch
        {
            CheckType.Button => Button?.Interactable ?? false,
            CheckType.CanvasGroup => CanvasGroup?.Interactable ?? false,
            _ => (Button?.Interactable ?? false) && (CanvasGroup?.Interactable ?? false),
        };
        isInteractable = usable;
        if (!usable) isOff = true;
        return usable;
    }

    private void Popup()
    {
        if (isOff) return;
        if (PunchScale)
        {
            pulseTween = punchLeg!.Play(ScaleValue, ScaleTime).SetEase(ScaleEase).SetDelay(ScaleDelay).OnComplete(onLegDone!);
            return;
        }
        var leg = scaleUp ? growLeg! : shrinkLeg!;
        // With DelayOnTheEnd the pause comes before each grow leg only: for ScaleTime 0.3 and
        // ScaleDelay 1 the widget grows from 1 s to 1.3 s, is back at 1.6 s and grows again at 2.6
        // s.
        var delay = DelayOnTheEnd && scaleUp ? ScaleDelay : 0f;
        pulseTween = leg.Play(scaleUp ? ScaleValue : startScale, ScaleTime).SetEase(ScaleEase).SetDelay(delay).OnComplete(onLegDone!);
    }

    private void OnLegDone()
    {
        if (!CheckInteractable || IsUsable())
        {
            if (!PunchScale) scaleUp = !scaleUp;
            Popup();
            return;
        }
        RectTransform.LocalScale = startScale;
        isOff = true;
    }

    private IEnumerator Check()
    {
        var wait = new WaitForSeconds(CheckPeriod);
        while (true)
        {
            yield return wait;
            if (isOff && IsUsable())
            {
                isOff = false;
                Popup();
            }
        }
    }
}
