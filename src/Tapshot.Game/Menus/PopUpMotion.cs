using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Menus;

/// <summary>
/// The shared pop as a routine body that can be wound back: a widget grows to a peak scale and shrinks
/// back to 1, one step per frame. A widget that pops on every tap keeps one and replays it.
/// </summary>
public sealed class PopUpMotion(RectTransform rect, float multiplier, float popUpTime, float popDownTime) : IEnumerator
{
    private readonly GameTime time = rect.GameObject.World.Time;
    private readonly Vector2 peak = new(multiplier, multiplier);
    private float elapsed;
    private int leg;

    public object? Current => null;

    /// <summary>Back to the start, ready to run again as a new routine.</summary>
    public PopUpMotion Rewind()
    {
        elapsed = 0f;
        leg = 0;
        return this;
    }

    public bool MoveNext()
    {
        var start = Vector2.One;
        if (leg == 0)
        {
            if (elapsed < popUpTime)
            {
                elapsed += time.DeltaTime;
                rect.LocalScale = start + (peak - start) * Math.Clamp(elapsed / popUpTime, 0f, 1f);
                return true;
            }
            rect.LocalScale = peak;
            elapsed = 0f;
            leg = 1;
        }
        if (leg == 1)
        {
            if (elapsed < popDownTime)
            {
                elapsed += time.DeltaTime;
                rect.LocalScale = peak + (start - peak) * Math.Clamp(elapsed / popDownTime, 0f, 1f);
                return true;
            }
            rect.LocalScale = start;
            leg = 2;
        }
        return false;
    }

    public void Reset() => Rewind();
}
