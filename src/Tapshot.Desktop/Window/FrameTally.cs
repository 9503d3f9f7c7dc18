namespace Tapshot.Desktop.Window;

/// <summary>
/// The developer build's running count of the frames the window drew anew and showed, written to the
/// console once a second ("frames: drawn N, shown M"): the window benchmarks divide the process's CPU time
/// by it, a figure a busy machine cannot bend the way it bends CPU per second.
/// </summary>
internal sealed class FrameTally
{
    private readonly char[] line = new char[64];
    private long drawn;
    private long shown;
    private double nextReport = 1.0;

    public void Count(DrawAction action, double now)
    {
        if (action == DrawAction.RenderAndPresent) drawn++;
        if (action != DrawAction.None) shown++;
        if (now < nextReport) return;
        nextReport = Math.Floor(now) + 1.0;
        // Written through a kept buffer: the count itself must not add garbage to the figures it serves.
        if (line.AsSpan().TryWrite($"frames: drawn {drawn}, shown {shown}", out var length)) Console.Out.WriteLine(line.AsSpan(0, length));
    }
}
