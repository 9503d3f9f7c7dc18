using System.Runtime.InteropServices;

namespace Tapshot.Desktop.Audio;

/// <summary>
/// How much sound the device keeps queued ahead of the speaker. The device mixes on a thread of its own, but
/// on a busy machine that thread can wait its turn for a while; the queue must outlast the wait or the
/// speaker gets silence, heard as crackle. Longer also means later: a tap's sound comes out after the whole
/// queue, so the queue stays well inside the 50 ms a tap can take to be heard.
/// </summary>
internal static partial class DeviceBuffer
{
    public const int QueueMilliseconds = 30;

    // The sound server's client library reads its queue length from this variable when the stream is made.
    private const string PulseLatencyVariable = "PULSE_LATENCY_MSEC";

    /// <summary>Asks for the queue before the device opens; a value the player set already is left as it is.</summary>
    public static void RequestQueue()
    {
        // Only the PulseAudio (and PipeWire) client reads it; other systems' devices choose their own.
        if (!OperatingSystem.IsLinux()) return;
        // The native library reads the process environment itself, which .NET's own copy does not reach.
        _ = SetEnv(PulseLatencyVariable, QueueMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
