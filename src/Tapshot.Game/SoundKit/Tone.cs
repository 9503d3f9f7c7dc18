namespace Tapshot.Game.SoundKit;

/// <summary>One oscillator note: its shape, pitch and slide, loudness curve, modulation and filters.</summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Share of the cycle a square wave spends high (0.125, 0.25 and 0.5 are the classic ones).</summary>
    public float Duty { get; init; } = 0.5f;

    public float Frequency { get; init; } = 440f;

    /// <summary>Where in its cycle the oscillator starts, 0..1.</summary>
    public float StartPhase { get; init; }

    /// <summary>Pitch reached at the end of the slide; 0 keeps the pitch steady.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the slide takes; 0 slides over the whole held part of the note.</summary>
    public float SlideTime { get; init; }

    /// <summary>Seconds the note is held before its release starts.</summary>
    public float Hold { get; init; } = 0.1f;

    public Envelope Envelope { get; init; } = Envelope.Pluck(0.1f);

    public float Gain { get; init; } = 1f;

    /// <summary>Vibrato speed in Hz, its depth in semitones and the seconds before it sets in.</summary>
    public float VibratoRate { get; init; }
    public float VibratoDepth { get; init; }
    public float VibratoDelay { get; init; }

    /// <summary>Loudness wobble: speed in Hz and depth 0..1.</summary>
    public float TremoloRate { get; init; }
    public float TremoloDepth { get; init; }

    /// <summary>One-pole filter corner frequencies in Hz; 0 leaves the band open.</summary>
    public float LowPass { get; init; }
    public float HighPass { get; init; }

    /// <summary>Start of the noise sequence, so every render of a tone is the same.</summary>
    public uint Seed { get; init; } = 0x9E3779B9u;

    public float Length => Hold + Envelope.Release;
}
