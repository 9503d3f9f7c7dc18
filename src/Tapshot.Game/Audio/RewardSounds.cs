using Tapshot.Engine.Audio;
using Tapshot.Game.SoundKit;
using static Tapshot.Game.Audio.EffectSounds;

namespace Tapshot.Game.Audio;

/// <summary>The sounds of what the player wins and reaches: spins, prizes, coins, unlocks, bosses and levels.</summary>
public static class RewardSounds
{
    /// <summary>One step of a spin's pointer: a dry, bright blip over a short woody body, over in 40 ms.</summary>
    public static AudioClip SpinTick()
    {
        var mix = new Mixdown(0.07f);
        mix.Add(new Tone { Wave = Waveform.Square, Duty = 0.125f, Frequency = 1760f, EndFrequency = 1320f, SlideTime = 0.012f, Hold = 0.012f,
            Envelope = new Envelope(0.0005f, 0.012f, 0f, 0.02f), LowPass = 6000f, Gain = 0.7f });
        mix.Add(new Tone { Wave = Waveform.Sine, Frequency = 880f, EndFrequency = 660f, Hold = 0.015f,
            Envelope = new Envelope(0.0005f, 0.015f, 0.2f, 0.02f), Gain = 0.9f });
        return mix.ToClip("SpinTick", peak: 0.9f);
    }

