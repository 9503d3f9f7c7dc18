using System.Runtime.CompilerServices;

namespace Tapshot.Engine.Audio;

/// <summary>
/// The game's mixer: the desktop runs it on the audio device's thread, the headless host offline to measure
/// what is heard. A voice's own play restarts it (looping or not), each one-shot plays on one of eight
/// copies that overlap (the longest-playing is reused when all are busy), volume and pitch changes reach the
/// voice itself, a stop silences the voice and its copies. Pitch resamples by linear interpolation. Each mono
/// voice is spread over two speakers at equal power, so each speaker gets the sum at
/// <see cref="SpeakerGain"/>; that goes through the master bus. <see cref="Mix"/> hands a block on and keeps
/// nothing; <see cref="Render"/> keeps what it mixes in <see cref="Output"/>, a recording of one speaker.
/// </summary>
public sealed class SoftwareMixer(MasterBus bus, int sampleRate = SoftwareMixer.DefaultSampleRate, float speakerGain = SoftwareMixer.SpeakerGain)
{
    public const int DefaultSampleRate = 44100;
    public const int CopiesPerVoice = 8;

    /// <summary>Share of a mono voice each of two speakers gets: half its power (-3 dB).</summary>
    public const float SpeakerGain = 0.70710677f;

    // Room up front, so a mixer on a device's thread adds the game's voices without allocating.
    private readonly List<MixVoice> voices = new(256);
    private float[] output = new float[sampleRate * 10];
    private float[] chunk = [];
    private int written;

    public int SampleRate => sampleRate;
    public MasterBus Bus => bus;
    public bool Muted { get; set; }

    /// <summary>Everything mixed so far, after the master bus.</summary>
    public ReadOnlySpan<float> Output => output.AsSpan(0, written);

    public void Add(AudioClip clip) => voices.Add(new MixVoice(clip));

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        var v = voices[voice];
        v.Main.Start(volume, pitch);
        v.Loop = loop;
    }

    public void PlayOneShot(int voice, float volume, float pitch)
    {
        var v = voices[voice];
        MixPlayer? copy = null;
        foreach (var c in v.Copies)
        {
            if (c.Playing) continue;
            copy = c;
            break;
        }
        if (copy == null)
        {
            copy = v.Copies[v.NextSteal];
            v.NextSteal = (v.NextSteal + 1) % v.Copies.Length;
        }
        copy.Start(volume, pitch);
    }

    public void Stop(int voice)
    {
        var v = voices[voice];
        v.Loop = false;
        v.Main.Playing = false;
        foreach (var c in v.Copies) c.Playing = false;
    }

    public void SetVolume(int voice, float volume) => voices[voice].Main.Volume = volume;

    public void SetPitch(int voice, float pitch) => voices[voice].Main.Pitch = pitch;

    public int VoiceCount => voices.Count;

    /// <summary>Whether the voice or any of its copies still sounds.</summary>
    public bool IsPlaying(int voice)
    {
        var v = voices[voice];
        if (v.Main.Playing) return true;
        foreach (var c in v.Copies)
        {
            if (c.Playing) return true;
        }
        return false;
    }

    /// <summary>Mixes the next <paramref name="frames"/> samples onto the output.</summary>
    public void Render(int frames)
    {
        if (chunk.Length < frames) chunk = new float[frames];
        var block = chunk.AsSpan(0, frames);
        Mix(block);
        if (written + frames > output.Length) Array.Resize(ref output, Math.Max(output.Length * 2, written + frames));
        block.CopyTo(output.AsSpan(written));
        written += frames;
    }

    /// <summary>Mixes the next samples into <paramref name="block"/> (one speaker) through the bus, keeping no record; allocates nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(Span<float> block)
    {
        block.Clear();
        if (!Muted)
        {
            foreach (var v in voices)
            {
                v.Main.Mix(v.Clip, block, v.Loop, sampleRate);
                foreach (var c in v.Copies) c.Mix(v.Clip, block, loop: false, sampleRate);
            }
            for (var i = 0; i < block.Length; i++) block[i] *= speakerGain;
        }
        bus.Process(block);
    }

    private sealed class MixVoice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;
        public MixPlayer Main { get; } = new();
        // All the copies made up front: the first one free is used, the same as growing them one by one.
        public MixPlayer[] Copies { get; } = [.. Enumerable.Range(0, CopiesPerVoice).Select(_ => new MixPlayer())];
        public bool Loop;
        public int NextSteal;
    }

    private sealed class MixPlayer
    {
        public bool Playing;
        public float Volume = 1f;
        public float Pitch = 1f;
        private double cursor;

        public void Start(float volume, float pitch)
        {
            Volume = volume;
            Pitch = pitch;
            cursor = 0;
            Playing = true;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Mix(AudioClip clip, Span<float> block, bool loop, int outputRate)
        {
            if (!Playing) return;
            if (clip.Samples.Length == 0)
            {
                Playing = false; // nothing to play, and nothing to loop over
                return;
            }
            var samples = clip.Samples;
            var step = Pitch * clip.SampleRate / (double)outputRate;
            for (var i = 0; i < block.Length; i++)
            {
                if (cursor >= samples.Length)
                {
                    if (!loop)
                    {
                        Playing = false;
                        return;
                    }
                    cursor -= samples.Length;
                }
                var index = (int)cursor;
                var fraction = (float)(cursor - index);
                var next = index + 1 < samples.Length ? samples[index + 1] : loop ? samples[0] : 0f;
                block[i] += Volume * (samples[index] + (next - samples[index]) * fraction);
                cursor += step;
            }
        }
    }
}
