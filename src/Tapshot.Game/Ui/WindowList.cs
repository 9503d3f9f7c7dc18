using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>
/// The windows of one world, each added as it wakes and gone when it is destroyed: what the back key,
/// the focus ring and the button sounds read, so adding a window changes none of them.
/// </summary>
public sealed class WindowList
{
    private readonly List<Window> windows = new();

    public IReadOnlyList<Window> All => windows;

    /// <summary>The world's list, made with its first window.</summary>
    public static WindowList Of(World world)
    {
        var list = world.Services.Find<WindowList>();
        if (list != null) return list;
        list = new WindowList();
        world.Services.Add(list);
        return list;
    }

    public void Add(Window window)
    {
        if (!windows.Contains(window)) windows.Add(window);
    }

    public void Remove(Window window) => windows.Remove(window);

    /// <summary>Whether the button leaves its window, and so clicks the lower "close" sound.</summary>
    public bool IsCloseButton(Button button)
    {
        for (var i = 0; i < windows.Count; i++)
        {
            var closers = windows[i].CloseButtons;
            for (var j = 0; j < closers.Length; j++)
            {
                if (closers[j] == button) return true;
            }
        }
        return false;
    }

    /// <summary>The open window the back key can leave that is drawn over every other such one, if any is open.</summary>
    public Window? Topmost(UiSystem ui)
    {
        Window? top = null;
        for (var i = 0; i < windows.Count; i++)
        {
            var window = windows[i];
            if (!window.GoesBack || !window.IsOpen) continue;
            if (top == null || DrawOrder.IsAbove(window.Group.Transform, top.Group.Transform, ui)) top = window;
        }
        return top;
    }
}
