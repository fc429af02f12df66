using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// Draws the world's mesh renderers as the active camera sees them, into the letterboxed part of
/// the window: sky colour first, then what reaches into the view, lit by the first directional
/// light. On a software renderer every draw call is dear, so settled scenery goes out merged per
/// surface and cell, moving renderers that share a mesh go out as instanced copies, solid draws
/// are sorted by shader and surface, and see-through ones follow back to front. Allocates nothing
/// per frame once every mesh is on the card.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int FramesBeforeRelease = 600;

    // The engine's front faces are those whose (b - a) x (c - a) points out of the surface. Seen
    // through the Z mirror they wind clockwise on screen, which the library calls back faces: so the
    // world is drawn culling the library's front faces, and the 2D overlay as usual.
    internal const int CullFront = 0;
    internal const int CullBack = 1;

    /// <summary>The model matrix of merged scenery, whose vertices are already in the world.</summary>
    private static readonly Matrix4x4 WorldSpace = Handedness.ModelMatrix(Matrix4x4.Identity);

    private static readonly Comparison<StaticBatch> BySurfaceNearFirst = (a, b) =>
        a.DrawOrder != b.DrawOrder ? a.DrawOrder.CompareTo(b.DrawOrder) : a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<InstanceGroup> BySurface = (a, b) =>
        a.DrawOrder != b.DrawOrder ? a.DrawOrder.CompareTo(b.DrawOrder) : a.Mesh.Id.CompareTo(b.Mesh.Id);
    private static readonly Comparison<TrackedRenderer> SingleBySurface = (a, b) => a.Surface.DrawOrder.CompareTo(b.Surface.DrawOrder);
    private static readonly Comparison<TrackedRenderer> FarFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly GpuCache cache = new();
    private readonly LitShader single = new(instanced: false);
    private readonly LitShader instanced = new(instanced: true);
    private readonly RendererTracker tracker = new();
    private readonly Dictionary<(Engine.Mesh, SurfaceKey), InstanceGroup> groups = new();
    private readonly List<(Engine.Mesh, SurfaceKey)> unusedGroups = new();
    private readonly List<StaticBatch> visibleBatches = new();
    private readonly List<InstanceGroup> visibleGroups = new();
    private readonly List<TrackedRenderer> singles = new();
    private readonly List<TrackedRenderer> seeThrough = new();
    private readonly Texture2D white;
    private readonly Texture2D particleDot;
    private Raylib_cs.Material singleMaterial;
    private Raylib_cs.Material instancedMaterial;
    private int frame;

    public SceneRenderer()
    {
        singleMaterial = Raylib.LoadMaterialDefault();
        singleMaterial.Shader = single.Shader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instanced.Shader;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var dot = Raylib.GenImageGradientRadial(32, 32, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        particleDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(particleDot, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Merging, instancing and sorting; off, every renderer is drawn on its own in the registry's
    /// order, which is the picture the faster way must match.
    /// </summary>
    public bool Batching { get; set; } = true;

    /// <summary>Renderers drawn in the last frame (after culling), for tests and the benchmark.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Draw calls of meshes in the last frame.</summary>
    public int DrawCallsLastFrame { get; private set; }

    public GpuCache Cache => cache;
    public StaticScenery Scenery => tracker.Scenery;

    public void Draw(World world, Letterbox box)
    {
        var registry = RenderRegistry.Of(world);
        var settings = registry.Settings;
        Raylib.DrawRectangle((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height, Colors.ToDrawing(settings.SkyColor));
        DrawnLastFrame = DrawCallsLastFrame = 0;
        var camera = registry.ActiveCamera;
        if (camera is null) return;
        frame++;
        cache.BeginFrame();

        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var up = camera.Transform.Up;
        var view = new Camera3D(Handedness.ToDrawing(eye), Handedness.ToDrawing(eye + forward), Handedness.ToDrawing(up), camera.FieldOfView, CameraProjection.Perspective);
        float aspect = box.Width / box.Height;
        Raylib.BeginMode3D(view);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, aspect, camera.Near, camera.Far));
        int framebufferHeight = Raylib.GetRenderHeight();
        Rlgl.Viewport((int)box.X, framebufferHeight - (int)(box.Y + box.Height), (int)box.Width, (int)box.Height);
        Rlgl.SetCullFace(CullFront);

        SetLighting(registry, settings, eye);
        var frustum = new ViewFrustum(camera.Transform, camera.FieldOfView, aspect, camera.Near, VisibleDistance(camera, settings));
        if (Batching) DrawSorted(registry, in frustum, eye);
        else DrawEachOnItsOwn(registry, in frustum);

        Rlgl.SetCullFace(CullBack);
        DrawParticles(world, in view);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), framebufferHeight);
        if (frame % FramesBeforeRelease == 0) ReleaseUnusedGroups();
    }

    /// <summary>
    /// How far anything can show: past the end of a fog the colour of the sky, a surface is drawn
    /// in the sky's own colour, so there is nothing to see.
    /// </summary>
    private static float VisibleDistance(Camera camera, RenderSettings settings) =>
        settings.Fog && settings.FogEnd > settings.FogStart && settings.FogColor with { A = 1f } == settings.SkyColor
            ? MathF.Min(camera.Far, settings.FogEnd)
            : camera.Far;

    private void SetLighting(RenderRegistry registry, RenderSettings settings, Vector3 eye)
    {
        var lightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
        var lightColor = Vector3.Zero;
        if (registry.Lights.Count > 0)
        {
            var light = registry.Lights[0];
            lightDirection = light.Transform.Forward;
            lightColor = Colors.Rgb(light.Color) * light.Intensity;
        }
        var direction = Vector3.Normalize(Handedness.ToDrawing(lightDirection));
        var ambient = Colors.Rgb(settings.AmbientColor);
        var fog = new Vector4(Colors.Rgb(settings.FogColor), settings.Fog ? 1f : 0f);
        var fogRange = new Vector2(settings.FogStart, settings.FogEnd);
        single.SetFrame(direction, lightColor, ambient, Handedness.ToDrawing(eye), fog, fogRange);
        instanced.SetFrame(direction, lightColor, ambient, Handedness.ToDrawing(eye), fog, fogRange);
    }

    /// <summary>The reference picture: one draw call per renderer that may show, in the registry's order.</summary>
    private void DrawEachOnItsOwn(RenderRegistry registry, in ViewFrustum frustum)
    {
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh) continue;
            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            if (!frustum.Sees(mesh.Bounds, in localToWorld)) continue;
            DrawSingle(renderer, mesh, in localToWorld);
        }
    }

    private void DrawSorted(RenderRegistry registry, in ViewFrustum frustum, Vector3 eye)
    {
        tracker.Update(registry.Renderers);
        var batches = tracker.Scenery.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!frustum.Sees(batch.Bounds, Matrix4x4.Identity)) continue;
            batch.Depth = Vector3.DistanceSquared(eye, (batch.Bounds.Min + batch.Bounds.Max) * 0.5f);
            visibleBatches.Add(batch);
        }
        var dynamic = tracker.Dynamic;
        for (int i = 0; i < dynamic.Count; i++)
        {
            var renderer = dynamic[i];
            var mesh = renderer.Mesh!;
            var localToWorld = renderer.Renderer.Transform.LocalToWorldMatrix;
            if (!frustum.Sees(mesh.Bounds, in localToWorld)) continue;
            if (renderer.SeeThrough)
            {
                renderer.Depth = Vector3.DistanceSquared(eye, Vector3.Transform((mesh.Bounds.Min + mesh.Bounds.Max) * 0.5f, localToWorld));
                seeThrough.Add(renderer);
            }
            else if (!renderer.SteadyLook) singles.Add(renderer);
            else
            {
                if (renderer.Group is not { Released: false } group) renderer.Group = group = GroupFor(mesh, renderer.Surface);
                if (group.Count == 0) visibleGroups.Add(group);
                group.Add(in localToWorld, renderer.Tint, renderer.Renderer.FlashAmount);
            }
        }

        CollectionsMarshal.AsSpan(visibleBatches).Sort(BySurfaceNearFirst);
        foreach (var batch in visibleBatches) DrawBatch(batch);
        CollectionsMarshal.AsSpan(visibleGroups).Sort(BySurface);
        foreach (var group in visibleGroups) DrawGroup(group);
        CollectionsMarshal.AsSpan(singles).Sort(SingleBySurface);
        foreach (var renderer in singles) DrawSingle(renderer.Renderer, renderer.Mesh!, renderer.Renderer.Transform.LocalToWorldMatrix);

        // See-through surfaces over the solid world, the farthest first, leaving the depth buffer as it was.
        CollectionsMarshal.AsSpan(seeThrough).Sort(FarFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var renderer in seeThrough) DrawSingle(renderer.Renderer, renderer.Mesh!, renderer.Renderer.Transform.LocalToWorldMatrix);
        Rlgl.EnableDepthMask();

        visibleBatches.Clear();
        visibleGroups.Clear();
        singles.Clear();
        seeThrough.Clear();
    }

    private InstanceGroup GroupFor(Engine.Mesh mesh, SurfaceKey surface)
    {
        if (!groups.TryGetValue((mesh, surface), out var group)) groups.Add((mesh, surface), group = new InstanceGroup(mesh, surface));
        return group;
    }

    private void DrawBatch(StaticBatch batch)
    {
        UseSurface(singleMaterial, Raylib_cs.Color.White, batch.Surface.Texture);
        single.SetSurface(batch.Surface);
        single.SetFlash(0f);
        Raylib.DrawMesh(batch.Merged, singleMaterial, WorldSpace);
        DrawnLastFrame += batch.Members.Count;
        DrawCallsLastFrame++;
    }

    private unsafe void DrawGroup(InstanceGroup group)
    {
        UseSurface(instancedMaterial, Raylib_cs.Color.White, group.Surface.Texture);
        instanced.SetSurface(group.Surface);
        fixed (Matrix4x4* copies = group.Copies) Raylib.DrawMeshInstanced(cache.MeshFor(group.Mesh), instancedMaterial, copies, group.Count);
        DrawnLastFrame += group.Count;
        DrawCallsLastFrame++;
        group.LastUsed = frame;
        group.Clear();
    }

    private void DrawSingle(MeshRenderer renderer, Engine.Mesh mesh, in Matrix4x4 localToWorld)
    {
        var material = renderer.Material;
        var surface = SurfaceKey.Of(material);
        UseSurface(singleMaterial, material is null ? Raylib_cs.Color.White : Colors.ToDrawing(material.Color), surface.Texture);
        single.SetSurface(surface);
        single.SetFlash(Math.Clamp(renderer.FlashAmount, 0f, 1f));
        Raylib.DrawMesh(cache.MeshFor(mesh), singleMaterial, Handedness.ModelMatrix(in localToWorld));
        DrawnLastFrame++;
        DrawCallsLastFrame++;
    }

    private unsafe void UseSurface(Raylib_cs.Material material, Raylib_cs.Color color, Engine.Texture? texture)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = color;
        map->Texture = texture is null ? white : cache.TextureFor(texture);
    }

    /// <summary>Forgets instance groups that drew nothing for a while, so old scenes' meshes can go.</summary>
    private void ReleaseUnusedGroups()
    {
        unusedGroups.Clear();
        foreach (var (key, group) in groups)
            if (frame - group.LastUsed >= FramesBeforeRelease) unusedGroups.Add(key);
        foreach (var key in unusedGroups)
        {
            groups[key].Released = true;
            groups.Remove(key);
        }
    }

    /// <summary>Live particles as soft round billboards facing the camera, after the solid world.</summary>
    private void DrawParticles(World world, in Camera3D view)
    {
        var systems = ParticleSimulation.Of(world).Systems;
        Rlgl.DisableDepthMask();
        for (int s = 0; s < systems.Count; s++)
        {
            var particles = systems[s].Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                Raylib.DrawBillboard(view, particleDot, Handedness.ToDrawing(p.Position), p.Size, Colors.ToDrawing(p.Color));
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(particleDot);
        tracker.Dispose();
        cache.Dispose();
        single.Dispose();
        instanced.Dispose();
        unsafe
        {
            Raylib.MemFree(singleMaterial.Maps);
            Raylib.MemFree(instancedMaterial.Maps);
        }
    }
}
