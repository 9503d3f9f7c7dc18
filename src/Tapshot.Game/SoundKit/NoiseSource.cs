namespace Tapshot.Game.SoundKit;

/// <summary>Seeded white noise (xorshift), so a rendered sound is the same on every run.</summary>
public struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x2545F491u : seed;

    /// <summary>The next value in [-1, 1].</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
