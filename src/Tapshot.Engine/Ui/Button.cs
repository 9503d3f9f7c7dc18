using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Ui;

/// <summary>
/// A tappable widget. A touch that begins over it gives <see cref="OnPointerDown"/>; when that touch
/// ends, <see cref="OnPointerUp"/>, and <see cref="OnClick"/> too if it ends over the button while the
/// button can still be used. The button's own rect takes taps even without a graphic; its target
/// graphic (by default a graphic on the same object) is tinted by its state.
/// </summary>
public sealed class Button : Component
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    public GameEvent OnClick { get; } = new();
    public GameEvent OnPointerDown { get; } = new();
    public GameEvent OnPointerUp { get; } = new();

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down by a touch right now.</summary>
    public bool IsPressed => pressCount > 0;

    private int pressCount;

    public RectTransform? RectTransform => Transform as RectTransform;

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintSource == this) targetGraphic.TintSource = null;
            targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }

    protected internal override void Awake() => FindTargetGraphic();

    // The graphic may be added after the button while the scene is built.
    protected internal override void Start() => FindTargetGraphic();

    protected internal override void OnDisable() => pressCount = 0;

    protected internal override void OnDestroy() => TargetGraphic = null;

    private void FindTargetGraphic()
    {
        if (targetGraphic == null) TargetGraphic = GetComponent<Graphic>();
    }

    internal Color CurrentTint(bool groupsInteractable)
    {
        if (!Interactable || !groupsInteractable || !IsActiveAndEnabled) return DisabledColor;
        return IsPressed ? PressedColor : NormalColor;
    }

    internal void PointerDown()
    {
        pressCount++;
        OnPointerDown.Invoke();
    }

    internal void PointerUp()
    {
        if (pressCount > 0) pressCount--;
        OnPointerUp.Invoke();
    }

    internal void Click() => OnClick.Invoke();
}
