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
    /// A welded flat-shaded mesh: each face takes its light and colour whole from its last corner,
    /// which carries the face's normal (<see cref="VertexWelder"/>). Without, light and colour are
    /// blended between the corners, which for a mesh as built (a face's corners alike) is the same.
    /// </summary>
    FlatFaces = 8,
    /// <summary>
    /// Fog found per pixel rather than per corner: for triangles so long (a ground plane) that
    /// blending their corners' fog would show.
    /// </summary>
    PixelFog = 16,
    /// <summary>Leaves out a share of the pixels in a fixed screen pattern, to show what is behind (a faded renderer).</summary>
    Dithered = 32,
    All = Instanced | Textured | VertexColors | FlatFaces | PixelFog | Dithered,
}
