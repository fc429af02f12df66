namespace Silverback.Engine;

/// <summary>The scenes a game can load, by index: each is a name and a builder that authors its objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> entries = new();

    public SceneCatalog Add(int index, string name, Action<Scene> build)
    {
        entries[index] = (name, build);
        return this;
    }

    public bool Contains(int index) => entries.ContainsKey(index);

    /// <summary>The indices of the scenes, in order.</summary>
    public IEnumerable<int> Indices => entries.Keys.Order();

    internal bool TryGet(int index, out string name, out Action<Scene> build)
    {
        if (entries.TryGetValue(index, out var entry))
        {
            (name, build) = entry;
            return true;
        }
        name = "";
        build = static _ => { };
        return false;
    }
}
