using System.Numerics;
using Tapshot.Engine.Particles;
using Tapshot.Game.Combat.Cameras;

namespace Tapshot.Game.Combat.Weapons;

/// <summary>A missed shell meeting a wall: a puff of dust where it hit, and a shake.</summary>
public sealed class WallImpact(ParticleSystem? puff, CameraController camera)
{
    public void At(Vector2 position)
    {
        if (puff != null)
        {
            puff.Transform.Position = position;
            puff.Play();
        }
        camera.NormalShake();
    }
}
