namespace Tapshot.Engine.Core;

/// <summary>
/// A template that builds a fresh object tree each time it is instantiated. There is no editor, so a
/// prefab is the code that builds the object.
/// </summary>
public sealed class Prefab
{
    private readonly Func<World, Transform?, GameObject> build;

    public Prefab(string name, Func<World, Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(World world, Transform? parent) => build(world, parent);
}
