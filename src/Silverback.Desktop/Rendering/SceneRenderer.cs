using System.Numerics;
using Raylib_cs;
using Silverback.Engine;
using EngineMaterial = Silverback.Engine.Material;

namespace Silverback.Desktop;

/// <summary>
/// Draws the world's mesh renderers as the active camera sees them, into the letterboxed part of
/// the window: sky colour first, then every renderer whose bounds reach into the view, lit by the
/// first directional light. Allocates nothing per frame once every mesh is on the card.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector4 NoFlash = Vector4.Zero;

    // The engine's front faces are those whose (b - a) x (c - a) points out of the surface. Seen
    // through the Z mirror they wind clockwise on screen, which the library calls back faces: so the
    // world is drawn culling the library's front faces, and the 2D overlay as usual.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuCache cache = new();
    private readonly LitShader shader = new();
    private readonly Texture2D white;
    private readonly Texture2D particleDot;
    private Raylib_cs.Material material;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var dot = Raylib.GenImageGradientRadial(32, 32, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        particleDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(particleDot, TextureFilter.Bilinear);
    }

    /// <summary>Renderers drawn in the last frame (after culling), for tests and the benchmark.</summary>
    public int DrawnLastFrame { get; private set; }

    public GpuCache Cache => cache;

    public void Draw(World world, Letterbox box)
    {
        var registry = RenderRegistry.Of(world);
        var settings = registry.Settings;
        Raylib.DrawRectangle((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height, Colors.ToDrawing(settings.SkyColor));
        DrawnLastFrame = 0;
        var camera = registry.ActiveCamera;
        if (camera is null) return;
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
        var frustum = new ViewFrustum(camera.Transform, camera.FieldOfView, aspect, camera.Near, camera.Far);
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is { } mesh && DrawRenderer(renderer, mesh, in frustum)) DrawnLastFrame++;
        }

        Rlgl.SetCullFace(CullBack);
        DrawParticles(world, in view);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), framebufferHeight);
    }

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
        shader.SetFrame(
            Vector3.Normalize(Handedness.ToDrawing(lightDirection)),
            lightColor,
            Colors.Rgb(settings.AmbientColor),
            Handedness.ToDrawing(eye),
            new Vector4(Colors.Rgb(settings.FogColor), settings.Fog ? 1f : 0f),
            new Vector2(settings.FogStart, settings.FogEnd));
    }

    private bool DrawRenderer(MeshRenderer renderer, Engine.Mesh mesh, in ViewFrustum frustum)
    {
        var localToWorld = renderer.Transform.LocalToWorldMatrix;
        if (!frustum.Sees(mesh.Bounds, in localToWorld)) return false;

        var surface = renderer.Material;
        var texture = white;
        var scaleOffset = new Vector4(1f, 1f, 0f, 0f);
        unsafe
        {
            var map = &material.Maps[(int)MaterialMapIndex.Albedo];
            map->Color = surface is null ? Raylib_cs.Color.White : Colors.ToDrawing(surface.Color);
            if (surface?.Texture is { } engineTexture)
            {
                texture = cache.TextureFor(engineTexture);
                var offset = surface.GetTextureOffset(EngineMaterial.MainTexture);
                scaleOffset = new Vector4(surface.TextureScale, offset.X, offset.Y);
            }
            map->Texture = texture;
        }
        var flash = renderer.FlashAmount > 0f ? new Vector4(1f, 1f, 1f, Math.Clamp(renderer.FlashAmount, 0f, 1f)) : NoFlash;
        shader.SetSurface(scaleOffset, surface is null ? Vector3.Zero : Colors.Rgb(surface.Emission), flash, surface?.Unlit ?? false);
        Raylib.DrawMesh(cache.MeshFor(mesh), material, Handedness.ModelMatrix(in localToWorld));
        return true;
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
        shader.Dispose();
        unsafe { Raylib.MemFree(material.Maps); }
    }
}
