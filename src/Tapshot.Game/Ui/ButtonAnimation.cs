using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>Squeezes a button while it is held (in real time, so buttons answer over a paused round too); its press event can be delayed and can block repeats meanwhile.</summary>
public sealed class ButtonAnimation : Component
{
    private Tween? scaleTween;
    private Vector2 restScale;
    private bool isBlocked;

    public required RectTransform RectTransform { get; set; }
    public Button? Button { get; set; }
    public required Vector2 StartScale { get; init; }
    public required float ScaleMultiplier { get; init; }
    public required float ScaleAnimationTime { get; init; }
    public bool CheckInteractable { get; set; } = true;
    public bool CustomScale { get; set; }
    public bool SendEvents { get; set; }
    public float ButtonDelay { get; set; }
    public bool BlockAfterPressed { get; set; }

    public GameEvent OnButtonPressedEvent { get; } = new();
    public GameEvent OnPointerDownEvent { get; } = new();
    public GameEvent OnPointerUpEvent { get; } = new();

    protected override void Awake()
    {
        RectTransform ??= GameObject.RectTransform!;
        // Taken once here (the scene has built the widget by now) so a held squeeze never becomes the rest scale.
        restScale = CustomScale ? StartScale : RectTransform.LocalScale;
        press = new DelayedPress(this);
    }

    /// <summary>Hooks the three operations to the button's own pointer and click events.</summary>
    public void BindTo(Button button)
    {
        Button = button;
        button.OnPointerDown.AddListener(OnPointerDown);
        button.OnPointerUp.AddListener(OnPointerUp);
        button.OnClick.AddListener(OnButtonPressed);
    }

    public void OnPointerDown()
    {
        if (CheckInteractable && Button != null && !Button.Interactable) return;
        scaleTween?.Complete();
        if (SendEvents) OnPointerDownEvent.Invoke();
        RectTransform.LocalScale = restScale;
        scaleTween = RectTransform.DoScale(restScale * ScaleMultiplier, ScaleAnimationTime).SetUpdate(true);
    }

    public void OnPointerUp()
    {
        if (CheckInteractable && Button != null && !Button.Interactable) return;
        if (SendEvents) OnPointerUpEvent.Invoke();
        scaleTween = RectTransform.DoScale(restScale, ScaleAnimationTime).SetUpdate(true);
    }

    public void OnButtonPressed()
    {
        if (isBlocked) return;
        if (press is not { IsFree: true }) press = new DelayedPress(this);
        StartRoutine(press.Rewind());
    }

    // A hidden button's routines stop, so a press still waiting is dropped; the block must go with it
    // or the button would refuse every later press.
    protected override void OnDisable() => isBlocked = false;

    private DelayedPress? press;

    /// <summary>The press, after the button's delay; the button may refuse presses meanwhile.</summary>
    private sealed class DelayedPress(ButtonAnimation button) : RoutineBody
    {
        protected override bool Advance()
        {
            if (Step == 0)
            {
                Step = 1;
                if (button.BlockAfterPressed) button.isBlocked = true;
                if (button.ButtonDelay > 0f)
                {
                    Current = button.Wait(button.ButtonDelay);
                    return true;
                }
            }
            if (Step != 1) return false;
            Step = 2;
            button.OnButtonPressedEvent.Invoke();
            if (button.BlockAfterPressed) button.isBlocked = false;
            return false;
        }
    }
}
