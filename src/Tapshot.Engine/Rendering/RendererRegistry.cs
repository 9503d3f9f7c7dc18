using Tapshot.Engine.Core;

namespace Tapshot.Engine.Rendering;

/// <summary>
/// Keeps the world renderers in draw order (sorting order, then creation order) without sorting every
/// frame: the list stays sorted, and is sorted again only in a frame where a renderer joined or changed
/// its sorting order. Hidden renderers keep their place and are skipped while drawing. Nothing allocates
/// per frame.
/// </summary>
internal sealed class RendererRegistry
{
    private static readonly Comparison<Entry> drawOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private readonly List<Entry> all = new();
    private int sequence;
    private bool joined;

    public int Count => all.Count;

    public void Add(IWorldRenderer renderer)
    {
        all.Add(new Entry(renderer, sequence++, renderer.SortingOrder));
        joined = true;
    }

    /// <summary>Gives a renderer that is back in use the place a new one would take: in front of all before it.</summary>
    public void Rejoin(IWorldRenderer renderer)
    {
        for (var i = 0; i < all.Count; i++)
        {
            if (!ReferenceEquals(all[i].Renderer, renderer)) continue;
            all[i] = all[i] with { Sequence = sequence++ };
            joined = true;
            return;
        }
    }

    public void RemoveDestroyed() => all.RemoveAll(static e => e.Renderer.IsDestroyed);

    public void CollectWorld(World world, DrawList list)
    {
        if (RefreshOrders() || joined) all.Sort(drawOrder);
        joined = false;
        for (var i = 0; i < all.Count; i++)
        {
            var renderer = all[i].Renderer;
            if (!renderer.IsActiveAndEnabled) continue;
            try { renderer.Draw(list); }
            catch (Exception e) { world.ReportException($"drawing {renderer.GetType().Name}", e); }
        }
    }

    // Reads every sorting order; true when one changed, so the list needs sorting again.
    private bool RefreshOrders()
    {
        var changed = false;
        for (var i = 0; i < all.Count; i++)
        {
            var e = all[i];
            var order = e.Renderer.SortingOrder;
            if (order == e.Order) continue;
            all[i] = e with { Order = order };
            changed = true;
        }
        return changed;
    }

    private readonly record struct Entry(IWorldRenderer Renderer, int Sequence, int Order);
}
