using System.Runtime.InteropServices;

namespace Tapshot.Desktop.Audio;

/// <summary>
/// The audio device's thread asks to run ahead of ordinary work, as sound programs do. On a machine busy many
/// times over an ordinary thread waits its turn behind every busy program, longer than the device's queue
/// lasts, and the speaker gets silence; a thread of higher priority is run as soon as it wakes. On Linux the
/// device's thread (the sound server's client, not a thread of ours) first asks for round-robin real-time
/// scheduling just under the sound server's own, which the system grants where the player may (root, an
/// rtprio limit, the audio group); failing that, a lower nice value; failing that, it stays as it was. Other
/// systems' devices already run their threads at a high priority of their own.
/// </summary>
internal static partial class DevicePriority
{
    /// <summary>Under PulseAudio's default (5) and PipeWire's (20 and up), so the server still comes first.</summary>
    public const int RealTimePriority = 3;

    /// <summary>What PulseAudio itself asks for when real time is refused.</summary>
    public const int Nice = -11;

    /// <summary>Set to "ordinary" to leave the thread as it is (to compare, or where real time misbehaves).</summary>
    public const string Variable = "TAPSHOT_AUDIO_PRIORITY";

    private const int RoundRobin = 2; // SCHED_RR
    private const int PrioProcess = 0; // PRIO_PROCESS: with a thread id, that thread alone

    /// <summary>Raises the calling thread; says what it got, for the log.</summary>
    public static string RaiseCurrentThread()
    {
        if (!OperatingSystem.IsLinux()) return "left to the system";
        if (Environment.GetEnvironmentVariable(Variable) == "ordinary") return $"ordinary (as {Variable} asks)";
        try
        {
            var param = new SchedParam { Priority = RealTimePriority };
            if (SetSchedParam(PthreadSelf(), RoundRobin, in param) == 0) return $"real time (round-robin {RealTimePriority})";
            if (SetPriority(PrioProcess, GetTid(), Nice) == 0) return $"nice {Nice}";
            return "ordinary (the system refused a higher priority)";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "ordinary (no libc scheduling calls)";
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SchedParam
    {
        public int Priority;
    }

    [LibraryImport("libc", EntryPoint = "pthread_self")]
    private static partial nint PthreadSelf();

    [LibraryImport("libc", EntryPoint = "pthread_setschedparam")]
    private static partial int SetSchedParam(nint thread, int policy, in SchedParam param);

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();
}
