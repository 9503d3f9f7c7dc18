using Tapshot.Engine.Services;
using Xunit;

namespace Tapshot.Tests.Shared;

/// <summary>A disk that fails the chosen step on demand with the error a full disk gives.</summary>
public sealed class FailingDisk : DiskWrites
{
    public volatile bool FailWrite;
    public volatile bool FailMove;

    public override void WriteThrough(string path, ReadOnlySpan<byte> bytes)
    {
        if (FailWrite)
        {
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)].ToArray()); // half written, then the disk is full
            throw new IOException("No space left on device");
        }
        base.WriteThrough(path, bytes);
    }

    public override void Replace(string source, string target, string? backup)
    {
        if (FailMove) throw new UnauthorizedAccessException("Access to the path is denied");
        base.Replace(source, target, backup);
    }
}

/// <summary>A disk that holds its first write until the test lets it go, and records every write it makes.</summary>
public sealed class HeldDisk : DiskWrites
{
    private readonly ManualResetEventSlim entered = new();
    private readonly ManualResetEventSlim released = new();

    public List<string> Written { get; } = new();

    public void WaitUntilWriting() => Assert.True(entered.Wait(TimeSpan.FromSeconds(30)));

    public void Release() => released.Set();

    public override void WriteThrough(string path, ReadOnlySpan<byte> bytes)
    {
        entered.Set();
        Assert.True(released.Wait(TimeSpan.FromSeconds(30)));
        lock (Written) Written.Add($"{Path.GetFileName(path)}={System.Text.Encoding.UTF8.GetString(bytes)}");
        base.WriteThrough(path, bytes);
    }
}
