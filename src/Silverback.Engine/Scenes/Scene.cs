namespace Silverback.Engine;

/// <summary>A loaded scene: its root objects, its name and its index in the scene catalog.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }
    public string Name { get; }
    /// <summary>Index in the scene catalog; -1 for the scene of objects that survive scene loads.</summary>
    public int BuildIndex { get; }
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Creates an empty object at the root of this scene.</summary>
    public GameObject CreateObject(string name) => World.CreateObjectIn(this, name, null, false);

    /// <summary>Creates an interface object (with a rectangle transform) at the root of this scene.</summary>
    public GameObject CreateRectObject(string name) => World.CreateObjectIn(this, name, null, true);

    internal void AddRoot(GameObject obj) => roots.Add(obj);
    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
