namespace Tapshot.Game.SoundKit;

/// <summary>
/// Attack-decay-sustain-release loudness curve of a note held for some seconds. The attack rises linearly,
/// the decay falls linearly to the sustain level, the release falls from wherever the note was to silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level at once and for ever: for loops whose ends must meet.</summary>
    public static readonly Envelope Constant = new(0f, 0f, 1f, 0f);

    /// <summary>A short pluck that dies away on its own.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    public float LevelAt(float time, float hold)
    {
        if (time < 0f) return 0f;
        if (time < hold) return HeldLevel(time);
        if (Release <= 0f) return 0f;
        var released = time - hold;
        return released >= Release ? 0f : HeldLevel(hold) * (1f - released / Release);
    }

    private float HeldLevel(float time)
    {
        if (time < Attack) return time / Attack;
        var intoDecay = time - Attack;
        if (intoDecay < Decay) return 1f + (Sustain - 1f) * (intoDecay / Decay);
        return Sustain;
    }
}
