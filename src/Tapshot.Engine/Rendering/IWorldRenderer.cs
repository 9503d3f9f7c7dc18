namespace Tapshot.Engine.Rendering;

/// <summary>A component that draws into the world layer (sprites, particles). Drawn by sorting order, then creation order.</summary>
public interface IWorldRenderer
{
    int SortingOrder { get; }
    bool IsActiveAndEnabled { get; }
    bool IsDestroyed { get; }
    void Draw(DrawList list);
}
