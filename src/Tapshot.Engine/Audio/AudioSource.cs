using Tapshot.Engine.Core;

namespace Tapshot.Engine.Audio;

/// <summary>
/// An audio channel on an object: one clip, its volume, pitch and loop flag. <see cref="Play"/> restarts the
/// clip, <see cref="PlayOneShot"/> overlaps a copy of it, <see cref="Stop"/> silences the channel with its
/// one-shots. The backend voice is made on the first play of a clip (or by <see cref="PrepareVoice"/>) and kept for it; a disabled or destroyed
/// channel stops, so a looping sound never outlives its object.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 4f;

    // Voices already made for this channel, one per clip it has played.
    private readonly List<(AudioClip Clip, int Voice)> voices = new(1);
    private AudioClip? clip;
    private int voice = -1;
    private float volume = 1f;
    private float gain = 1f;
    private float pitch = 1f;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            if (voice >= 0) Backend.Stop(voice);
            clip = value;
            voice = -1;
        }
    }

    /// <summary>0..1; applies at once to a playing channel.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Level(value);
            if (voice >= 0) Backend.SetVolume(voice, volume * gain);
        }
    }

    /// <summary>
    /// 0..1 on top of <see cref="Volume"/>: the listener's level for this kind of sound. Kept apart so fades
    /// and configured volumes never need to know it; applies at once to a playing channel.
    /// </summary>
    public float Gain
    {
        get => gain;
        set
        {
            gain = Level(value);
            if (voice >= 0) Backend.SetVolume(voice, volume * gain);
        }
    }

    /// <summary>Playback speed factor (1 = as recorded); applies at once to a playing channel.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
            if (voice >= 0) Backend.SetPitch(voice, pitch);
        }
    }

    /// <summary>Read at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>The backend voice of the current clip, or -1 before it was first played.</summary>
    public int VoiceId => voice;

    public bool IsPlaying => voice >= 0 && Backend.IsPlaying(voice);

    private IAudioBackend Backend => World.Audio.Backend;

    /// <summary>Plays the clip from its start, restarting it if it was playing.</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        Backend.Play(EnsureVoice(), volume * gain, pitch, Loop);
    }

    /// <summary>Plays an overlapping copy of the clip at the channel's volume and gain (times the scale) and pitch.</summary>
    public void PlayOneShot(float volumeScale = 1f)
    {
        if (!CanPlay()) return;
        Backend.PlayOneShot(EnsureVoice(), volume * gain * Level(volumeScale), pitch);
    }

    /// <summary>Makes the backend voice of the clip now (while a scene is built), so its first play loads nothing.</summary>
    public void PrepareVoice()
    {
        if (clip == null || clip.Samples.Length == 0) return;
        if (VoiceOf(clip) >= 0) return;
        // Kept aside until the first play takes it, so until then the channel stays silent to the backend.
        voices.Add((clip, Backend.CreateVoice(clip)));
    }

    public void Stop()
    {
        if (voice >= 0) Backend.Stop(voice);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    private bool CanPlay() => clip != null && clip.Samples.Length > 0 && IsActiveAndEnabled;

    private int EnsureVoice()
    {
        if (voice >= 0) return voice;
        var current = clip!;
        voice = VoiceOf(current);
        if (voice >= 0) return voice;
        voice = Backend.CreateVoice(current);
        voices.Add((current, voice));
        return voice;
    }

    // The voice made for this clip already, or -1.
    private int VoiceOf(AudioClip wanted)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (ReferenceEquals(voices[i].Clip, wanted)) return voices[i].Voice;
        }
        return -1;
    }
}
