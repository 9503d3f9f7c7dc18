namespace Tapshot.Engine.Ads;

/// <summary>A banner size in density-independent points, as ad networks state them.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard phone banner.</summary>
    public static AdSize Banner { get; } = new(320, 50);
}
