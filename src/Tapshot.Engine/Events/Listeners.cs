namespace Tapshot.Engine.Events;

/// <summary>
/// The copy-on-write listener array behind both event kinds: adding or removing makes a new array, so an
/// invocation walks the array it started with and changes made meanwhile apply from the next one.
/// </summary>
internal static class Listeners
{
    public static T[] Add<T>(T[] listeners, T listener) where T : Delegate => [.. listeners, listener];

    public static T[] Remove<T>(T[] listeners, T listener) where T : Delegate
    {
        var index = Array.IndexOf(listeners, listener);
        if (index < 0) return listeners;
        var next = new T[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
        return next;
    }
}
