namespace Tapshot.Game.Combat.Player;

/// <summary>Rotations about the screen normal, blended the way unit quaternions are (normalised lerp, shortest way round).</summary>
public static class RotationMath
{
    public const float Rad2Deg = 57.29578f;

    /// <summary>Normalised linear interpolation from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>; the result in degrees.</summary>
    public static float Nlerp(float fromDegrees, float toDegrees, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var (aw, az) = Half(fromDegrees);
        var (bw, bz) = Half(toDegrees);
        if (aw * bw + az * bz < 0f)
        {
            bw = -bw;
            bz = -bz;
        }
        var w = aw + (bw - aw) * t;
        var z = az + (bz - az) * t;
        return 2f * MathF.Atan2(z, w) * Rad2Deg;
    }

    private static (float W, float Z) Half(float degrees)
    {
        var half = degrees / Rad2Deg * 0.5f;
        return (MathF.Cos(half), MathF.Sin(half));
    }
}
