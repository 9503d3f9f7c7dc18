using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Tests.Layout;

/// <summary>The reading labels of a world (hints, prompts, explanations, figures), found as the player sees them.</summary>
internal static class ReadingTexts
{
    public static List<Label> All(World world)
    {
        var labels = new List<Label>();
        foreach (var root in world.Roots) root.GetComponentsInChildren(labels, includeInactive: true);
        labels.RemoveAll(l => !l.Reading);
        return labels;
    }

    public static Label Named(World world, string name) => All(world).Single(l => l.GameObject.Name == name);

    /// <summary>The reading labels on the screen now: active, with a letter or digit, and not faded out with their groups.</summary>
    public static IEnumerable<Label> Shown(World world) => All(world).Where(l => l.GameObject.ActiveInHierarchy && l.Enabled &&
        l.Chars.ToString().Any(char.IsLetterOrDigit) && Alpha(l) >= 0.1f);

    private static float Alpha(Label label)
    {
        var alpha = label.Color.A;
        for (var t = label.Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group != null) alpha *= group.Alpha;
        }
        return alpha;
    }
}
