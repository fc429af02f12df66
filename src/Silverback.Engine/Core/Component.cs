namespace Silverback.Engine;

/// <summary>A piece of behaviour or data attached to a game object.</summary>
public abstract class Component : EngineObject
{
    internal GameObject gameObject = null!;

    public GameObject GameObject => gameObject;
    public Transform Transform => gameObject.Transform;
    public override World World => gameObject.World;
    public override string Name { get => gameObject.Name; set => gameObject.Name = value; }
    public string Tag { get => gameObject.Tag; set => gameObject.Tag = value; }

    public bool CompareTag(string tag) => gameObject.Tag == tag;
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Engine-side hooks for components that register with a world system.</summary>
    internal virtual void OnAttachedInternal() { }
    internal virtual void OnDetachedInternal() { }
}
