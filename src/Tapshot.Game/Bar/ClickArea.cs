using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Bar;

/// <summary>One target zone of the timing bar, in bar units; hit at most once.</summary>
public sealed class ClickArea
{
    private readonly RectTransform areaRect;

    public ClickArea(RectTransform _areaRT, int _areaWidth)
    {
        areaRect = _areaRT;
        AreaWidth = _areaWidth;
        AreaHalfWidth = _areaWidth / 2;
    }

    public RectTransform AreaRT => areaRect;
    public int AreaWidth { get; private set; }
    public float AreaHalfWidth { get; private set; }
    public Image? Image { get; set; }

    /// <summary>The zone's shape mark, shown when zone marks are on.</summary>
    public Image? Mark { get; set; }
    public float MinValue { get; set; }
    public float MaxValue { get; set; }
    public bool WasClicked { get; private set; }

    /// <summary>Readies the zone for another turn: unplaced, unhit, at the gun's width.</summary>
    internal void Lay(int width)
    {
        AreaWidth = width;
        AreaHalfWidth = width / 2;
        MinValue = 0f;
        MaxValue = 0f;
        WasClicked = false;
    }

    public bool Contains(float value) => MinValue <= value && value <= MaxValue;

    public void Activate(Color color)
    {
        WasClicked = true;
        if (Image != null) Image.Color = color;
    }
}
