/*
 * Checks that a Slider keeps its value within its limits and passes changes on to its fill, its
 * handle and its listeners. Values go in through the properties, with no touch involved.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Engine.Tests.Ui;

public class SliderTests
{
    [Theory]
    // min, max, value set → value kept, normalised
    [InlineData(0f, 1000f, 250f, 250f, 0.25f)]
    [InlineData(0f, 1000f, 1500f, 1000f, 1f)]
    [InlineData(0f, 1000f, -5f, 0f, 0f)]
    [InlineData(10f, 20f, float.NaN, 10f, 0f)]
    [InlineData(5f, 5f, 7f, 5f, 0f)]      // empty range: no division by zero
    public void ValueIsHeldWithinTheLimits(float min, float max, float set, float expected, float normalized)
    {
        using var ui = new UiFixture();
        var slider = ui.Rect("slider", null, 0, 0, 600, 40).GameObject.AddComponent<Slider>();
        // Both limits go in before the value, which is clamped against them: 1500 with a maximum
        // of 1000 is kept as 1000. NaN falls back to the minimum.
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
        Assert.Equal(normalized, slider.NormalizedValue, 4);
    }

    [Fact]
    public void FillAndHandleFollowTheValueAndAShrinkingMaximumReclamps()
    {
        using var ui = new UiFixture();
        var rect = ui.Rect("slider", null, 0, 0, 600, 40);
        var fill = ui.World.CreateRect("fill", rect).RectTransform!;
        fill.SetStretch();
        var handle = ui.World.CreateRect("handle", rect).RectTransform!;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        slider.MaxValue = 5;
        slider.Value = 2;
        // 2 of 5 is 0.4, so the fill covers 0.4 * 600 = 240 and the handle's anchor moves to the
        // same fraction.
        Assert.Equal(240f, fill.Width, 3);
        Assert.Equal(new Vector2(0.4f, 0.5f), handle.AnchorMin);

        // The value 2 no longer fits, so lowering the limit itself changes it to 1 and raises the
        // event, with no assignment to Value.
        slider.MaxValue = 1;
        Assert.Equal(1f, slider.Value);
        Assert.Equal(600f, fill.Width, 3);
        slider.Value = 1; // no change, no event
        Assert.Equal([2f, 1f], changes);
    }
}
