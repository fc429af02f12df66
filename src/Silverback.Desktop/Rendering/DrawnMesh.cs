using System.Numerics;
using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// One mesh (or one instanced copy, or one particle) as a frame draws it: all that decides its
/// pixels, and the part of the window it can touch.
/// </summary>
internal readonly struct DrawnMesh
{
    private readonly object what;
    private readonly int version;
    private readonly LitFeatures features;
    private readonly SurfaceKey surface;
    private readonly Color color;
    private readonly float flash, fade;
    private readonly Matrix4x4 model;

    /// <param name="what">the mesh drawn (a particle's texture), as an identity</param>
    /// <param name="version">its version, which changes when its vertices do</param>
    /// <param name="model">where it is drawn, with whatever else an instanced copy carries</param>
    public DrawnMesh(object what, int version, LitFeatures features, in SurfaceKey surface, Color color, float flash, float fade, in Matrix4x4 model, Rectangle reach)
    {
        this.what = what;
        this.version = version;
        this.features = features;
        this.surface = surface;
        this.color = color;
        this.flash = flash;
        this.fade = fade;
        this.model = model;
        Reach = reach;
    }

    /// <summary>The part of the window it can touch.</summary>
    public Rectangle Reach { get; }

    /// <summary>True if it draws the same pixels as <paramref name="other"/> would in its place in the frame.</summary>
    public bool LooksLike(in DrawnMesh other) =>
        ReferenceEquals(what, other.what) && version == other.version && features == other.features && surface == other.surface
        && color.R == other.color.R && color.G == other.color.G && color.B == other.color.B && color.A == other.color.A
        && flash == other.flash && fade == other.fade && model == other.model;
}
