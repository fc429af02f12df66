using System.Numerics;
using EngineMaterial = Silverback.Engine.Material;
using EngineTexture = Silverback.Engine.Texture;

namespace Silverback.Desktop;

/// <summary>
/// What of a material one draw call sets for all it draws: the texture with its scale and offset,
/// the glow and the unlit switch. The colour is not part of it: merged scenery bakes it into the
/// vertices and instanced copies carry their own.
/// </summary>
internal readonly record struct SurfaceKey(EngineTexture? Texture, Vector4 TextureScaleOffset, Vector3 Glow, bool Unlit)
{
    private static readonly Vector4 Untextured = new(1f, 1f, 0f, 0f);

    /// <summary>
    /// Where draws of this surface come among the solid ones: by texture, the costliest change,
    /// then equal surfaces side by side so that their values are sent once.
    /// </summary>
    public long DrawOrder => ((long)(Texture?.Id ?? 0) << 32) | (uint)GetHashCode();

    /// <summary>What the shader must do for the surface itself.</summary>
    public LitFeatures Features => Texture is null ? LitFeatures.None : LitFeatures.Textured;

    public static SurfaceKey Of(EngineMaterial? material)
    {
        if (material is null) return new SurfaceKey(null, Untextured, Vector3.Zero, false);
        var scaleOffset = Untextured;
        if (material.Texture is not null)
        {
            var offset = material.GetTextureOffset(EngineMaterial.MainTexture);
            scaleOffset = new Vector4(material.TextureScale, offset.X, offset.Y);
        }
        return new SurfaceKey(material.Texture, scaleOffset, Colors.Rgb(material.Emission), material.Unlit);
    }
}
