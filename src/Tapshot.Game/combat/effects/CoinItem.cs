using Tapshot.Engine;

namespace Tapshot.Game.Combat;

/// <summary>A coin dropped by a killed enemy: it jumps, tumbles, then flies to the money icon and pays one coin.</summary>
public sealed class CoinItem : Component
{
    public void Init(CameraController _cameraController) { }
}
