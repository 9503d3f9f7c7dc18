using Tapshot.Engine.Audio;
using Tapshot.Game.SoundKit;

namespace Tapshot.Game.Audio;

/// <summary>The game's sound effects, each built from a few layered tones.</summary>
public static class EffectSounds
{
    /// <summary>A pistol crack: a bright noise burst for the blast, a falling sine for the thump, a click on top.</summary>
    public static AudioClip Shot()
    {
        var mix = new Mixdown(0.42f);
        mix.Add(new Tone { Wave = Waveform.Noise, Frequency = 30000f, EndFrequency = 6000f, SlideTime = 0.15f, Hold = 0.001f,
            Envelope = new Envelope(0.001f, 0f, 1f, 0.22f), LowPass = 7000f, Gain = 0.9f, Seed = 11 });
        mix.Add(new Tone { Wave = Waveform.Noise, Frequency = 4000f, EndFrequency = 900f, Hold = 0.05f,
            Envelope = new Envelope(0.001f, 0.05f, 0.4f, 0.3f), LowPass = 2500f, Gain = 0.6f, Seed = 12 });
        mix.Add(new Tone { Wave = Waveform.Sine, Frequency = 170f, EndFrequency = 42f, SlideTime = 0.14f, Hold = 0.02f,
            Envelope = new Envelope(0.001f, 0.02f, 1f, 0.16f), Gain = 1f });
        mix.Add(new Tone { Wave = Waveform.Square, Frequency = 1400f, EndFrequency = 250f, Hold = 0.012f,
            Envelope = new Envelope(0.0005f, 0f, 1f, 0.012f), Gain = 0.35f });
        return mix.ToClip("Shot", peak: 0.95f, drive: 1.3f);
    }

