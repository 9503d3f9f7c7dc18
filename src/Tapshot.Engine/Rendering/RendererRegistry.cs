using Tapshot.Engine.Core;

namespace Tapshot.Engine.Rendering;

/// <summary>Keeps the world renderers and draws them sorted, without allocating per frame.</summary>
internal sealed class RendererRegistry
{
    private readonly List<Entry> all = new();
    private readonly List<Entry> visible = new();
    private int sequence;

    public int Count => all.Count;

    public void Add(IWorldRenderer renderer) => all.Add(new Entry(renderer, sequence++));

    public void RemoveDestroyed() => all.RemoveAll(static e => e.Renderer.IsDestroyed);

    public void CollectWorld(World world, DrawList list)
    {
        visible.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            var e = all[i];
            if (e.Renderer.IsActiveAndEnabled) visible.Add(e with { Order = e.Renderer.SortingOrder });
        }
        visible.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        for (var i = 0; i < visible.Count; i++)
        {
            try { visible[i].Renderer.Draw(list); }
            catch (Exception e) { world.ReportException($"drawing {visible[i].Renderer.GetType().Name}", e); }
        }
    }

    private readonly record struct Entry(IWorldRenderer Renderer, int Sequence, int Order = 0);
}
