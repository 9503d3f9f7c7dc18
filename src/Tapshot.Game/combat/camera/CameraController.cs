using Tapshot.Engine;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Combat;

/// <summary>Moves the game camera from room to room and shakes the view on hits.</summary>
public sealed class CameraController : Component
{
    internal Transform shakeContainer = null!;
    internal Camera camera = null!;

    public Camera Camera => camera;
    public float PositionX { get; private set; }

    public void StartMovement() { }

    public void ResetCamera() { }

    public void NormalShake() { }

    public void StrongShake() { }
}
