using System.Diagnostics;

namespace Tapshot.Tests.Shared;

/// <summary>
/// A real, tiny tmpfs, so a full disk is a full disk. Mounting needs root on Linux; where it cannot be had the
/// test using it is skipped (see <see cref="SmallTmpfsFactAttribute"/>), never passed.
/// </summary>
public sealed class SmallTmpfs : IDisposable
{
    public const int Kilobytes = 256;
    private static readonly Lazy<string?> WhyNot = new(Probe);

    public SmallTmpfs()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tapshot-tmpfs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={Kilobytes}k", "tmpfs", Path)) throw new IOException("mount failed");
    }

    public string Path { get; }

    /// <summary>Null when a tmpfs can be mounted here, otherwise why not.</summary>
    public static string? Unavailable => WhyNot.Value;

    /// <summary>Fills the disk up with a file of zeros; returns its path.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException) { }
        return filler;
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "tmpfs is Linux only";
        if (Environment.UserName != "root") return "mounting a tmpfs needs root";
        try
        {
            using var probe = new SmallTmpfs();
            return null;
        }
        catch (Exception e) when (e is IOException or System.ComponentModel.Win32Exception)
        {
            return "this machine does not let a tmpfs be mounted";
        }
    }

    private static bool Run(string command, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}

/// <summary>A test that needs a real full disk: skipped, not passed, where no tmpfs can be mounted.</summary>
public sealed class SmallTmpfsFactAttribute : FactAttribute
{
    public SmallTmpfsFactAttribute()
    {
        if (SmallTmpfs.Unavailable is { } why) Skip = why;
    }
}
