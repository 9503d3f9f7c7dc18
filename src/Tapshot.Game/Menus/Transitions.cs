using System.Collections;
using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Menus;

/// <summary>The shared pop: a widget grows to a peak scale and shrinks back to 1, stepped per frame.</summary>
public sealed class Transitions : Component
{

    protected override void Awake()
    {
        World.Services.Add(this);
    }

    /// <summary>A routine for the caller to run as its own; stopping it halfway leaves the scale where it was.</summary>
    public IEnumerator PopUp(RectTransform rectTransform, float multiplier, float popUpTime, float popDownTime) =>
        new PopUpMotion(rectTransform, multiplier, popUpTime, popDownTime);
}
