namespace Silverback.Engine;

/// <summary>
/// A view into the world. The one drawn is the enabled camera on an active object with the
/// highest depth (<see cref="RenderRegistry.ActiveCamera"/>).
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public float Depth { get; set; }

    protected internal override void OnEnable() => RenderRegistry.Of(World).cameras.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).cameras.Remove(this);
}
