using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>
/// Which of two widgets the player sees on top, in the order the UI draws them: world-space canvases
/// first, then the overlay canvases by their drawing order; inside one canvas a later sibling is drawn
/// over an earlier one and a child over its parent.
/// </summary>
public static class DrawOrder
{
    public static bool IsAbove(Transform a, Transform b, UiSystem ui)
    {
        var rankA = CanvasRank(a, ui);
        var rankB = CanvasRank(b, ui);
        return rankA != rankB ? rankA > rankB : IsLaterInTree(a, b);
    }

    /// <summary>The place of the outermost canvas above the widget among all drawn canvases; -1 for none.</summary>
    private static int CanvasRank(Transform widget, UiSystem ui)
    {
        Canvas? outermost = null;
        for (var node = widget; node != null; node = node.Parent)
        {
            var canvas = node.GameObject.GetComponent<Canvas>();
            if (canvas != null) outermost = canvas;
        }
        if (outermost == null) return -1;
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] != outermost) continue;
            return outermost.RenderMode == CanvasRenderMode.Overlay ? canvases.Count + i : i;
        }
        return -1;
    }

    // Both lie in one tree: climb to the first common ancestor and compare the branches taken.
    private static bool IsLaterInTree(Transform a, Transform b)
    {
        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        for (var d = depthA; d > depthB; d--) x = x.Parent!;
        for (var d = depthB; d > depthA; d--) y = y.Parent!;
        // One holds the other: the child is drawn after its parent.
        if (x == y) return depthA > depthB;
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.SiblingIndex > y.SiblingIndex;
    }

    private static int Depth(Transform node)
    {
        var depth = 0;
        for (var t = node.Parent; t != null; t = t.Parent) depth++;
        return depth;
    }
}
