namespace Silverback.Engine;

/// <summary>A directional light shining along its object's forward direction.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderRegistry.Of(World).enabledLights.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).enabledLights.Remove(this);
}
