namespace Tapshot.Engine.Audio;

/// <summary>
/// A silent backend that records what was asked of it, for tests and headless runs. Given a mixer, it also
/// mixes what plays, one frame's worth of samples at every update, so a run can be measured as heard.
/// </summary>
public sealed class RecordingAudioBackend(SoftwareMixer? mixer = null, float secondsPerUpdate = 1f / 60f) : IAudioBackend
{
    private readonly List<VoiceState> voices = new();
    // Room for the calls of a long session up front (about 350 000 frames of play): a record that grows
    // mid-session would show up as the game allocating in the frame that crossed the line.
    private const int ReservedCalls = 16_384;

    private readonly List<AudioCall> calls = new(ReservedCalls);

    public bool IsAvailable => true;
    public bool Muted { get; private set; }
    public IReadOnlyList<AudioCall> Calls => calls;
    public SoftwareMixer? Mixer => mixer;

    public int CreateVoice(AudioClip clip)
    {
        voices.Add(new VoiceState(clip));
        mixer?.Add(clip);
        return voices.Count - 1;
    }

    public int VoiceCount => voices.Count;
    public AudioClip ClipOf(int voice) => voices[voice].Clip;
    public float VolumeOf(int voice) => voices[voice].Volume;
    public float PitchOf(int voice) => voices[voice].Pitch;
    public bool IsLooping(int voice) => voices[voice].Loop;

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        var v = voices[voice];
        v.Volume = volume;
        v.Pitch = pitch;
        v.Loop = loop;
        v.Playing = true;
        calls.Add(new AudioCall(AudioCallKind.Play, voice, volume, pitch));
        mixer?.Play(voice, volume, pitch, loop);
    }

    public void PlayOneShot(int voice, float volume, float pitch)
    {
        voices[voice].Pitch = pitch;
        calls.Add(new AudioCall(AudioCallKind.OneShot, voice, volume, pitch));
        mixer?.PlayOneShot(voice, volume, pitch);
    }

    public void Stop(int voice)
    {
        voices[voice].Playing = false;
        calls.Add(new AudioCall(AudioCallKind.Stop, voice, voices[voice].Volume, voices[voice].Pitch));
        mixer?.Stop(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        voices[voice].Volume = volume;
        mixer?.SetVolume(voice, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        voices[voice].Pitch = pitch;
        mixer?.SetPitch(voice, pitch);
    }

    /// <summary>A looping voice plays until stopped; a single play counts as playing until stopped too (no clock here).</summary>
    public bool IsPlaying(int voice) => voices[voice].Playing;

    public void SetMuted(bool muted)
    {
        Muted = muted;
        if (mixer != null) mixer.Muted = muted;
    }

    public void Update() => mixer?.Render((int)MathF.Round(secondsPerUpdate * mixer.SampleRate));

    public void ClearCalls() => calls.Clear();

    private sealed class VoiceState(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;
        public float Volume = 1f;
        public float Pitch = 1f;
        public bool Loop;
        public bool Playing;
    }
}
