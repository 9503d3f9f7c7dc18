using System.Diagnostics;
using System.Text;

namespace Tapshot.Desktop.Window;

/// <summary>
/// Start-up measured part by part, from the process starting (the runtime's own share comes first) to the
/// first picture on screen; the log gets one line of it, so a slow start names its cause.
/// </summary>
internal sealed class StartUpClock
{
    private readonly DateTime processStart;
    private readonly List<(string Part, double Seconds)> parts = new();
    private DateTime last;

    public StartUpClock()
    {
        using var self = Process.GetCurrentProcess();
        processStart = self.StartTime;
        last = DateTime.Now;
        parts.Add(("runtime", (last - processStart).TotalSeconds));
    }

    public void Lap(string part)
    {
        var now = DateTime.Now;
        parts.Add((part, (now - last).TotalSeconds));
        last = now;
    }

    public double Total => (last - processStart).TotalSeconds;

    public string Report()
    {
        var line = new StringBuilder($"First picture {Total:0.000} s after start (");
        for (var i = 0; i < parts.Count; i++) line.Append(i > 0 ? ", " : "").Append($"{parts[i].Part} {parts[i].Seconds:0.000}");
        return line.Append(" s).").ToString();
    }
}
