using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tapshot.Engine.Audio;
using AudioScene = Tapshot.Game.Audio.AudioScene;

namespace Tapshot.Desktop.Audio;

/// <summary>
/// The raylib audio device behind the engine's voices. A voice is a loaded sound; its one-shots play on
/// aliases of it (sharing the samples) so copies overlap; looping voices stream the clip as music so the
/// seam is seamless. The device's whole mix passes through the master bus (make-up gain and limiter) on
/// its way out. Without a device every call is accepted and nothing sounds; that is logged once.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int MaxAliasesPerVoice = 8;
    private const int StreamBufferFrames = 32768;

    // The device mixes floats, two channels, usually at this rate; the limiter's times are set for it.
    private const int DeviceChannels = 2;
    private const int DeviceSampleRate = 44100;

    // The device calls its mix processor with no context of its own, so the bus it runs is kept here. There
    // is one audio device per process; only the device's thread touches the bus once it is attached.
    private static MasterBus? deviceBus;
    private static DeviceDiagnostics? diagnostics;
    // What the device's thread got when it asked for a higher priority, set on its first call.
    private static volatile string? devicePriority;

    private readonly List<Voice> voices = new();
    private readonly Action<string> log;
    private bool muted;
    private bool priorityLogged;

    public RaylibAudioBackend(Action<string> log)
    {
        this.log = log;
        // Looping voices are streamed and refilled by the game's frame, not by the device: a buffer this long
        // rides out a stalled frame (a screenshot, a machine busy many times over) instead of dropping out.
        // Starting, stopping and the volume still act at once, so the length costs nothing but memory.
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        DeviceBuffer.RequestQueue();
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log("No audio device could be opened; the game runs silent.");
            return;
        }
        deviceBus = AudioScene.MasterBus(DeviceSampleRate, DeviceChannels);
        // The device's thread runs the bus, managed code: a blocking full collection would hold it up.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        diagnostics = DeviceDiagnostics.FromEnvironment(DeviceSampleRate);
        Raylib.AttachAudioMixedProcessor(&ProcessMix);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ProcessMix(void* buffer, uint frames)
    {
        devicePriority ??= DevicePriority.RaiseCurrentThread();
        diagnostics?.Callback(frames);
        deviceBus?.Process(new Span<float>(buffer, (int)frames * DeviceChannels));
        diagnostics?.CallbackDone();
    }

    public bool IsAvailable { get; }

    public int CreateVoice(AudioClip clip)
    {
        var voice = new Voice(clip);
        if (IsAvailable && clip.Samples.Length > 0) voice.Sound = LoadSound(clip);
        voices.Add(voice);
        return voices.Count - 1;
    }

    public void Play(int voiceId, float volume, float pitch, bool loop)
    {
        if (!TryGet(voiceId, out var v)) return;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Looping = loop;
        if (!IsAvailable || v.Sound is not { } sound) return;
        if (loop)
        {
            Raylib.StopSound(sound);
            var music = FreshMusic(v);
            if (music == null) return;
            Raylib.SetMusicVolume(music.Value, volume);
            Raylib.SetMusicPitch(music.Value, pitch);
            Raylib.PlayMusicStream(music.Value);
            diagnostics?.Started(v.Clip.Name);
        }
        else
        {
            if (v.Music is { } music) Raylib.StopMusicStream(music);
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
            Raylib.PlaySound(sound);
            diagnostics?.Started(v.Clip.Name);
        }
    }

    public void PlayOneShot(int voiceId, float volume, float pitch)
    {
        if (!TryGet(voiceId, out var v) || !IsAvailable || v.Sound is not { } sound) return;
        var alias = FreeAlias(v, sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        diagnostics?.Started(v.Clip.Name);
    }

    public void Stop(int voiceId)
    {
        if (!TryGet(voiceId, out var v)) return;
        v.Looping = false;
        if (!IsAvailable) return;
        if (v.Sound is { } sound) Raylib.StopSound(sound);
        if (v.Music is { } music) Raylib.StopMusicStream(music);
        foreach (var alias in v.Aliases) Raylib.StopSound(alias);
    }

    public void SetVolume(int voiceId, float volume)
    {
        if (!TryGet(voiceId, out var v)) return;
        v.Volume = volume;
        if (!IsAvailable) return;
        if (v.Sound is { } sound) Raylib.SetSoundVolume(sound, volume);
        if (v.Music is { } music) Raylib.SetMusicVolume(music, volume);
    }

    public void SetPitch(int voiceId, float pitch)
    {
        if (!TryGet(voiceId, out var v)) return;
        v.Pitch = pitch;
        if (!IsAvailable) return;
        if (v.Sound is { } sound) Raylib.SetSoundPitch(sound, pitch);
        if (v.Music is { } music) Raylib.SetMusicPitch(music, pitch);
    }

    public bool IsPlaying(int voiceId)
    {
        if (!TryGet(voiceId, out var v)) return false;
        if (!IsAvailable) return v.Looping; // a silent loop still "plays" until stopped, as the game expects
        if (v.Sound is { } sound && Raylib.IsSoundPlaying(sound)) return true;
        if (v.Music is { } music && Raylib.IsMusicStreamPlaying(music)) return true;
        foreach (var alias in v.Aliases)
        {
            if (Raylib.IsSoundPlaying(alias)) return true;
        }
        return false;
    }

    public void SetMuted(bool value)
    {
        muted = value;
        if (IsAvailable) Raylib.SetMasterVolume(muted ? 0f : 1f);
    }

    /// <summary>Keeps the looping streams fed; called once per frame, paused or not.</summary>
    public void Update()
    {
        if (!IsAvailable) return;
        if (!priorityLogged && devicePriority is { } priority)
        {
            priorityLogged = true;
            log($"The audio device's thread runs at {priority} priority.");
            diagnostics?.Note($"device thread: {priority}");
        }
        diagnostics?.Update();
        foreach (var v in voices)
        {
            if (v.Music is { } music && v.Looping) Raylib.UpdateMusicStream(music);
        }
    }

    private bool TryGet(int voiceId, out Voice voice)
    {
        if (voiceId >= 0 && voiceId < voices.Count)
        {
            voice = voices[voiceId];
            return true;
        }
        voice = null!;
        return false;
    }

    private static Sound LoadSound(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (var i = 0; i < samples.Length; i++) pcm[i] = WavEncoder.ToPcm16(samples[i]);
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            return Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
    }

    /// <summary>
    /// A stream that has never played: a stream played again after a stop first sends out the last sample
    /// it played before, a one-sample spike, so every play of a loop gets its stream anew.
    /// </summary>
    private Music? FreshMusic(Voice v)
    {
        if (v.Music is { } played)
        {
            Raylib.UnloadMusicStream(played);
            v.Music = null;
        }
        if (v.MusicImage == null)
        {
            // The stream reads the file image in place, so it lives in native memory until the voice goes.
            v.MusicImageSize = WavEncoder.SizeOf(v.Clip.Samples.Length);
            v.MusicImage = (byte*)NativeMemory.Alloc((nuint)v.MusicImageSize);
            WavEncoder.Write(v.Clip.Samples, v.Clip.SampleRate, new Span<byte>(v.MusicImage, v.MusicImageSize));
        }
        fixed (byte* type = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, v.MusicImage, v.MusicImageSize);
            if (!Raylib.IsMusicValid(music))
            {
                log($"Could not stream the looping sound '{v.Clip.Name}'.");
                return null;
            }
            music.Looping = true;
            v.Music = music;
        }
        return v.Music;
    }

    private static Sound FreeAlias(Voice v, Sound sound)
    {
        foreach (var alias in v.Aliases)
        {
            if (!Raylib.IsSoundPlaying(alias)) return alias;
        }
        if (v.Aliases.Count < MaxAliasesPerVoice)
        {
            var alias = Raylib.LoadSoundAlias(sound);
            v.Aliases.Add(alias);
            return alias;
        }
        // All copies busy: restart the one that has played longest.
        var oldest = v.Aliases[v.NextSteal];
        v.NextSteal = (v.NextSteal + 1) % v.Aliases.Count;
        return oldest;
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        foreach (var v in voices)
        {
            foreach (var alias in v.Aliases) Raylib.UnloadSoundAlias(alias);
            if (v.Music is { } music) Raylib.UnloadMusicStream(music);
            if (v.MusicImage != null) NativeMemory.Free(v.MusicImage);
            if (v.Sound is { } sound) Raylib.UnloadSound(sound);
        }
        voices.Clear();
        diagnostics?.Report();
        Raylib.DetachAudioMixedProcessor(&ProcessMix);
        Raylib.CloseAudioDevice();
        deviceBus = null;
        diagnostics = null;
        devicePriority = null;
    }

    private sealed class Voice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;
        public Sound? Sound;
        public Music? Music;
        public byte* MusicImage;
        public int MusicImageSize;
        public readonly List<Sound> Aliases = new();
        public int NextSteal;
        public float Volume = 1f;
        public float Pitch = 1f;
        public bool Looping;
    }
}
