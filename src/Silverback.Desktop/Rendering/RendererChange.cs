namespace Silverback.Desktop;

/// <summary>What changed about a renderer since the last frame.</summary>
[Flags]
internal enum RendererChange
{
    None = 0,
    /// <summary>Moved, or its flash or fade changed.</summary>
    Place = 1,
    /// <summary>Another mesh or material, or either changed.</summary>
    Look = 2,
}
