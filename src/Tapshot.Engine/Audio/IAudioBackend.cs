namespace Tapshot.Engine.Audio;

/// <summary>
/// The sound device behind the audio channels. A voice is one loaded clip; playing it again restarts it,
/// a one-shot plays an overlapping copy. Volume and pitch apply to the voice and to its one-shots started
/// afterwards. All calls come from the game thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no device could be opened; every call still works and does nothing audible.</summary>
    bool IsAvailable { get; }

    int CreateVoice(AudioClip clip);
    void Play(int voice, float volume, float pitch, bool loop);
    void PlayOneShot(int voice, float volume, float pitch);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);

    /// <summary>Silences everything while the window is minimised or unfocused.</summary>
    void SetMuted(bool muted);

    /// <summary>Called once per frame (streams, ended one-shots).</summary>
    void Update();
}
