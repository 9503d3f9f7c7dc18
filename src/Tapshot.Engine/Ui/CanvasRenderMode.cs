namespace Tapshot.Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the world in screen pixels (1080×1920, origin bottom-left); the root covers the screen.</summary>
    Overlay,

    /// <summary>Laid out in world units and drawn among the world sprites by its sorting order, through the camera.</summary>
    WorldSpace,
}
