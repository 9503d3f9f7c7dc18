/*
 * Runs one routine from enable to disable that starts a punch tween, waits it out, puts back the
 * scale recorded in Awake and starts over.
 */
using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>Punches a "new" badge once per cycle for as long as it is shown, resetting its scale between punches.</summary>
public sealed class NewIconAnimation : Component
{
    /// <summary>
    /// Added to the punch time so the wait outlasts the tween before the scale is written: a 0.5 s
    /// punch gives a 0.55 s cycle.
    /// </summary>
    private const float CycleSlack = 0.05f;

    private Routine? cycleRoutine;
    private Vector2 startScale;
    private float delay;

    public required RectTransform RectTransform { get; set; }
    public required Vector2 ScaleValue { get; init; }
    public required float AnimationTime { get; init; }

    protected override void Awake()
    {
        RectTransform ??= GameObject.RectTransform!;
        startScale = RectTransform.LocalScale;
    }

    protected override void OnEnable()
    {
        delay = AnimationTime + CycleSlack;
        StopRoutine(cycleRoutine);
        cycleRoutine = StartRoutine(Cycle());
    }

    protected override void OnDisable()
    {
        StopRoutine(cycleRoutine);
        cycleRoutine = null;
    }

    private IEnumerator Cycle()
    {
        var wait = new WaitForSeconds(delay);
        while (true)
        {
            RectTransform.DoPunchScale(ScaleValue, AnimationTime, 0, 1f);
            yield return wait;
            // The next punch starts from the scale taken in Awake, so whatever a punch leaves
            // behind cannot add up over the cycles.
            RectTransform.LocalScale = startScale;
            if (!GameObject.ActiveInHierarchy) yield break;
        }
    }
}
