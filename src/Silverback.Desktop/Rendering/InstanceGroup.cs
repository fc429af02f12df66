using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// This frame's copies of one mesh with one surface, drawn in one instanced call: each copy a model
/// matrix for the drawing library with the copy's tint and flash packed into its bottom row, which
/// the instanced shader reads and puts back to 0, 0, 0, 1.
/// </summary>
/// <param name="mesh">the mesh drawn</param>
/// <param name="of">the renderers' own mesh, of which <paramref name="mesh"/> may be a coarser look-alike</param>
/// <param name="uses">how many renderers draw <paramref name="of"/> now: a coarser group is made with its finer one, and
/// so has room for them all before a copy first moves away in the middle of play</param>
internal sealed class InstanceGroup(Engine.Mesh mesh, Engine.Mesh of, SurfaceKey surface, int uses)
{
    private Matrix4x4[] copies = new Matrix4x4[uses];
    private float largestScale;

    public Engine.Mesh Mesh { get; } = mesh;
    public Engine.Mesh Of { get; } = of;
    public SurfaceKey Surface { get; } = surface;
    public long DrawOrder { get; } = surface.DrawOrder;
    /// <summary>Let go of by the window: a renderer still holding it looks for the current group.</summary>
    public bool Released { get; set; }
    public int Count { get; private set; }
    /// <summary>The last frame this group drew anything, to let go of groups of meshes no longer seen.</summary>
    public int LastUsed { get; set; }
    public Matrix4x4[] Copies => copies;
    /// <summary>This frame's mesh on the card.</summary>
    public GpuMesh Gpu { get; private set; }
    /// <summary>The build of the shader its copies need.</summary>
    public LitFeatures Features => LitFeatures.Instanced | Gpu.Features | Surface.Features | Gpu.FogFor(largestScale);

    /// <summary>Starts the frame's copies with the mesh as it is on the card now.</summary>
    /// <param name="uses">how many renderers draw the mesh now: room is made for all of them at once, so that
    /// neither a turning view nor a later scene that uses the mesh more grows the array in the middle of play</param>
    public void Prepare(GpuMesh gpu, int uses)
    {
        Gpu = gpu;
        Reserve(uses);
    }

    /// <summary>Makes room for this many copies, ahead of the frame that draws them.</summary>
    public void Reserve(int uses)
    {
        if (copies.Length < uses) copies = new Matrix4x4[uses];
    }

    public void Add(in Matrix4x4 localToWorld, Engine.Color tint, float flash)
    {
        largestScale = MathF.Max(largestScale, GameMath.LargestScale(in localToWorld));
        if (Count == copies.Length) Array.Resize(ref copies, Math.Max(copies.Length * 2, 1));
        var model = Handedness.ModelMatrix(in localToWorld);
        // The same bytes a single draw's colour goes through, so a copy looks exactly like a lone draw.
        var color = Colors.ToDrawing(tint);
        model.M41 = color.R / 255f;
        model.M42 = color.G / 255f;
        model.M43 = color.B / 255f;
        model.M44 = Math.Clamp(flash, 0f, 1f);
        copies[Count++] = model;
    }

    public void Clear()
    {
        Count = 0;
        largestScale = 0f;
    }
}
