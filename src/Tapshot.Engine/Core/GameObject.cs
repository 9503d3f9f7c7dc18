namespace Tapshot.Engine.Core;

/// <summary>A named node of the scene: a transform, an active flag and a list of components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private string name;

    internal GameObject(World world, string name, bool rect)
    {
        World = world;
        this.name = name;
        Transform = rect ? new Ui.RectTransform(this) : new Transform(this);
        world.Register(this);
    }

    public World World { get; }
    public Transform Transform { get; }
    public Ui.RectTransform? RectTransform => Transform as Ui.RectTransform;

    public string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>Free-form label such as "Wall", read by physics contacts.</summary>
    public string Tag { get; set; } = string.Empty;

    /// <summary>Kept alive across a scene reload.</summary>
    public bool SurvivesReload { get; set; }

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued;

    /// <summary>
    /// Takes the object instead of destruction when <see cref="World.Destroy"/> comes due (a pool sets it aside);
    /// destroying it at once, or with its scene, still destroys it.
    /// </summary>
    public Action<GameObject>? Recycler { get; set; }

    /// <summary>Destroyed, or to be destroyed at the end of this frame.</summary>
    public bool IsGone => IsDestroyed || DestroyQueued;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; internal set; } = true;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        World.RefreshHierarchyActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        component.GameObject = this;
        components.Add(component);
        World.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].Destroyed) return match;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].Destroyed) results.Add(match);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => name;
}
