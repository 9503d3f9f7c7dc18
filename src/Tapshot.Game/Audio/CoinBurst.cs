namespace Tapshot.Game.Audio;

/// <summary>
/// The coins landing in the purse, sounded as a run: coins that land together wait their turn and sound a
/// short step apart, each a step higher up a major scale than the one before (topping out an octave up);
/// after a pause the run starts again from the bottom. One coin a frame at most, and only so many wait,
/// so a shower of coins stays a run of notes and never a roar.
/// </summary>
public sealed class CoinBurst
{
    private int waiting;
    private int step = -1;
    private float lastAt = float.NegativeInfinity;

    /// <summary>Seconds between the notes of two coins of a run.</summary>
    public required float Spacing { get; init; }

    /// <summary>A pause longer than this, in seconds, starts the next run from the bottom of the scale.</summary>
    public required float Gap { get; init; }

    /// <summary>Coins that can wait for their note; more landing at once go unheard.</summary>
    public required int MaxWaiting { get; init; }

    public int Waiting => waiting;

    // Semitones of a major scale up to the octave.
    private static ReadOnlySpan<byte> Scale => [0, 2, 4, 5, 7, 9, 11, 12];

    public void Land()
    {
        if (waiting < MaxWaiting) waiting++;
    }

    public void Clear() => waiting = 0;

    /// <summary>The pitch factor of the coin whose note is due now, or 0 when none is.</summary>
    public float Next(float now)
    {
        if (waiting == 0 || now - lastAt < Spacing) return 0f;
        waiting--;
        step = now - lastAt <= Gap ? Math.Min(step + 1, Scale.Length - 1) : 0;
        lastAt = now;
        return MathF.Pow(2f, Scale[step] / 12f);
    }
}
