namespace Silverback.Engine;

/// <summary>
/// A named thing in a scene: a transform, a list of components, a tag, a layer and an active state.
/// Objects are made through <see cref="World.CreateObject"/> (or a behaviour's shortcut of it).
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly World world;
    private readonly List<Component> components = new();
    private string name;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private Scene scene;

    internal GameObject(World world, string name, Scene scene, bool rect, Transform? parent)
    {
        this.world = world;
        this.name = name;
        this.scene = scene;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.GameObject = this;
        components.Add(Transform);
        activeInHierarchy = parent is null || parent.GameObject.activeInHierarchy;
        if (parent is null) scene.AddRoot(this);
        else Transform.AttachTo(parent);
    }

    public override string Name { get => name; set => name = value ?? ""; }
    public override World World => world;
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public string Tag { get; set; } = "Untagged";
    /// <summary>Layer index 0..31, used by ray-cast masks.</summary>
    public int Layer { get; set; }
    /// <summary>
    /// The scene builder's promise that this object and everything under it stay as built (scenery),
    /// so a host may merge their drawing at once; a host still notices if one changes after all.
    /// </summary>
    public bool IsStatic { get; set; }
    public Scene Scene => scene;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        bool parentActive = Transform.Parent is null || Transform.Parent.GameObject.activeInHierarchy;
        world.PropagateActive(this, value && parentActive);
    }

    /// <summary>Adds a component; its created-callback runs at once if the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component and sets it up before its created-callback runs.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        var component = new T { GameObject = this };
        components.Add(component);
        try { configure?.Invoke(component); }
        catch
        {
            // A failed set-up adds nothing: the engine never learnt of the component.
            components.Remove(component);
            throw;
        }
        world.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) found.Add(t);
        return found;
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) found.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(found, includeInactive);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void SetActiveInHierarchy(bool value) => activeInHierarchy = value;

    internal void SetSceneOfTree(Scene value)
    {
        scene = value;
        foreach (var child in Transform.Children) child.GameObject.SetSceneOfTree(value);
    }
}
