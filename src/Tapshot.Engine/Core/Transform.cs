using System.Numerics;

namespace Tapshot.Engine.Core;

/// <summary>
/// Position, rotation (degrees about the screen normal) and scale relative to the parent. A negative x
/// scale mirrors the object and everything under it. World values come from a cached matrix that is
/// rebuilt when this transform or one of its ancestors changes.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private bool worldDirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="count"/> children now, for a holder that many effects pass through.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public Vector2 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = LocalMatrix();
                worldMatrix = Parent == null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector2 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector2(m.M31, m.M32);
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector2.Transform(value, inverse) - PivotOffset();
        }
    }

    /// <summary>World rotation in degrees; a mirrored parent turns its children the other way.</summary>
    public float Rotation
    {
        get
        {
            var m = WorldMatrix;
            var mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
            var angle = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
            return mirrored ? angle + 180f : angle;
        }
        set
        {
            if (Parent == null)
            {
                LocalRotation = value;
                return;
            }
            var parentRotation = Parent.Rotation;
            LocalRotation = Parent.IsMirrored ? parentRotation - value : value - parentRotation;
        }
    }

    public bool IsMirrored
    {
        get
        {
            var m = WorldMatrix;
            return m.M11 * m.M22 - m.M12 * m.M21 < 0;
        }
    }

    public Vector2 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    /// <summary>Direction of the local x axis in the world (mirroring included).</summary>
    public Vector2 Right
    {
        get
        {
            var m = WorldMatrix;
            var v = new Vector2(m.M11, m.M12);
            return v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.UnitX;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? GameObject.World.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.World.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.OnChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves under a new parent; by default the world position, rotation and scale stay as they were.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        }
        var world = GameObject.World;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        if (Parent != null)
        {
            // From the back: children are destroyed and re-parented last first.
            Parent.children.RemoveAt(Parent.children.LastIndexOf(this));
            Parent.OnChildrenChanged();
        }
        else
        {
            world.RemoveRoot(GameObject);
        }
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            parent.OnChildrenChanged();
        }
        else
        {
            world.AddRoot(GameObject);
        }
        MarkDirty();
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector2.One;
            localScale = new Vector2(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y);
            MarkDirty();
            Rotation = rotation;
            Position = position;
        }
        world.RefreshHierarchyActive(GameObject);
    }

    public Transform? Find(string childName)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.Name == childName) return children[i];
        }
        return null;
    }

    /// <summary>The local matrix: scale, then rotation, then translation. Rectangle transforms lay themselves out here.</summary>
    protected virtual Matrix3x2 LocalMatrix() =>
        Matrix3x2.CreateScale(localScale) *
        Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(localPosition + PivotOffset());

    /// <summary>Extra offset a layout adds to the local position (anchors for rectangle transforms).</summary>
    protected virtual Vector2 PivotOffset() => Vector2.Zero;

    protected virtual void OnChildrenChanged() { }

    protected internal void MarkDirty()
    {
        // A dirty transform's descendants are dirty too, so the walk can stop here.
        if (worldDirty) return;
        worldDirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }
}
