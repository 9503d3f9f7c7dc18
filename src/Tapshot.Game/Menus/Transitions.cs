using System.Collections;
using System.Numerics;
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
    public IEnumerator PopUp(RectTransform rectTransform, float multiplier, float popUpTime, float popDownTime)
    {
        var start = Vector2.One;
        var peak = new Vector2(multiplier, multiplier);
        var elapsed = 0f;
        while (elapsed < popUpTime)
        {
            elapsed += Time.DeltaTime;
            rectTransform.LocalScale = start + (peak - start) * Math.Clamp(elapsed / popUpTime, 0f, 1f);
            yield return null;
        }
        rectTransform.LocalScale = peak;
        elapsed = 0f;
        while (elapsed < popDownTime)
        {
            elapsed += Time.DeltaTime;
            rectTransform.LocalScale = peak + (start - peak) * Math.Clamp(elapsed / popDownTime, 0f, 1f);
            yield return null;
        }
        rectTransform.LocalScale = start;
    }
}
