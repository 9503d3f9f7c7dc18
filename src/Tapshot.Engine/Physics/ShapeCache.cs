using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Tapshot.Engine.Physics;

/// <summary>
/// Shapes already built, by what they were built from. A fixture keeps its own copy of the shape it is
/// given, so one built shape serves every collider of the same size and placement (a shell per shot).
/// Fixtures taken off moving colliders that were switched off or destroyed wait here by the same key, so the next
/// moving collider built from the same (a thrown gun of that picture and side) takes
/// them instead of making new ones.
/// </summary>
internal sealed class ShapeCache
{
    // Rooms bring sizes of their own; past this many the cache starts over rather than grow for ever.
    private const int Limit = 256;
    // More spares of one shape than this are more than any scene takes back at once; the collider keeps its own.
    private const int SparesPerShape = 16;

    // Sized for the most they hold, so no room change or throw grows them.
    private readonly Dictionary<ShapeKey, Shape[]> built = new(Limit);
    private readonly Dictionary<ShapeKey, Stack<List<SparePart>>> waiting = new(Limit);
    private readonly Stack<List<SparePart>> emptyGroups = new();

    /// <summary>A list for a collider's spare fixtures, one given back empty if there is one.</summary>
    public List<SparePart> TakeEmptyGroup() => emptyGroups.Count > 0 ? emptyGroups.Pop() : new List<SparePart>(1);

    /// <summary>An emptied list of spare fixtures, for the next collider that needs one.</summary>
    public void GiveBack(List<SparePart> group)
    {
        group.Clear();
        emptyGroups.Push(group);
    }

    /// <summary>
    /// Makes room now for one more set of fixtures built from <paramref name="key"/> to wait later, so the frame
    /// that switches their collider off makes nothing: a place among the key's spares and an empty list.
    /// </summary>
    public void MakeRoom(in ShapeKey key)
    {
        SparesOf(key).EnsureCapacity(SparesPerShape);
        emptyGroups.Push(new List<SparePart>(1));
    }

    /// <summary>Keeps fixtures just taken off a collider, fit for any collider built from <paramref name="key"/>; false when enough wait.</summary>
    public bool Keep(in ShapeKey key, List<SparePart> group)
    {
        var groups = SparesOf(key);
        if (groups.Count >= SparesPerShape) return false;
        groups.Push(group);
        return true;
    }

    private Stack<List<SparePart>> SparesOf(in ShapeKey key)
    {
        if (waiting.TryGetValue(key, out var groups)) return groups;
        if (waiting.Count >= Limit) waiting.Clear();
        return waiting[key] = new Stack<List<SparePart>>(1);
    }

    /// <summary>How many sets of fixtures built from <paramref name="key"/> wait for a collider.</summary>
    public int SparesWaiting(in ShapeKey key) => waiting.TryGetValue(key, out var groups) ? groups.Count : 0;

    /// <summary>Fixtures that were built from <paramref name="key"/> and are on no body now, if any wait.</summary>
    public bool TryTake(in ShapeKey key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out List<SparePart>? group)
    {
        group = waiting.TryGetValue(key, out var groups) && groups.Count > 0 ? groups.Pop() : null;
        return group != null;
    }

    /// <summary>Adds the collider's shapes for <paramref name="toBody"/>, built once per key.</summary>
    public void Fill(Collider2D collider, in Matrix3x2 toBody, List<Shape> shapes)
    {
        if (!collider.TryGetShapeKey(toBody, out var key))
        {
            collider.BuildShapes(toBody, shapes);
            return;
        }
        if (built.TryGetValue(key, out var found))
        {
            for (var i = 0; i < found.Length; i++) shapes.Add(found[i]);
            return;
        }
        collider.BuildShapes(toBody, shapes);
        if (built.Count >= Limit) built.Clear();
        built[key] = shapes.ToArray();
    }
}

/// <summary>
/// What a simple shape is built from, compared bit for bit (and an outline by identity) so a cached shape is
/// exactly the one that would be built.
/// </summary>
internal readonly struct ShapeKey(int kind, Vector2 size, Vector2 offset, Matrix3x2 toBody, object? outline = null) : IEquatable<ShapeKey>
{
    private readonly object? outline = outline;
    private readonly int kind = kind;
    private readonly Vector2 size = size;
    private readonly Vector2 offset = offset;
    private readonly Matrix3x2 toBody = toBody;

    public bool Equals(ShapeKey other) => kind == other.kind && ReferenceEquals(outline, other.outline) && Same(size, other.size) && Same(offset, other.offset) &&
        Same(toBody.Translation, other.toBody.Translation) && Same(new Vector2(toBody.M11, toBody.M12), new Vector2(other.toBody.M11, other.toBody.M12)) &&
        Same(new Vector2(toBody.M21, toBody.M22), new Vector2(other.toBody.M21, other.toBody.M22));

    public override bool Equals(object? obj) => obj is ShapeKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(kind, Bits(size), Bits(offset), Bits(toBody.Translation),
        Bits(new Vector2(toBody.M11, toBody.M12)), Bits(new Vector2(toBody.M21, toBody.M22)),
        outline == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(outline));

    private static bool Same(Vector2 a, Vector2 b) => Bits(a) == Bits(b);

    private static long Bits(Vector2 v) =>
        ((long)BitConverter.SingleToInt32Bits(v.X) << 32) | (uint)BitConverter.SingleToInt32Bits(v.Y);
}

/// <summary>A fixture off its body, with the outline and first density its collider keeps beside it.</summary>
internal readonly record struct SparePart(nkast.Aether.Physics2D.Dynamics.Fixture Fixture, Collider2D.FixturePart Part);
