using System.Collections;
using Tapshot.Engine.Audio;
using Tapshot.Game.Data;

namespace Tapshot.Game.Audio;

/// <summary>One entry of the sound table: a clip with its channel settings, and the channel made for it.</summary>
public sealed class Sound
{
    public SoundName SoundName { get; set; }
    public AudioClip? AudioClip { get; set; }
    public float Volume { get; set; } = 1f;

    /// <summary>Range of the random pitch; the channel starts at the top of it.</summary>
    public float MinPitch { get; set; } = 1f;
    public float MaxPitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>The entry's own channel, made by the audio manager when it is created.</summary>
    // Made by the audio manager when it wakes: one channel per entry.
    public AudioSource AudioSource { get; set; } = null!;

    /// <summary>
    /// Fades the channel out over <paramref name="time"/> seconds, stepping once a frame from the configured
    /// volume (not the channel's current one), then stops it and puts the volume back for the next play.
    /// </summary>
    public IEnumerator StopSound(float time)
    {
        var t = 0f;
        while (t < time)
        {
            t += AudioSource.Time.DeltaTime;
            AudioSource.Volume = Volume * (1f - Math.Min(1f, t / time));
            yield return null;
        }
        AudioSource.Stop();
        AudioSource.Volume = Volume;
    }
}
