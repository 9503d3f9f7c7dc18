namespace Tapshot.Desktop.Audio;

/// <summary>
/// The game's calls to the device's mixer: one thread writes, the device's thread reads, and neither waits
/// for the other or takes a lock. Full (the device has not called for a long while), a call is refused and
/// counted rather than waited for.
/// </summary>
internal sealed class CommandQueue(int capacity)
{
    private readonly DeviceCommand[] slots = new DeviceCommand[capacity];
    private long written;
    private long read;

    public long Refused { get; private set; }

    /// <summary>On the writing thread.</summary>
    public bool TryAdd(in DeviceCommand command)
    {
        if (written - Volatile.Read(ref read) >= slots.Length)
        {
            Refused++;
            return false;
        }
        slots[written % slots.Length] = command;
        Volatile.Write(ref written, written + 1);
        return true;
    }

    /// <summary>On the reading thread: the next call, in the order they were made.</summary>
    public bool TryTake(out DeviceCommand command)
    {
        if (read == Volatile.Read(ref written))
        {
            command = default;
            return false;
        }
        var at = read % slots.Length;
        command = slots[at];
        slots[at] = default; // lets a clip go once its voice is made
        Volatile.Write(ref read, read + 1);
        return true;
    }
}
