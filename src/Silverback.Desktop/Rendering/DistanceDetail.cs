using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// This frame's view for choosing how coarse a far copy is drawn (<see cref="Mesh.Coarser"/>): how
/// much of the view's height a bounding sphere covers at its distance, made smaller by the fog
/// in front of it, since a half-fogged tree shows its facets half as much. A copy steps one detail a
/// frame, and comes back only past a margin, so that a copy near a switch does not flicker.
/// </summary>
internal readonly struct DistanceDetail(float fieldOfView, RenderSettings settings)
{
    /// <summary>How far past a switch's share a copy must be to step back; at 1.15 a step takes a good stride of the camera.</summary>
    public const float Margin = 1.15f;
    /// <summary>The most fog counted: even a deeply fogged copy keeps a fifth of its share, so it never turns to its coarsest at once.</summary>
    private const float MostFog = 0.8f;

    private readonly float viewHeightPerDistance = 2f * MathF.Tan(fieldOfView * MathF.PI / 360f);
    private readonly bool fog = settings.Fog && settings.FogEnd > settings.FogStart;
    private readonly float fogStart = settings.FogStart;
    private readonly float fogRange = MathF.Max(settings.FogEnd - settings.FogStart, 1e-3f);

    /// <summary>The detail to draw a mesh at this frame: 0 is the mesh itself, each step one <see cref="Mesh.Coarser"/> further.</summary>
    /// <param name="drawn">the detail it was drawn at last frame</param>
    /// <param name="radius">its bounding sphere's radius in the world</param>
    /// <param name="distance">its bounding sphere's centre's distance from the eye</param>
    public int Choose(Mesh mesh, int drawn, float radius, float distance)
    {
        if (!mesh.HasCoarser && drawn == 0) return 0;
        var current = At(mesh, drawn, out var finer);
        return Step(drawn, Share(radius, distance), current.HasCoarser ? current.CoarserBelow : 0f, finer?.CoarserBelow ?? 0f);
    }

    /// <summary>
    /// The detail to draw a cell's merged scenery at this frame, as for a mesh, but as seen from its
    /// nearest side: each member far enough to go coarser, wherever in the cell it stands.
    /// </summary>
    /// <param name="details">the cell's details, the finest first</param>
    /// <param name="radius">its bounding sphere's radius in the world</param>
    /// <param name="distance">its bounding sphere's centre's distance from the eye</param>
    public int Choose(IReadOnlyList<MergedDetail> details, int drawn, float radius, float distance)
    {
        drawn = Math.Min(drawn, details.Count - 1);
        float share = Share(radius, MathF.Max(distance - radius, 0f));
        return Step(drawn, share, details[drawn].CoarserBelow, drawn > 0 ? details[drawn - 1].CoarserBelow : 0f);
    }

    /// <param name="coarserBelow">the share under which the detail drawn gives way to a coarser one (0 if there is none)</param>
    /// <param name="finerBelow">the share under which the finer one gave way to it (0 for the finest)</param>
    private static int Step(int drawn, float share, float coarserBelow, float finerBelow)
    {
        if (share < coarserBelow / Margin) return drawn + 1;
        if (finerBelow > 0f && share > finerBelow * Margin) return drawn - 1;
        return drawn;
    }

    /// <summary>The mesh at this many coarser steps from <paramref name="mesh"/> (as far as it has them).</summary>
    public static Mesh At(Mesh mesh, int detail) => At(mesh, detail, out _);

    private static Mesh At(Mesh mesh, int detail, out Mesh? finer)
    {
        finer = null;
        for (int i = 0; i < detail && mesh.HasCoarser; i++) (finer, mesh) = (mesh, mesh.Coarser!);
        return mesh;
    }

    /// <summary>The share of the view's height a sphere of this radius covers at this distance, less the fog before it.</summary>
    public float Share(float radius, float distance)
    {
        float share = radius / MathF.Max(distance * viewHeightPerDistance, 1e-4f);
        if (!fog) return share;
        float fogged = Math.Clamp((distance - fogStart) / fogRange, 0f, MostFog);
        return share * (1f - fogged);
    }
}
