namespace Tapshot.Engine.Input;

/// <summary>
/// Keyboard and gamepad menu commands, queued by the host between frames and taken by the game's focus
/// ring in its update. The game says in <see cref="TakesConfirm"/> whether Enter and friends press a focused
/// button now; when not (a live round), the host turns them into taps as before. A fixed ring buffer, so
/// queueing never allocates; commands past its size in one frame are dropped.
/// </summary>
public sealed class NavigationInput
{
    public const int Capacity = 16;

    private readonly NavigationCommand[] queue = new NavigationCommand[Capacity];
    private int head;
    private int count;

    /// <summary>Set by the game each frame: a focused button would take Enter, Space or the bottom face button.</summary>
    public bool TakesConfirm { get; set; }

    public bool Pending => count > 0;

    /// <summary>
    /// Set by the game while it waits for a key or pad button to bind to an action: the host then reports the
    /// first one pressed (<see cref="ReportBinding"/>) and does nothing else with it.
    /// </summary>
    public bool CapturingBinding { get; set; }

    /// <summary>Whether the last key or button pressed was on a gamepad, so prompts can show the pad's glyphs.</summary>
    public bool LastInputFromPad { get; set; }

    private string? capturedBinding;

    /// <summary>The host's name of the key or button pressed while capturing, such as "Key:B" or "Pad:RightFaceUp".</summary>
    public void ReportBinding(string binding) => capturedBinding = binding;

    public bool TryTakeBinding(out string binding)
    {
        binding = capturedBinding ?? "";
        capturedBinding = null;
        return binding.Length > 0;
    }

    public void Queue(NavigationCommand command)
    {
        if (count == Capacity) return;
        queue[(head + count) % Capacity] = command;
        count++;
    }

    public bool TryTake(out NavigationCommand command)
    {
        command = default;
        if (count == 0) return false;
        command = queue[head];
        head = (head + 1) % Capacity;
        count--;
        return true;
    }
}