    /// <summary>
    /// The pointer's whirr, one second long: two detuned saws beating twice a second over a sub tone, with a
    /// six-hertz wobble. It starts where it crosses zero, so the turn's first hum does not click. Every frequency is a whole number of cycles per loop, so the loop has no seam; the saws
    /// start mid-ramp so that their jumps do not fall on the loop point either.
    /// </summary>
    public static AudioClip PointerHum()
    {
        var mix = new Mixdown(1f, wrap: true);
        var steady = Envelope.Constant;
        mix.Add(new Tone { Wave = Waveform.Saw, Frequency = 110f, StartPhase = 0.5f, Hold = 1f, Envelope = steady, Gain = 0.5f,
            TremoloRate = 6f, TremoloDepth = 0.35f });
        mix.Add(new Tone { Wave = Waveform.Saw, Frequency = 112f, StartPhase = 0.5f, Hold = 1f, Envelope = steady, Gain = 0.4f,
            TremoloRate = 6f, TremoloDepth = 0.35f });
        mix.Add(new Tone { Wave = Waveform.Sine, Frequency = 55f, Hold = 1f, Envelope = steady, Gain = 0.6f });
        mix.Add(new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = 330f, Hold = 1f, Envelope = steady, Gain = 0.06f,
            TremoloRate = 12f, TremoloDepth = 0.8f });
        mix.LowPass(1400f).LowPass(2200f).StartAtZeroCrossing();
        return mix.ToClip("PointerHum", peak: 0.8f);
    }

    /// <summary>A bright two-note chime rising a fifth.</summary>
    public static AudioClip SuccessfulClick()
    {
        var mix = new Mixdown(0.32f);
        mix.Add(Chime(Note.Frequency("E6"), 0.05f, 0.12f), 0f);
        mix.Add(Chime(Note.Frequency("B6"), 0.1f, 0.2f), 0.055f);
        mix.Add(new Tone { Wave = Waveform.Sine, Frequency = Note.Frequency("B7"), Hold = 0.01f,
            Envelope = new Envelope(0.001f, 0.09f, 0f, 0.01f), Gain = 0.25f }, 0.055f);
        return mix.ToClip("SuccessfulClick", peak: 0.85f);
    }

    /// <summary>A dull, falling buzz, muffled so it reads as a miss rather than an alarm.</summary>
    public static AudioClip FailedClick()
    {
        var mix = new Mixdown(0.3f);
        mix.Add(new Tone { Wave = Waveform.Square, Duty = 0.5f, Frequency = 190f, EndFrequency = 95f, Hold = 0.16f,
            Envelope = new Envelope(0.002f, 0.12f, 0.5f, 0.1f), LowPass = 700f, Gain = 0.9f });
        mix.Add(new Tone { Wave = Waveform.Saw, Frequency = 140f, EndFrequency = 80f, Hold = 0.16f,
            Envelope = new Envelope(0.002f, 0.1f, 0.3f, 0.1f), LowPass = 500f, Gain = 0.6f });
        mix.Add(new Tone { Wave = Waveform.Noise, Frequency = 2000f, Hold = 0.02f,
            Envelope = new Envelope(0.001f, 0.02f, 0f, 0.02f), LowPass = 1200f, Gain = 0.3f, Seed = 21 });
        return mix.ToClip("FailedClick", peak: 0.8f);
    }

    /// <summary>A bright, woody tick for buttons: a quick falling blip over a body an octave down, with a snap of noise.</summary>
    public static AudioClip ButtonClick()
    {
        var mix = new Mixdown(0.16f);
        mix.Add(new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = 1320f, EndFrequency = 990f, SlideTime = 0.03f, Hold = 0.045f,
            Envelope = new Envelope(0.001f, 0.03f, 0.4f, 0.09f), LowPass = 5000f, Gain = 0.7f });
        mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = 660f, EndFrequency = 495f, SlideTime = 0.03f, Hold = 0.045f,
            Envelope = new Envelope(0.001f, 0.03f, 0.55f, 0.1f), Gain = 0.8f });
        mix.Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Hold = 0.004f,
            Envelope = new Envelope(0.0005f, 0.003f, 0f, 0.004f), HighPass = 2500f, Gain = 0.35f, Seed = 31 });
        return mix.ToClip("ButtonClick", peak: 0.9f);
    }

    /// <summary>A rounder, lower "tock" for the buttons that close or go back.</summary>
    public static AudioClip ButtonTock()
    {
        var mix = new Mixdown(0.17f);
        mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = 700f, EndFrequency = 440f, SlideTime = 0.04f, Hold = 0.05f,
            Envelope = new Envelope(0.001f, 0.03f, 0.6f, 0.1f) });
        mix.Add(new Tone { Wave = Waveform.Square, Duty = 0.125f, Frequency = 1400f, EndFrequency = 880f, SlideTime = 0.04f, Hold = 0.03f,
            Envelope = new Envelope(0.001f, 0.02f, 0.25f, 0.06f), LowPass = 3500f, Gain = 0.35f });
        mix.Add(new Tone { Wave = Waveform.Sine, Frequency = 220f, EndFrequency = 180f, Hold = 0.04f,
            Envelope = new Envelope(0.001f, 0.03f, 0.45f, 0.08f), Gain = 0.5f });
        return mix.ToClip("ButtonTock", peak: 0.9f);
    }

    /// <summary>The gunman going down: a heavy thump and a square voice that falls two octaves as he drops.</summary>
    public static AudioClip Death()
    {
        var mix = new Mixdown(0.8f);
        mix.Add(new Tone { Wave = Waveform.Sine, Frequency = 150f, EndFrequency = 38f, SlideTime = 0.2f, Hold = 0.05f,
            Envelope = new Envelope(0.002f, 0.05f, 0.8f, 0.25f), Gain = 1f });
        mix.Add(new Tone { Wave = Waveform.Noise, Frequency = 5000f, EndFrequency = 600f, Hold = 0.04f,
            Envelope = new Envelope(0.001f, 0.04f, 0.3f, 0.15f), LowPass = 1800f, Gain = 0.6f, Seed = 51 });
        mix.Add(new Tone { Wave = Waveform.Square, Duty = 0.5f, Frequency = Note.Frequency("E4"), EndFrequency = Note.Frequency("E2"),
            SlideTime = 0.5f, Hold = 0.5f, Envelope = new Envelope(0.004f, 0.1f, 0.7f, 0.2f), VibratoRate = 9f, VibratoDepth = 0.3f,
            LowPass = 1800f, Gain = 0.45f }, 0.03f);
        return mix.ToClip("Death", peak: 0.85f);
    }

    /// <summary>A fanfare for a new best score: a rising C-major run into a held, shimmering chord.</summary>
    public static AudioClip NewRecord()
    {
        var mix = new Mixdown(1.5f);
        string[] run = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < run.Length; i++) mix.Add(Lead(Note.Frequency(run[i]), 0.06f), i * 0.075f, 0.8f);
        const float chordAt = 0.42f;
        foreach (var note in new[] { "C5", "G5", "C6", "E6" })
        {
            mix.Add(new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = Note.Frequency(note), Hold = 0.6f,
                Envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.4f), VibratoRate = 6f, VibratoDepth = 0.2f, VibratoDelay = 0.15f,
                LowPass = 6000f, Gain = 0.35f }, chordAt);
        }
        mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = Note.Frequency("C3"), Hold = 0.6f,
            Envelope = new Envelope(0.005f, 0.2f, 0.7f, 0.4f), Gain = 0.7f }, chordAt);
        return mix.ToClip("NewRecord", peak: 0.85f);
    }

    /// <summary>A sad "wah-wah-wah-waah": three falling notes and a long sagging one, on a muted saw.</summary>
    public static AudioClip Lose()
    {
        var mix = new Mixdown(1.9f);
        string[] notes = ["G4", "F#4", "F4"];
        for (var i = 0; i < notes.Length; i++)
            mix.Add(Wah(Note.Frequency(notes[i]), Note.Frequency(notes[i]) * 0.97f, 0.26f, vibrato: 0f), i * 0.34f);
        mix.Add(Wah(Note.Frequency("E4"), Note.Frequency("D4"), 0.75f, vibrato: 0.35f), 3 * 0.34f);
        mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = Note.Frequency("E2"), EndFrequency = Note.Frequency("D2"), Hold = 0.6f,
            Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.2f), Gain = 0.5f }, 3 * 0.34f);
        return mix.ToClip("Lose", peak: 0.85f);
    }

    /// <summary>Two footsteps, left and right: soft low thuds with a scuff of noise.</summary>
    public static AudioClip Footsteps()
    {
        var mix = new Mixdown(0.52f);
        for (var step = 0; step < 2; step++)
        {
            var at = step * 0.26f;
            var pitch = step == 0 ? 1f : 0.9f;
            mix.Add(new Tone { Wave = Waveform.Sine, Frequency = 120f * pitch, EndFrequency = 55f * pitch, Hold = 0.01f,
                Envelope = new Envelope(0.002f, 0.01f, 1f, 0.07f), Gain = 0.9f }, at);
            mix.Add(new Tone { Wave = Waveform.Noise, Frequency = 6000f * pitch, Hold = 0.02f,
                Envelope = new Envelope(0.002f, 0.02f, 0.3f, 0.06f), LowPass = 1800f, HighPass = 200f, Gain = 0.5f,
                Seed = (uint)(41 + step) }, at);
        }
        return mix.ToClip("Footsteps", peak: 0.7f);
    }

    internal static Tone Chime(float frequency, float hold, float release) => new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Frequency = frequency, Hold = hold,
        Envelope = new Envelope(0.001f, 0.04f, 0.5f, release), LowPass = 9000f, Gain = 0.6f,
    };

    internal static Tone Lead(float frequency, float hold) => new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Frequency = frequency, Hold = hold,
        Envelope = new Envelope(0.002f, 0.04f, 0.7f, 0.05f), LowPass = 7000f, Gain = 0.6f,
    };

    private static Tone Wah(float from, float to, float hold, float vibrato) => new()
    {
        Wave = Waveform.Saw, Frequency = from, EndFrequency = to, Hold = hold,
        Envelope = new Envelope(0.03f, 0.1f, 0.8f, 0.08f), VibratoRate = 5f, VibratoDepth = vibrato, VibratoDelay = 0.2f,
        LowPass = 1100f, Gain = 0.7f,
    };
}
