namespace Tapshot.Game;

/// <summary>
/// Remembers how to clear each published static <c>Instance</c>, so a disposed game leaves none behind
/// for the next one (tests start many games in one process).
/// </summary>
public static class SceneInstances
{
    private static readonly List<Action> resets = new();

    public static void Track(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (resets)
        {
            all = resets.ToArray();
            resets.Clear();
        }
        foreach (var reset in all) reset();
    }
}
