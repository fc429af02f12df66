namespace Silverback.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;

    /// <summary>Brief tint flash a host adds over the material colour (hit feedback); 0 is none.</summary>
    public float FlashAmount { get; set; }

    protected internal override void OnEnable() => RenderRegistry.Of(World).renderers.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).renderers.Remove(this);
}