    /// <summary>The spin landing on its prize: a quick run up a G-major arpeggio into a bright held chord with a cymbal of noise.</summary>
    public static AudioClip PrizeSting()
    {
        var mix = new Mixdown(1.1f);
        string[] run = ["G5", "B5", "D6"];
        for (var i = 0; i < run.Length; i++) mix.Add(Lead(Note.Frequency(run[i]), 0.04f), i * 0.05f, 0.8f);
        const float chordAt = 0.15f;
        foreach (var note in new[] { "G5", "D6", "G6" })
        {
            mix.Add(new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = Note.Frequency(note), Hold = 0.35f,
                Envelope = new Envelope(0.003f, 0.15f, 0.55f, 0.45f), VibratoRate = 7f, VibratoDepth = 0.15f, VibratoDelay = 0.12f,
                LowPass = 7000f, Gain = 0.4f }, chordAt);
        }
        mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = Note.Frequency("G3"), Hold = 0.3f,
            Envelope = new Envelope(0.003f, 0.2f, 0.6f, 0.3f), Gain = 0.8f }, chordAt);
        mix.Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Hold = 0.02f,
            Envelope = new Envelope(0.001f, 0.05f, 0.2f, 0.4f), HighPass = 5000f, Gain = 0.25f, Seed = 61 }, chordAt);
        return mix.ToClip("PrizeSting", peak: 0.85f);
    }

    /// <summary>A gift coming open: a rising swish of paper and a sparkle of three bell notes climbing an E-major chord.</summary>
    public static AudioClip GiftReveal()
    {
        var mix = new Mixdown(1.05f);
        mix.Add(new Tone { Wave = Waveform.Noise, Frequency = 2500f, EndFrequency = 9000f, Hold = 0.18f,
            Envelope = new Envelope(0.08f, 0.05f, 0.8f, 0.05f), HighPass = 1500f, LowPass = 8000f, Gain = 0.45f, Seed = 71 });
        string[] bells = ["E6", "G#6", "B6", "E7"];
        for (var i = 0; i < bells.Length; i++)
        {
            var at = 0.2f + i * 0.07f;
            mix.Add(Chime(Note.Frequency(bells[i]), 0.05f, 0.35f), at, 0.7f);
            mix.Add(new Tone { Wave = Waveform.Sine, Frequency = Note.Frequency(bells[i]) * 2f, Hold = 0.01f,
                Envelope = new Envelope(0.001f, 0.15f, 0f, 0.01f), Gain = 0.2f }, at);
        }
        mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = Note.Frequency("E4"), Hold = 0.3f,
            Envelope = new Envelope(0.005f, 0.2f, 0.5f, 0.3f), Gain = 0.6f }, 0.2f);
        return mix.ToClip("GiftReveal", peak: 0.85f);
    }

    /// <summary>A boss falling: a heavy "da-da-da-DAAA" on a wide square, an octave of bass under it and a crash on the last note.</summary>
    public static AudioClip BossDown()
    {
        var mix = new Mixdown(1.7f);
        string[] pickup = ["G4", "G4", "G4"];
        for (var i = 0; i < pickup.Length; i++)
        {
            mix.Add(new Tone { Wave = Waveform.Square, Duty = 0.5f, Frequency = Note.Frequency(pickup[i]), Hold = 0.07f,
                Envelope = new Envelope(0.002f, 0.04f, 0.6f, 0.03f), LowPass = 4000f, Gain = 0.5f }, i * 0.12f);
        }
        const float bigAt = 0.36f;
        foreach (var (note, gain) in new[] { ("C5", 0.5f), ("G5", 0.35f), ("E5", 0.3f) })
        {
            mix.Add(new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = Note.Frequency(note), Hold = 0.75f,
                Envelope = new Envelope(0.004f, 0.25f, 0.6f, 0.5f), VibratoRate = 6f, VibratoDepth = 0.2f, VibratoDelay = 0.25f,
                LowPass = 5000f, Gain = gain }, bigAt);
        }
        mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = Note.Frequency("C3"), Hold = 0.75f,
            Envelope = new Envelope(0.004f, 0.3f, 0.7f, 0.5f), Gain = 0.9f }, bigAt);
        mix.Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Hold = 0.05f,
            Envelope = new Envelope(0.001f, 0.1f, 0.3f, 0.6f), HighPass = 3000f, Gain = 0.3f, Seed = 81 }, bigAt);
        return mix.ToClip("BossDown", peak: 0.85f);
    }

    /// <summary>The next level: a bell climbing a fourth and an octave (A5, D6, A6), rounder than a prize's chord.</summary>
    public static AudioClip LevelUp()
    {
        var mix = new Mixdown(1.2f);
        string[] notes = ["A5", "D6", "A6"];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.11f;
            var last = i == notes.Length - 1;
            mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = Note.Frequency(notes[i]), Hold = last ? 0.3f : 0.08f,
                Envelope = new Envelope(0.002f, 0.1f, 0.5f, last ? 0.5f : 0.1f), Gain = 0.9f }, at);
            mix.Add(Chime(Note.Frequency(notes[i]), last ? 0.2f : 0.05f, last ? 0.4f : 0.08f), at, 0.5f);
        }
        mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = Note.Frequency("D4"), Hold = 0.4f,
            Envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.4f), Gain = 0.5f }, 0.22f);
        return mix.ToClip("LevelUp", peak: 0.85f);
    }

    /// <summary>A coin into the purse: the classic two-note blip, a fourth up (B5 to E6), short enough to run in a burst.</summary>
    public static AudioClip CoinPickup()
    {
        var mix = new Mixdown(0.38f);
        mix.Add(Chime(Note.Frequency("B5"), 0.05f, 0.01f), 0f);
        mix.Add(Chime(Note.Frequency("E6"), 0.12f, 0.2f), 0.055f);
        return mix.ToClip("CoinPickup", peak: 0.85f);
    }

    /// <summary>Something unlocked: a quick upward slide that pops into a two-note chime.</summary>
    public static AudioClip UnlockNotice()
    {
        var mix = new Mixdown(0.75f);
        mix.Add(new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = 400f, EndFrequency = 1600f, Hold = 0.08f,
            Envelope = new Envelope(0.002f, 0.05f, 0.6f, 0.02f), LowPass = 5000f, Gain = 0.5f });
        mix.Add(Chime(Note.Frequency("G6"), 0.06f, 0.12f), 0.09f);
        mix.Add(Chime(Note.Frequency("D7"), 0.12f, 0.35f), 0.17f);
        mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = Note.Frequency("G4"), Hold = 0.15f,
            Envelope = new Envelope(0.003f, 0.1f, 0.5f, 0.25f), Gain = 0.6f }, 0.17f);
        return mix.ToClip("UnlockNotice", peak: 0.85f);
    }

    /// <summary>A store page sliding over: a soft swish of noise sweeping up, with a low flutter under it.</summary>
    public static AudioClip PageTurn()
    {
        var mix = new Mixdown(0.3f);
        mix.Add(new Tone { Wave = Waveform.Noise, Frequency = 1500f, EndFrequency = 6000f, Hold = 0.14f,
            Envelope = new Envelope(0.05f, 0.05f, 0.7f, 0.1f), HighPass = 900f, LowPass = 6000f, Gain = 0.9f, Seed = 91 });
        mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = 330f, EndFrequency = 440f, Hold = 0.1f,
            Envelope = new Envelope(0.03f, 0.05f, 0.4f, 0.08f), TremoloRate = 30f, TremoloDepth = 0.6f, Gain = 0.35f });
        return mix.ToClip("PageTurn", peak: 0.8f);
    }
}
