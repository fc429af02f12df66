namespace Silverback.Desktop;

/// <summary>
/// A mesh on the card, with what the shader has to do for it (whether it has vertex colours and
/// whether its faces are welded flat ones), and its longest triangle edge, which decides where fog
/// is found.
/// </summary>
internal readonly record struct GpuMesh(Raylib_cs.Mesh Mesh, LitFeatures Features, float LongestEdge)
{
    /// <summary>Triangle edges up to this long (in the world) take their fog from their corners; on longer ones the blend would show.</summary>
    public const float LongestFoggedByCorners = 8f;

    /// <summary>What fog a copy scaled by <paramref name="scale"/> needs.</summary>
    public LitFeatures FogFor(float scale) => LongestEdge * scale > LongestFoggedByCorners ? LitFeatures.PixelFog : LitFeatures.None;
}
