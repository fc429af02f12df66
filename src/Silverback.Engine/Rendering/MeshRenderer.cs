namespace Silverback.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? own;

    public Mesh? Mesh { get; set; }
    /// <summary>The material drawn, possibly shared with other renderers.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// This renderer's own copy of its material, made on first use and drawn from then on, so that
    /// changing it (a texture pan, a tint) leaves the other renderers of the shared material alone.
    /// </summary>
    public Material? OwnMaterial
    {
        get
        {
            if (Material is null) return null;
            if (Material != own)
            {
                own = Material.Clone(Material.Name + " (own)");
                Material = own;
            }
            return own;
        }
    }

    /// <summary>Brief tint flash a host adds over the material colour (hit feedback); 0 is none.</summary>
    public float FlashAmount { get; set; }

    /// <summary>
    /// How far a host fades this renderer out so that what stands behind it shows through (scenery
    /// between the camera and the gorilla): 0 is solid, 1 is gone. Clamped to 0..1.
    /// </summary>
    public float Fade { get => fade; set => fade = Math.Clamp(value, 0f, 1f); }
    private float fade;

    /// <summary>
    /// Set by whatever may fade this renderer in play, so that a host draws it apart from the still
    /// scenery it merges, which it would otherwise have to merge again at every fade.
    /// </summary>
    public bool MayFade { get; set; }

    protected internal override void OnEnable() => RenderRegistry.Of(World).enabledRenderers.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).enabledRenderers.Remove(this);
}
