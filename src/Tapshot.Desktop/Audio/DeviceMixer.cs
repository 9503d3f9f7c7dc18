using System.Runtime.CompilerServices;
using Tapshot.Engine.Audio;
using AudioScene = Tapshot.Game.Audio.AudioScene;

namespace Tapshot.Desktop.Audio;

/// <summary>
/// The whole mix, made by our own mixer (the one the headless host measures) on the device's thread. The
/// game's calls reach it through a queue without a lock; each call of the device takes up every call made
/// before it, mixes the block (the master bus included) and spreads it over the two speakers. The device's
/// thread never waits for the game's and allocates nothing; the game's thread never waits for the device's.
/// Whether a voice plays is answered from the last block mixed, or from the game's own last call while the
/// device has not taken it up yet. The device's path is compiled optimized at once: the first seconds of play
/// are not mixed by slow first-tier code, nor does the runtime come back to recompile it.
/// </summary>
internal sealed class DeviceMixer
{
    public const int MaxVoices = 1024;
    public const int Channels = 2;
    private const int QueueLength = 4096;
    private const int BlockFrames = 1024;

    private readonly SoftwareMixer mixer;
    private readonly CommandQueue queue = new(QueueLength);
    private readonly float[] block = new float[BlockFrames];
    private readonly DeviceDiagnostics? diagnostics;
    // The game's side: what it last asked of each voice, and when (its call's number).
    private readonly long[] lastCall = new long[MaxVoices];
    private readonly bool[] lastCallPlays = new bool[MaxVoices];
    private readonly AudioClip[] clips = new AudioClip[MaxVoices];
    private int voiceCount;
    private long calls;
    // The device's side: whether each voice sounded at the end of the last block, and the last call taken up.
    private readonly int[] playing = new int[MaxVoices];
    private long takenUp;
    private long drained;

    public DeviceMixer(int sampleRate, DeviceDiagnostics? diagnostics = null)
    {
        mixer = new SoftwareMixer(AudioScene.MasterBus(sampleRate, 1), sampleRate);
        this.diagnostics = diagnostics;
    }

    /// <summary>Calls refused because the device had stopped taking them up (a full queue).</summary>
    public long Refused => queue.Refused;

    public int CreateVoice(AudioClip clip)
    {
        // A voice the mixer never heard of would shift every later one, so a refused voice stays silent.
        if (voiceCount == MaxVoices || !queue.TryAdd(new DeviceCommand(DeviceCommandKind.AddVoice, voiceCount, 1f, 1f, false, clip))) return -1;
        calls++;
        clips[voiceCount] = clip;
        return voiceCount++;
    }

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        if (!Sounds(voice)) return;
        Send(new DeviceCommand(DeviceCommandKind.Play, voice, volume, pitch, loop, null), plays: true);
        diagnostics?.Started(clips[voice].Name);
    }

    public void PlayOneShot(int voice, float volume, float pitch)
    {
        if (!Sounds(voice)) return;
        Send(new DeviceCommand(DeviceCommandKind.PlayOneShot, voice, volume, pitch, false, null), plays: true);
        diagnostics?.Started(clips[voice].Name);
    }

    public void Stop(int voice)
    {
        if (Known(voice)) Send(new DeviceCommand(DeviceCommandKind.Stop, voice, 0f, 0f, false, null), plays: false);
    }

    public void SetVolume(int voice, float volume)
    {
        if (Known(voice)) Send(new DeviceCommand(DeviceCommandKind.SetVolume, voice, volume, 0f, false, null));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Known(voice)) Send(new DeviceCommand(DeviceCommandKind.SetPitch, voice, 0f, pitch, false, null));
    }

    public void SetMuted(bool muted) => Send(new DeviceCommand(muted ? DeviceCommandKind.Mute : DeviceCommandKind.Unmute, -1, 0f, 0f, false, null));

    public bool IsPlaying(int voice)
    {
        if (!Known(voice)) return false;
        if (lastCall[voice] > Volatile.Read(ref takenUp)) return lastCallPlays[voice];
        return Volatile.Read(ref playing[voice]) != 0;
    }

    /// <summary>On the device's thread: the next <paramref name="frames"/> frames, two speakers interleaved.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> interleaved)
    {
        var frames = interleaved.Length / Channels;
        diagnostics?.Callback((uint)frames);
        TakeUpCalls();
        for (var done = 0; done < frames; done += BlockFrames)
        {
            var part = block.AsSpan(0, Math.Min(BlockFrames, frames - done));
            mixer.Mix(part);
            var output = interleaved.Slice(done * Channels, part.Length * Channels);
            for (var i = 0; i < part.Length; i++) output[i * Channels] = output[i * Channels + 1] = part[i];
        }
        for (var v = 0; v < mixer.VoiceCount; v++) Volatile.Write(ref playing[v], mixer.IsPlaying(v) ? 1 : 0);
        Volatile.Write(ref takenUp, drained);
        diagnostics?.CallbackDone();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void TakeUpCalls()
    {
        while (queue.TryTake(out var c))
        {
            drained++;
            switch (c.Kind)
            {
                case DeviceCommandKind.AddVoice: mixer.Add(c.Clip!); break;
                case DeviceCommandKind.Play: mixer.Play(c.Voice, c.Volume, c.Pitch, c.Loop); break;
                case DeviceCommandKind.PlayOneShot: mixer.PlayOneShot(c.Voice, c.Volume, c.Pitch); break;
                case DeviceCommandKind.Stop: mixer.Stop(c.Voice); break;
                case DeviceCommandKind.SetVolume: mixer.SetVolume(c.Voice, c.Volume); break;
                case DeviceCommandKind.SetPitch: mixer.SetPitch(c.Voice, c.Pitch); break;
                case DeviceCommandKind.Mute: mixer.Muted = true; break;
                case DeviceCommandKind.Unmute: mixer.Muted = false; break;
            }
        }
    }

    private void Send(in DeviceCommand command, bool? plays = null)
    {
        if (!queue.TryAdd(command)) return;
        calls++;
        if (plays is not { } sounds) return;
        lastCall[command.Voice] = calls;
        lastCallPlays[command.Voice] = sounds;
    }

    private bool Known(int voice) => voice >= 0 && voice < voiceCount;

    private bool Sounds(int voice) => Known(voice) && clips[voice].Samples.Length > 0;
}
