using System.Runtime.InteropServices;
using Tapshot.Desktop.Audio;

namespace Tapshot.Desktop.Tests.Audio;

public sealed class DevicePriorityTests
{
    private const int RoundRobin = 2;

    // On a thread of its own, which ends with the test: the raise must never reach the test runner's threads.
    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)] // TAPSHOT_AUDIO_PRIORITY=ordinary
    public void The_thread_gets_the_priority_the_raise_reports(bool leftOrdinary)
    {
        string? said = null;
        int policy = -1, nice = 0;
        var thread = new Thread(() =>
        {
            said = leftOrdinary ? OrdinaryRaise() : DevicePriority.RaiseCurrentThread();
            policy = SchedGetScheduler(0);
            nice = GetPriority(0, 0);
        });
        thread.Start();
        thread.Join();

        Assert.NotNull(said);
        if (said.StartsWith("real time", StringComparison.Ordinal)) Assert.Equal(RoundRobin, policy);
        else if (said.StartsWith("nice", StringComparison.Ordinal)) Assert.Equal(DevicePriority.Nice, nice);
        else Assert.NotEqual(RoundRobin, policy);
        if (leftOrdinary) Assert.StartsWith("ordinary", said);
    }

    private static string OrdinaryRaise()
    {
        // The variable is read on the thread that raises; no other test reads it.
        Environment.SetEnvironmentVariable(DevicePriority.Variable, "ordinary");
        try { return DevicePriority.RaiseCurrentThread(); }
        finally { Environment.SetEnvironmentVariable(DevicePriority.Variable, null); }
    }

    [DllImport("libc", EntryPoint = "sched_getscheduler")]
    private static extern int SchedGetScheduler(int pid);

    [DllImport("libc", EntryPoint = "getpriority")]
    private static extern int GetPriority(int which, int who);
}
