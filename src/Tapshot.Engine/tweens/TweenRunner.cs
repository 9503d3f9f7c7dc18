namespace Tapshot.Engine.Tweens;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world) => this.world = world;

    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        _ = world;
    }
}
