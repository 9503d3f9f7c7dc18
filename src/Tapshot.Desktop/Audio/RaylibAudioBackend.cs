using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tapshot.Engine.Audio;

namespace Tapshot.Desktop.Audio;

/// <summary>
/// The raylib audio device behind the engine's voices. Raylib opens the device and calls us from its thread
/// for every block; the whole mix is ours (<see cref="DeviceMixer"/>: the voices, their overlapping copies,
/// seamless loops, the master bus), written straight into the device's buffer, so the game's thread makes no
/// raylib audio call once the device is open and the device's thread never waits on it. Without a device
/// every call is accepted and nothing sounds; that is logged once.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // The device mixes floats, two channels, usually at this rate; the mixer and the limiter are set for it.
    private const int DeviceSampleRate = 44100;

    // The device calls its mix processor with no context of its own, so the mixer it runs is kept here. There
    // is one audio device per process.
    private static DeviceMixer? deviceMixer;
    // What the device's thread got when it asked for a higher priority, set on its first call.
    private static volatile string? devicePriority;

    private readonly Action<string> log;
    private readonly DeviceMixer? mixer;
    private readonly DeviceDiagnostics? diagnostics;
    // Without a device, the voices' looping is remembered so a silent loop still "plays" until stopped.
    private readonly List<bool> silentLoops = new();
    private bool priorityLogged;
    private bool refusedLogged;

    public RaylibAudioBackend(Action<string> log)
    {
        this.log = log;
        DeviceBuffer.RequestQueue();
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log("No audio device could be opened; the game runs silent.");
            return;
        }
        diagnostics = DeviceDiagnostics.FromEnvironment(DeviceSampleRate);
        mixer = new DeviceMixer(DeviceSampleRate, diagnostics);
        deviceMixer = mixer;
        // The device's thread runs our mixer, managed code: a blocking full collection would hold it up.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        Raylib.AttachAudioMixedProcessor(&ProcessMix);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ProcessMix(void* buffer, uint frames)
    {
        devicePriority ??= DevicePriority.RaiseCurrentThread();
        deviceMixer?.Fill(new Span<float>(buffer, (int)frames * DeviceMixer.Channels));
    }

    public bool IsAvailable { get; }

    public int CreateVoice(AudioClip clip)
    {
        if (mixer != null) return mixer.CreateVoice(clip);
        silentLoops.Add(false);
        return silentLoops.Count - 1;
    }

    public void Play(int voiceId, float volume, float pitch, bool loop)
    {
        if (mixer != null) mixer.Play(voiceId, volume, pitch, loop);
        else if (voiceId >= 0 && voiceId < silentLoops.Count) silentLoops[voiceId] = loop;
    }

    public void PlayOneShot(int voiceId, float volume, float pitch) => mixer?.PlayOneShot(voiceId, volume, pitch);

    public void Stop(int voiceId)
    {
        if (mixer != null) mixer.Stop(voiceId);
        else if (voiceId >= 0 && voiceId < silentLoops.Count) silentLoops[voiceId] = false;
    }

    public void SetVolume(int voiceId, float volume) => mixer?.SetVolume(voiceId, volume);

    public void SetPitch(int voiceId, float pitch) => mixer?.SetPitch(voiceId, pitch);

    public bool IsPlaying(int voiceId)
    {
        if (mixer != null) return mixer.IsPlaying(voiceId);
        // A silent loop still "plays" until stopped, as the game expects.
        return voiceId >= 0 && voiceId < silentLoops.Count && silentLoops[voiceId];
    }

    public void SetMuted(bool value) => mixer?.SetMuted(value);

    /// <summary>Once a frame: says what the device's thread got, and writes the device log when one is kept.</summary>
    public void Update()
    {
        if (mixer == null) return;
        if (!priorityLogged && devicePriority is { } priority)
        {
            priorityLogged = true;
            log($"The audio device's thread runs at {priority} priority.");
            diagnostics?.Note($"device thread: {priority}");
        }
        if (!refusedLogged && mixer.Refused > 0)
        {
            refusedLogged = true;
            log("The audio device stopped taking up sounds for a while; some were dropped.");
        }
        diagnostics?.Update();
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        diagnostics?.Report();
        Raylib.DetachAudioMixedProcessor(&ProcessMix);
        Raylib.CloseAudioDevice();
        deviceMixer = null;
        devicePriority = null;
    }
}
