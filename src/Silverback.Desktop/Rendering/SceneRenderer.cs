using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// Draws the world's mesh renderers as the active camera sees them, into the letterboxed part of
/// the window: the sky first, then what reaches into the view, lit by the first directional
/// light. On a software renderer every draw call is dear, so settled scenery goes out merged per
/// surface and cell, moving renderers that share a mesh go out as instanced copies, solid draws
/// are sorted by shader and surface, and see-through ones follow back to front. A frame is readied
/// once and may be drawn in parts: each mesh is noted with where it can show, so that a part of
/// the window is drawn with only what reaches into it (<see cref="RetainedFrame"/>). Allocates
/// nothing per frame once every mesh is on the card.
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

    /// <summary>Triangles sent between flushes, so the rasterising threads start on them while the rest is prepared.</summary>
    private const int FlushTriangles = 20_000;

    // Merged scenery all has vertex colours, so its shader follows mostly from its surface.
    private static readonly Comparison<StaticBatch> BySurfaceNearFirst = (a, b) =>
        a.DrawOrder != b.DrawOrder ? a.DrawOrder.CompareTo(b.DrawOrder) : a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<InstanceGroup> ByShaderSurface = (a, b) =>
        a.Features != b.Features ? ((int)a.Features).CompareTo((int)b.Features)
        : a.DrawOrder != b.DrawOrder ? a.DrawOrder.CompareTo(b.DrawOrder)
        : a.Mesh.Id.CompareTo(b.Mesh.Id);
    private static readonly Comparison<TrackedRenderer> BySurface = (a, b) => a.Surface.DrawOrder.CompareTo(b.Surface.DrawOrder);
    private static readonly Comparison<TrackedRenderer> FarFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly GpuCache cache = new();
    private readonly LitShaders shaders = new();
    private readonly SkyGradient sky = new();
    private readonly OpenGl gl = new();
    private readonly RendererTracker tracker = new();
    private readonly Dictionary<(Engine.Mesh, SurfaceKey), InstanceGroup> groups = new();
    private readonly List<StaticBatch> visibleBatches = new();
    private readonly List<InstanceGroup> visibleGroups = new();
    private readonly List<TrackedRenderer> singles = new();
    private readonly List<TrackedRenderer> seeThrough = new();
    private readonly Texture2D white;
    private readonly Texture2D particleDot;
    private readonly SceneChanges changes = new();
    private Raylib_cs.Material material;
    private LitFrame lighting;
    private int frame, unflushedTriangles, meshesPrepared = -1;
    // The frame readied by Prepare, drawn by Draw as often as the window needs.
    private (World? World, Letterbox Box, RenderSettings Settings, Engine.Camera? Camera) prepared;
    private Camera3D view;
    private Matrix4x4 projection;
    private ViewFrustum frustum;
    /// <summary>The copies of a group that show in the part of the window being drawn.</summary>
    private Matrix4x4[] kept = [];

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var dot = Raylib.GenImageGradientRadial(32, 32, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        particleDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(particleDot, TextureFilter.Bilinear);
        // A native call allocates a little at its first use, and these are first used in the middle of play
        // (the first particles; the first meshes let go): so each is made once now, on nothing.
        Raylib.DrawBillboard(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective),
            particleDot, Vector3.Zero, 0f, Raylib_cs.Color.Blank);
        Raylib.UnloadMesh(default);
        Raylib.UnloadTexture(default);
    }

    /// <summary>
    /// Merging, instancing, welding and sorting; off, every renderer is drawn on its own in the
    /// registry's order with its mesh as built, which is the picture the faster way must match.
    /// </summary>
    public bool Batching { get; set; } = true;

    /// <summary>Renderers drawn in the last frame (after culling), for tests and the benchmark.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Draw calls of meshes in the last frame.</summary>
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>Triangles sent in the last frame, before the card culls the faces turned away.</summary>
    public int TrianglesLastFrame { get; private set; }

    /// <summary>
    /// Readies this frame's drawing: what reaches into the view, in the order it is drawn. With
    /// <paramref name="changed"/>, notes where the picture differs from the last frame's there (all
    /// of it if the view changed), so that only those parts need be drawn again.
    /// </summary>
    /// <returns>true if the camera, light, fog, sky or letterbox changed since the last frame</returns>
    public bool Prepare(World world, Letterbox box, DirtyRegion? changed = null)
    {
        var registry = RenderRegistry.Of(world);
        prepared = (world, box, registry.Settings, registry.ActiveCamera);
        DrawnLastFrame = DrawCallsLastFrame = TrianglesLastFrame = 0;
        var settings = registry.Settings;
        var camera = registry.ActiveCamera;
        bool moved;
        if (camera is null)
        {
            moved = changes.Begin(new SceneView(default, default, 0f, 0f, 0f, default, settings.SkyColor, settings.ZenithColor, box, Batching), note: changed is not null);
        }
        else
        {
            frame++;
            // Scenery is first faded in the middle of play, when the camera first comes behind a tree: its shader
            // is compiled ahead, though not before the first frame, which does not need it.
            if (frame == 2) shaders.Prepare(LitFeatures.FlatFaces | LitFeatures.VertexColors | LitFeatures.Dithered);
            cache.BeginFrame();
            var eye = camera.Transform.Position;
            var forward = camera.Transform.Forward;
            view = new Camera3D(Handedness.ToDrawing(eye), Handedness.ToDrawing(eye + forward), Handedness.ToDrawing(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
            float aspect = box.Width / box.Height;
            projection = Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, aspect, camera.Near, camera.Far);
            lighting = Lighting(registry, settings, in view);
            frustum = new ViewFrustum(camera.Transform, camera.FieldOfView, aspect, camera.Near, VisibleDistance(camera, settings));
            moved = changes.Begin(new SceneView(eye, camera.Transform.Rotation, camera.FieldOfView, camera.Near, camera.Far, lighting with { Number = 0 },
                settings.SkyColor, settings.ZenithColor, box, Batching), note: changed is not null && Batching);
            if (Batching) CollectSorted(registry, new DistanceDetail(camera.FieldOfView, settings), eye);
            if (changes.Noting) NoteDrawn(world, new ScreenReach(camera.Transform, camera.FieldOfView, camera.Near, box));
        }
        if (changed is not null)
        {
            if (moved) changed.AddWhole();
            else changes.AddTo(changed);
        }
        return moved;
    }

    /// <summary>
    /// Draws the prepared frame (the sky first, then the world) where it falls inside
    /// <paramref name="clip"/>, in whole window pixels, and nowhere else: the drawing is left clipped to it.
    /// </summary>
    /// <param name="covered">window rectangles that the interface will hide, where nothing need be shaded</param>
    public void Draw(Rectangle clip, IReadOnlyList<Rectangle>? covered = null)
    {
        var (world, box, settings, camera) = prepared;
        sky.Draw(box, settings, camera, clip);
        if (covered is { Count: > 0 } && camera is not null) CoverDepth(covered);
        if (camera is null) return;
        // Only a frame whose meshes were noted knows what reaches where; any other is drawn whole.
        bool everything = !changes.Noting || (clip.X <= box.X && clip.Y <= box.Y && clip.X + clip.Width >= box.X + box.Width && clip.Y + clip.Height >= box.Y + box.Height);

        Raylib.BeginMode3D(view);
        Rlgl.SetMatrixProjection(projection);
        int framebufferHeight = Raylib.GetRenderHeight();
        Rlgl.Viewport((int)box.X, framebufferHeight - (int)(box.Y + box.Height), (int)box.Width, (int)box.Height);
        Rlgl.SetCullFace(CullFront);
        unflushedTriangles = 0;
        if (Batching) DrawSorted(clip, everything);
        else DrawEachOnItsOwn(RenderRegistry.Of(world!), in frustum);
        Rlgl.SetCullFace(CullBack);
        DrawParticles(world!, in view);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), framebufferHeight);
    }

    /// <summary>Ends the prepared frame, however often it was drawn.</summary>
    public void Finish()
    {
        foreach (var group in visibleGroups) group.Clear();
        visibleBatches.Clear();
        visibleGroups.Clear();
        singles.Clear();
        seeThrough.Clear();
        if (prepared.Camera is not null && frame % FramesBeforeRelease == 0) ReleaseUnusedGroups();
        prepared = default;
    }

    /// <summary>The whole frame at once, for a picture that is not kept.</summary>
    public void Draw(World world, Letterbox box, IReadOnlyList<Rectangle>? covered = null)
    {
        Prepare(world, box);
        Draw(new Rectangle(0f, 0f, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), covered);
        Raylib.EndScissorMode();
        Finish();
    }

    /// <summary>
    /// Writes the nearest depth, and no colour, where the interface hides the world, so that the
    /// world's surfaces there fail the depth test before they are shaded.
    /// </summary>
    private static void CoverDepth(IReadOnlyList<Rectangle> covered)
    {
        // Just past the near plane of the 2D projection, nearer than anything of the world.
        const float Near = -0.0005f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (int i = 0; i < covered.Count; i++)
        {
            var r = covered[i];
            Rlgl.Vertex3f(r.X, r.Y, Near);
            Rlgl.Vertex3f(r.X, r.Y + r.Height, Near);
            Rlgl.Vertex3f(r.X + r.Width, r.Y + r.Height, Near);
            Rlgl.Vertex3f(r.X + r.Width, r.Y, Near);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// How far anything can show: past the end of a fog the colour of the sky, a surface is drawn
    /// in the sky's own colour, so there is nothing to see.
    /// </summary>
    private static float VisibleDistance(Camera camera, RenderSettings settings) =>
        settings.Fog && settings.FogEnd > settings.FogStart && settings.FogColor with { A = 1f } == settings.SkyColor
            ? MathF.Min(camera.Far, settings.FogEnd)
            : camera.Far;

    private LitFrame Lighting(RenderRegistry registry, RenderSettings settings, in Camera3D view)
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
        return new LitFrame(frame, direction, lightColor, Colors.Rgb(settings.AmbientColor), view.Position,
            new Vector4(Colors.Rgb(settings.FogColor), settings.Fog ? 1f : 0f), new Vector2(settings.FogStart, settings.FogEnd));
    }

    /// <summary>
    /// The reference picture: one draw call per renderer that may show, in the registry's order, each
    /// mesh as built, at the detail the fast drawing last chose for it.
    /// </summary>
    private void DrawEachOnItsOwn(RenderRegistry registry, in ViewFrustum frustum)
    {
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } own) continue;
            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            if (renderer.Fade >= 1f || !frustum.Sees(own.Bounds, in localToWorld)) continue;
            var mesh = DistanceDetail.At(own, tracker.DetailOf(renderer));
            DrawSingle(renderer, mesh, cache.AsBuiltMeshFor(mesh), LitFeatures.Textured | LitFeatures.VertexColors,
                SurfaceKey.Of(renderer.Material), in localToWorld);
        }
    }

    /// <summary>This frame's batches, instanced groups and single draws that may show, each list in the order it is drawn.</summary>
    private void CollectSorted(RenderRegistry registry, in DistanceDetail detail, Vector3 eye)
    {
        tracker.Update(registry.Renderers);
        ReserveDrawLists();
        PutOnCard();
        var scenery = tracker.Scenery;
        for (int i = 0; i < scenery.Batches.Count; i++)
        {
            var batch = scenery.Batches[i];
            var bounds = batch.Bounds;
            if (!frustum.Sees(bounds, Matrix4x4.Identity, out float distance, out float radius)) continue;
            batch.Detail = detail.Choose(batch.Details, batch.Detail, radius, distance);
            batch.Depth = Vector3.DistanceSquared(eye, (bounds.Min + bounds.Max) * 0.5f);
            visibleBatches.Add(batch);
        }
        var dynamic = tracker.Dynamic;
        for (int i = 0; i < dynamic.Count; i++)
        {
            var renderer = dynamic[i];
            var mesh = renderer.Mesh!;
            var localToWorld = renderer.Renderer.Transform.LocalToWorldMatrix;
            float fade = renderer.Renderer.Fade;
            if (fade >= 1f || !frustum.Sees(mesh.Bounds, in localToWorld, out float distance, out float radius)) continue;
            renderer.Detail = detail.Choose(mesh, renderer.Detail, radius, distance);
            var drawn = renderer.Drawn = DistanceDetail.At(mesh, renderer.Detail);
            if (renderer.SeeThrough)
            {
                renderer.Depth = Vector3.DistanceSquared(eye, Vector3.Transform((mesh.Bounds.Min + mesh.Bounds.Max) * 0.5f, localToWorld));
                seeThrough.Add(renderer);
            }
            // A faded copy is dithered, which its instanced copies are not.
            else if (!renderer.SteadyLook || fade > 0f) singles.Add(renderer);
            else
            {
                if (renderer.Group is not { Released: false } group || group.Mesh != drawn) renderer.Group = group = GroupFor(mesh, renderer.Detail, renderer.Surface);
                if (group.Count == 0)
                {
                    group.Prepare(cache.MeshFor(drawn), tracker.UsesOf(mesh));
                    group.LastUsed = frame;
                    visibleGroups.Add(group);
                }
                group.Add(in localToWorld, renderer.Tint, renderer.Renderer.FlashAmount);
            }
        }

        CollectionsMarshal.AsSpan(visibleBatches).Sort(BySurfaceNearFirst);
        CollectionsMarshal.AsSpan(visibleGroups).Sort(ByShaderSurface);
        CollectionsMarshal.AsSpan(singles).Sort(BySurface);
        CollectionsMarshal.AsSpan(seeThrough).Sort(FarFirst);
    }

    /// <summary>Notes each mesh the frame draws, in the order <see cref="DrawSorted"/> draws them, with where it can show.</summary>
    private void NoteDrawn(World world, ScreenReach reach)
    {
        foreach (var batch in visibleBatches)
        {
            // A merged mesh is new at every rebuild and at every detail, so its id tells them apart.
            var merged = batch.Details[batch.Detail];
            changes.Add(new DrawnMesh(batch, merged.MeshId, BatchFeatures(batch, cache.Kept(merged.MeshId)), batch.Surface, Raylib_cs.Color.White, 0f, 0f,
                Matrix4x4.Identity, reach.Of(batch.Bounds, Matrix4x4.Identity)));
        }
        foreach (var group in visibleGroups)
        {
            var bounds = group.Mesh.Bounds;
            for (int i = 0; i < group.Count; i++)
            {
                // The copy's matrix is in the drawing library's layout, with its tint and flash in the bottom row.
                var copy = group.Copies[i];
                var localToWorld = Handedness.LocalToWorld(copy with { M41 = 0f, M42 = 0f, M43 = 0f, M44 = 1f });
                changes.Add(new DrawnMesh(group, group.Mesh.Version, group.Features, group.Surface, Raylib_cs.Color.White, 0f, 0f, in copy,
                    reach.Of(bounds, in localToWorld)));
            }
        }
        foreach (var renderer in singles) NoteSingle(renderer, reach);
        foreach (var renderer in seeThrough) NoteSingle(renderer, reach);
        var systems = ParticleSimulation.Of(world).Systems;
        for (int s = 0; s < systems.Count; s++)
        {
            var particles = systems[s].Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                changes.Add(new DrawnMesh(systems[s], 0, LitFeatures.None, default, Colors.ToDrawing(p.Color), p.Size, 0f,
                    Matrix4x4.CreateTranslation(p.Position), reach.Of(p.Position, p.Size)));
            }
        }
    }

    private void NoteSingle(TrackedRenderer tracked, ScreenReach reach)
    {
        var renderer = tracked.Renderer;
        var mesh = tracked.Drawn!;
        var gpu = cache.MeshFor(mesh);
        var localToWorld = renderer.Transform.LocalToWorldMatrix;
        changes.Add(new DrawnMesh(mesh, mesh.Version, ForPlace(gpu.Features | tracked.Surface.Features, renderer, gpu, in localToWorld), tracked.Surface,
            ColorOf(renderer), renderer.FlashAmount, renderer.Fade, in localToWorld, reach.Of(mesh.Bounds, in localToWorld)));
    }

    /// <summary>Draws the prepared lists where they reach into <paramref name="clip"/>, or all of them.</summary>
    private void DrawSorted(Rectangle clip, bool everything)
    {
        var drawn = changes.Drawn;
        int next = 0;
        // The scenery first, near to far: it fills most of the depth buffer, so less is shaded behind it.
        foreach (var batch in visibleBatches)
            if (everything || Raylib.CheckCollisionRecs(drawn[next++].Reach, clip)) DrawBatch(batch);
        foreach (var group in visibleGroups)
        {
            if (everything)
            {
                DrawGroup(group, group.Copies, group.Count);
                continue;
            }
            if (kept.Length < group.Count) kept = new Matrix4x4[group.Copies.Length];
            int count = 0;
            for (int i = 0; i < group.Count; i++)
                if (Raylib.CheckCollisionRecs(drawn[next++].Reach, clip)) kept[count++] = group.Copies[i];
            if (count > 0) DrawGroup(group, kept, count);
        }
        foreach (var renderer in singles)
            if (everything || Raylib.CheckCollisionRecs(drawn[next++].Reach, clip)) DrawSingle(renderer);

        // See-through surfaces over the solid world, the farthest first, leaving the depth buffer as it was.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var renderer in seeThrough)
            if (everything || Raylib.CheckCollisionRecs(drawn[next++].Reach, clip)) DrawSingle(renderer);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Puts on the card, as soon as they are made, the merged scenery and the meshes of the renderers
    /// drawn on their own, coarser look-alikes and all, and makes those renderers' instance groups,
    /// rather than when each first comes into view in the middle of play; and lets go of merged
    /// scenery no longer drawn. Those meshes are looked at again now and then, so that none of them
    /// is let go for having been out of sight a while.
    /// </summary>
    private void PutOnCard()
    {
        var scenery = tracker.Scenery;
        for (int i = 0; i < scenery.Retired.Count; i++) cache.Release(scenery.Retired[i]);
        bool rebuilt = scenery.Rebuilt;
        if (rebuilt)
        {
            foreach (var batch in scenery.Batches)
            {
                if (batch.Merged.Count == 0) continue;
                foreach (var (mesh, _) in batch.Merged) cache.Keep(mesh);
                batch.PutOnCard();
            }
        }
        scenery.TakeRetired();
        // A renderer that joins or leaves the scenery, or takes another mesh, changes what is drawn on its own.
        if (!rebuilt && tracker.MeshesVersion == meshesPrepared && frame % (FramesBeforeRelease / 2) != 0) return;
        meshesPrepared = tracker.MeshesVersion;
        var dynamic = tracker.Dynamic;
        for (int i = 0; i < dynamic.Count; i++)
        {
            var renderer = dynamic[i];
            cache.MeshFor(renderer.Mesh!);
            // Its copies' groups as well, so that none is made or grown when a copy first comes into
            // view; one whose look keeps changing (a panned texture) is drawn on its own.
            if (!renderer.SeeThrough && renderer.SteadyLook) MakeGroups(renderer.Mesh!, renderer.Surface);
        }
    }

    /// <summary>
    /// Room in this frame's lists for everything that could show, so that none grows in the middle of
    /// play as more comes into view; they grow only as renderers, batches or groups are made.
    /// </summary>
    private void ReserveDrawLists()
    {
        visibleBatches.EnsureCapacity(tracker.Scenery.Batches.Count);
        visibleGroups.EnsureCapacity(groups.Count);
        singles.EnsureCapacity(tracker.Count);
        seeThrough.EnsureCapacity(tracker.Count);
    }

    /// <summary>The group of a mesh at a detail with a surface, made with those of all its other details if need be.</summary>
    private InstanceGroup GroupFor(Engine.Mesh mesh, int detail, SurfaceKey surface)
    {
        var drawn = DistanceDetail.At(mesh, detail);
        if (groups.TryGetValue((drawn, surface), out var group)) return group;
        MakeGroups(mesh, surface);
        return groups[(drawn, surface)];
    }

    /// <summary>
    /// The groups of a mesh with a surface at every detail, each with room for all the renderers that
    /// draw the mesh now, so that a copy moving away in the middle of play finds its group made.
    /// </summary>
    private void MakeGroups(Engine.Mesh mesh, SurfaceKey surface)
    {
        int uses = tracker.UsesOf(mesh);
        for (var step = mesh; ; step = step.Coarser!)
        {
            if (groups.TryGetValue((step, surface), out var group)) group.Reserve(uses);
            else groups.Add((step, surface), new InstanceGroup(step, mesh, surface, uses));
            if (!step.HasCoarser) break;
        }
    }

    private static LitFeatures BatchFeatures(StaticBatch batch, GpuMesh gpu) => gpu.Features | batch.Surface.Features | gpu.FogFor(1f);

    /// <summary>What a single draw's shader does beside what its mesh and surface ask for: fog by its size, dithering while it fades.</summary>
    private static LitFeatures ForPlace(LitFeatures features, MeshRenderer renderer, GpuMesh gpu, in Matrix4x4 localToWorld) =>
        features | gpu.FogFor(GameMath.LargestScale(in localToWorld)) | (renderer.Fade > 0f ? LitFeatures.Dithered : LitFeatures.None);

    private static Raylib_cs.Color ColorOf(MeshRenderer renderer) => renderer.Material is { } look ? Colors.ToDrawing(look.Color) : Raylib_cs.Color.White;

    private void DrawBatch(StaticBatch batch)
    {
        var merged = batch.Details[batch.Detail];
        var gpu = cache.Kept(merged.MeshId);
        var shader = Use(BatchFeatures(batch, gpu), Raylib_cs.Color.White, batch.Surface);
        shader.SetFlash(0f);
        Raylib.DrawMesh(gpu.Mesh, material, WorldSpace);
        Sent(merged.Triangles, batch.Members.Count);
    }

    /// <param name="copies">the group's copies, or those of them that show in the part drawn</param>
    private unsafe void DrawGroup(InstanceGroup group, Matrix4x4[] copies, int count)
    {
        Use(group.Features, Raylib_cs.Color.White, group.Surface);
        fixed (Matrix4x4* first = copies) Raylib.DrawMeshInstanced(group.Gpu.Mesh, material, first, count);
        Sent(group.Mesh.Indices.Length / 3 * count, count);
    }

    private void DrawSingle(TrackedRenderer renderer)
    {
        var gpu = cache.MeshFor(renderer.Drawn!);
        DrawSingle(renderer.Renderer, renderer.Drawn!, gpu, gpu.Features | renderer.Surface.Features, renderer.Surface, renderer.Renderer.Transform.LocalToWorldMatrix);
    }

    /// <param name="mesh">the mesh drawn: the renderer's own, or a coarser one</param>
    /// <param name="surface">the renderer's material as a surface; a tracked renderer already holds it</param>
    private void DrawSingle(MeshRenderer renderer, Engine.Mesh mesh, GpuMesh gpu, LitFeatures features, in SurfaceKey surface, in Matrix4x4 localToWorld)
    {
        var shader = Use(ForPlace(features, renderer, gpu, in localToWorld), ColorOf(renderer), in surface);
        shader.SetFlash(Math.Clamp(renderer.FlashAmount, 0f, 1f));
        shader.SetFade(renderer.Fade);
        Raylib.DrawMesh(gpu.Mesh, material, Handedness.ModelMatrix(in localToWorld));
        Sent(mesh.Indices.Length / 3, 1);
    }

    /// <summary>Readies the build of the shader with these features for a draw of this surface in this colour.</summary>
    private unsafe LitShader Use(LitFeatures features, Raylib_cs.Color color, in SurfaceKey surface)
    {
        var shader = shaders.For(features, in lighting);
        shader.SetSurface(in surface);
        material.Shader = shader.Shader;
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = color;
        map->Texture = surface.Texture is null ? white : cache.TextureFor(surface.Texture);
        return shader;
    }

    /// <summary>Counts a draw call, and flushes once enough triangles wait.</summary>
    private void Sent(int triangles, int renderers)
    {
        DrawnLastFrame += renderers;
        DrawCallsLastFrame++;
        TrianglesLastFrame += triangles;
        unflushedTriangles += triangles;
        if (unflushedTriangles < FlushTriangles) return;
        gl.Flush();
        unflushedTriangles = 0;
    }

    /// <summary>Forgets instance groups of meshes no renderer draws that drew nothing for a while, so old scenes' meshes can go.</summary>
    private void ReleaseUnusedGroups()
    {
        // Removing while going through the dictionary is allowed, and collects nothing.
        foreach (var (key, group) in groups)
        {
            if (frame - group.LastUsed < FramesBeforeRelease || tracker.UsesOf(group.Of) > 0) continue;
            group.Released = true;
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
        cache.Dispose();
        shaders.Dispose();
        sky.Dispose();
        unsafe { Raylib.MemFree(material.Maps); }
    }
}
