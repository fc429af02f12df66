namespace Silverback.Desktop;

/// <summary>A mesh on the card, with what the shader has to do for it: whether it has vertex colours and whether it needs its normals.</summary>
internal readonly record struct GpuMesh(Raylib_cs.Mesh Mesh, LitFeatures Features);
