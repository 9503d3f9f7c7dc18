using Tapshot.Engine.Core;
using Tapshot.Engine.Events;

namespace Tapshot.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown left to right: the fill
/// rect's right anchor and the handle's anchors follow the normalised value. It only displays; the
/// game sets the value.
/// </summary>
public sealed class Slider : Component
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public GameEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = this.value; Refresh(); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; Refresh(); }
    }

    /// <summary>Always held within the two limits (whichever way round they are).</summary>
    public float Value
    {
        get => value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == this.value) return;
            this.value = clamped;
            Refresh();
            OnValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The value as a fraction of the range; 0 when the range is empty.</summary>
    public float NormalizedValue
    {
        get
        {
            var range = maxValue - minValue;
            return range == 0f ? 0f : Math.Clamp((value - minValue) / range, 0f, 1f);
        }
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretched from the left of the slider to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; Refresh(); }
    }

    /// <summary>Optional: kept on the value, its vertical anchors untouched.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; Refresh(); }
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) return MathF.Min(minValue, maxValue);
        return Math.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
    }

    private void Refresh()
    {
        var t = NormalizedValue;
        if (fillRect != null)
        {
            fillRect.AnchorMin = fillRect.AnchorMin with { X = 0f };
            fillRect.AnchorMax = fillRect.AnchorMax with { X = t };
        }
        if (handleRect != null)
        {
            handleRect.AnchorMin = handleRect.AnchorMin with { X = t };
            handleRect.AnchorMax = handleRect.AnchorMax with { X = t };
        }
    }
}
