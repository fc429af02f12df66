namespace Silverback.Desktop;

/// <summary>What a build of the world's shader does; each draw uses the build with only what it needs, since every value passed from vertex to pixel costs the software renderer per triangle.</summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    /// <summary>Many copies in one call, each with its own matrix, tint and flash.</summary>
    Instanced = 1,
    /// <summary>Samples the surface's texture.</summary>
    Textured = 2,
    /// <summary>Multiplies in the mesh's vertex colours.</summary>
    VertexColors = 4,
    /// <summary>
    /// Lit by the mesh's own normals. Without, each triangle is lit by its own face, found per pixel
    /// from the slope of the surface, so that flat-shaded meshes can share vertices between faces.
    /// </summary>
    MeshNormals = 8,
    All = Instanced | Textured | VertexColors | MeshNormals,
}
