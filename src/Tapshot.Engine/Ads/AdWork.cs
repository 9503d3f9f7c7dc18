namespace Tapshot.Engine.Ads;

/// <summary>
/// One piece of the sandbox network's work, run on a worker thread: a load's answer (no notice) or a
/// notification to raise. A value, so that handing it to the scheduler makes no closure. The generation
/// is the advertisement object's use it was posted for: work for an earlier use is dropped.
/// </summary>
internal readonly record struct AdWork(IAdWorkTarget Target, AdNotice? Notice = null, Delegate? Handler = null, object? Argument = null, int Generation = 0)
{
    public void Run() => Target.RunAdWork(this);
}

/// <summary>Calls a notification handler with its sender and argument; one kept instance per handler type.</summary>
internal delegate void AdNotice(object sender, Delegate handler, object? argument);

/// <summary>What the sandbox network works for: an advertisement, a banner or the client itself.</summary>
internal interface IAdWorkTarget
{
    void RunAdWork(in AdWork work);
}

/// <summary>The kept callers of the notification handler types.</summary>
internal static class AdNotices
{
    public static readonly AdNotice Plain = static (sender, handler, _) => ((EventHandler)handler)(sender, EventArgs.Empty);

    public static class Of<T>
    {
        public static readonly AdNotice Call = static (sender, handler, argument) => ((EventHandler<T>)handler)(sender, (T)argument!);
    }
}
