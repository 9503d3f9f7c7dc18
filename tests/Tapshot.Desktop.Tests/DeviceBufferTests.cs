/*
 * Checks that DeviceBuffer.RequestQueue sets the latency variable in the native environment and
 * leaves a value that is already there. The test goes through libc because on Unix .NET keeps its
 * own copy of the environment, in which a native change would not show.
 */
using System.Runtime.InteropServices;
using Tapshot.Desktop.Audio;

namespace Tapshot.Desktop.Tests;

public sealed class DeviceBufferTests
{
    private const string Variable = "PULSE_LATENCY_MSEC";

    // The sound server's client reads the native environment, so that is where the test looks.
    [LinuxTheory]
    [InlineData(null, "30")] // DeviceBuffer.QueueMilliseconds
    [InlineData("80", "80")] // the player's own setting wins
    public void The_queue_is_asked_of_the_sound_server_in_the_native_environment_unless_the_player_set_it(string? before, string after)
    {
        // Kept for the finally block, since the environment belongs to the whole process. An unset
        // variable gives a null pointer, which becomes a null string.
        var original = Marshal.PtrToStringUTF8(GetEnv(Variable));
        try
        {
            if (before == null) _ = UnsetEnv(Variable);
            else _ = SetEnv(Variable, before, 1);

            DeviceBuffer.RequestQueue();

            Assert.Equal(after, Marshal.PtrToStringUTF8(GetEnv(Variable)));
        }
        finally
        {
            if (original == null) _ = UnsetEnv(Variable);
            else _ = SetEnv(Variable, original, 1);
        }
    }

    /// <summary>
    /// Returned as a pointer because the memory belongs to the C library; with a string return type
    /// the marshaller would try to free it.
    /// </summary>
    [DllImport("libc", EntryPoint = "getenv")]
    private static extern nint GetEnv(string name);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);
}
