namespace Tapshot.Engine.Tweens;

/// <summary>A tween whose end can be moved before it is replayed, so a kept leg serves any end.</summary>
internal interface IRetargetable<in T>
{
    void SetEnd(T end);
}
