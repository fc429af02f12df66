namespace Silverback.Engine;

/// <summary>A piece of behaviour or data attached to a game object.</summary>
public abstract class Component : EngineObject
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public override World World => GameObject.World;
    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public bool CompareTag(string tag) => GameObject.Tag == tag;
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Engine-side hooks for components that register with a world system.</summary>
    internal virtual void OnAttachedInternal() { }
    internal virtual void OnDetachedInternal() { }
}
