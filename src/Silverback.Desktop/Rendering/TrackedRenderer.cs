using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// What the window remembers of one mesh renderer from frame to frame: what it drew last time, to
/// notice a change (moved, recoloured, another mesh, a flash, a fade), and how long it has stayed the same,
/// to know when it has settled and may be merged into the static scenery.
/// </summary>
internal sealed class TrackedRenderer
{
    /// <summary>Frames without a change before a renderer nobody marked static counts as scenery.</summary>
    public const int SettleFrames = 30;
    /// <summary>The longest wait, reached by one that keeps moving now and then.</summary>
    public const int MaxSettleFrames = 960;

    private Material? material;
    private int meshVersion, materialVersion, transformVersion;
    private float flash, fade;
    private int stillFrames, settleAfter;
    private readonly bool movesOnItsOwn;
    // A new renderer's look counts as steady; one that changes (a panned texture) draws on its own for a while.
    private int steadyLookFrames = SettleFrames;

    public TrackedRenderer(MeshRenderer renderer)
    {
        Renderer = renderer;
        settleAfter = IsMarkedStatic(renderer.Transform) ? 0 : SettleFrames;
        movesOnItsOwn = settleAfter > 0 && MovesOnItsOwn(renderer.Transform);
        TakePlace();
        TakeLook();
    }

    public MeshRenderer Renderer { get; }
    public Mesh? Mesh { get; private set; }
    public SurfaceKey Surface { get; private set; }
    /// <summary>The material colour, white without a material.</summary>
    public Engine.Color Tint { get; private set; }
    /// <summary>Drawn after everything solid, back to front, never merged.</summary>
    public bool SeeThrough { get; private set; }
    /// <summary>The merged scenery this renderer is part of, if any.</summary>
    public StaticBatch? Batch { get; set; }
    /// <summary>Where its copies go when it is drawn on its own, kept while mesh and surface stay.</summary>
    public InstanceGroup? Group { get; set; }
    /// <summary>How many steps coarser than its own mesh it was last drawn (<see cref="DistanceDetail"/>).</summary>
    public int Detail { get; set; }
    /// <summary>The mesh drawn for it this frame: its own, or a coarser one when it is far.</summary>
    public Mesh? Drawn { get; set; }
    /// <summary>Distance from the eye, squared, for drawing see-through surfaces back to front.</summary>
    public float Depth { get; set; }
    /// <summary>The frame in which the window last found it enabled.</summary>
    public int Seen { get; set; }

    /// <summary>Its material has kept its look for a while, so instancing it will not make a new group every frame.</summary>
    public bool SteadyLook => steadyLookFrames >= SettleFrames;

    /// <summary>Its mesh is drawn by many renderers, so it is drawn instanced and culled on its own rather than merged.</summary>
    public bool Repeated { get; set; }

    /// <summary>Unchanged long enough, and of a kind that is merged into the scenery: not one that may fade, whose fading would remake its batch.</summary>
    public bool Mergeable => stillFrames >= settleAfter && Mesh is not null && !SeeThrough && flash == 0f && fade == 0f && !Renderer.MayFade
        && !Repeated && !movesOnItsOwn;

    /// <summary>Compares with the last frame; on a change takes the new state and starts counting again.</summary>
    public RendererChange Update()
    {
        var change = SameLook() ? RendererChange.None : RendererChange.Look;
        if (Renderer.Transform.Version != transformVersion || Renderer.FlashAmount != flash || Renderer.Fade != fade) change |= RendererChange.Place;
        if (change == RendererChange.None)
        {
            if (stillFrames < MaxSettleFrames) stillFrames++;
            if (steadyLookFrames < SettleFrames) steadyLookFrames++;
            return change;
        }
        TakePlace();
        if ((change & RendererChange.Look) != 0)
        {
            TakeLook();
            steadyLookFrames = 0;
        }
        else if (steadyLookFrames < SettleFrames) steadyLookFrames++;
        stillFrames = 0;
        return change;
    }

    /// <summary>Taken out of the scenery because it changed: it waits twice as long before it counts as settled again.</summary>
    public void LeftScenery() => settleAfter = Math.Min(Math.Max(settleAfter, SettleFrames) * 2, MaxSettleFrames);

    /// <summary>The centre of its mesh in the world, which decides the cell of scenery it joins.</summary>
    public Vector3 WorldCentre()
    {
        var bounds = Mesh!.Bounds;
        return Vector3.Transform((bounds.Min + bounds.Max) * 0.5f, Renderer.Transform.LocalToWorldMatrix);
    }

    private bool SameLook() =>
        Renderer.Mesh == Mesh && (Mesh is null || Mesh.Version == meshVersion)
        && Renderer.Material == material && (material is null || material.Version == materialVersion);

    private void TakePlace()
    {
        transformVersion = Renderer.Transform.Version;
        flash = Renderer.FlashAmount;
        fade = Renderer.Fade;
    }

    private void TakeLook()
    {
        Mesh = Renderer.Mesh;
        meshVersion = Mesh?.Version ?? 0;
        material = Renderer.Material;
        materialVersion = material?.Version ?? 0;
        Surface = SurfaceKey.Of(material);
        Tint = material?.Color ?? Engine.Color.White;
        SeeThrough = Tint.A < 1f;
        // Its copies now belong to another instance group, at its new mesh's own detail.
        Group = null;
        Detail = 0;
    }

    /// <summary>
    /// Part of something animated, walking or thrown about: it may stand still for a while (an
    /// animal waiting to strike), but merging it would only remake its batch when it moves again.
    /// </summary>
    private static bool MovesOnItsOwn(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var obj = t.GameObject;
            if (obj.GetComponent<Animator>() is not null || obj.GetComponent<NavAgent>() is not null
                || obj.GetComponent<Rigidbody>() is { IsKinematic: false }) return true;
        }
        return false;
    }

    private static bool IsMarkedStatic(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
            if (t.GameObject.IsStatic) return true;
        return false;
    }
}
