using System.Numerics;
using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// The benchmark's yardstick: what the world's renderers drew when it was made, drawn the naive way
/// straight through the library: one DrawMesh per renderer at its world matrix in its material's
/// colour with the library's own shader, no culling, no engine, no interface. Same window, same
/// resolution, same anti-aliasing as the game's frames.
/// </summary>
internal sealed class NaiveLoop : IDisposable
{
    private readonly Dictionary<int, Raylib_cs.Mesh> uploaded = new();
    private readonly Raylib_cs.Mesh[] meshes;
    private readonly Matrix4x4[] models;
    private readonly Raylib_cs.Color[] colors;
    private readonly Raylib_cs.Color sky;
    private readonly Camera3D camera;
    private readonly Matrix4x4 projection;
    private readonly AntiAliasing antiAliasing;
    private Raylib_cs.Material material = Raylib.LoadMaterialDefault();

    public NaiveLoop(World world, AntiAliasing antiAliasing)
    {
        this.antiAliasing = antiAliasing;
        var registry = RenderRegistry.Of(world);
        var drawn = registry.Renderers.Where(r => r.Mesh is not null).ToArray();
        meshes = new Raylib_cs.Mesh[drawn.Length];
        models = new Matrix4x4[drawn.Length];
        colors = new Raylib_cs.Color[drawn.Length];
        for (int i = 0; i < drawn.Length; i++)
        {
            var mesh = drawn[i].Mesh!;
            if (!uploaded.TryGetValue(mesh.Id, out meshes[i])) uploaded.Add(mesh.Id, meshes[i] = GpuCache.Upload(mesh, weld: false).Mesh);
            models[i] = Handedness.ModelMatrix(drawn[i].Transform.LocalToWorldMatrix);
            colors[i] = Colors.ToDrawing(drawn[i].Material?.Color ?? Engine.Color.White);
            Triangles += mesh.Indices.Length / 3;
        }
        sky = Colors.ToDrawing(registry.Settings.SkyColor);
        var eye = registry.ActiveCamera!;
        var view = eye.Transform;
        camera = new Camera3D(Handedness.ToDrawing(view.Position), Handedness.ToDrawing(view.Position + view.Forward), Handedness.ToDrawing(view.Up),
            eye.FieldOfView, CameraProjection.Perspective);
        projection = Raymath.MatrixPerspective(eye.FieldOfView * MathF.PI / 180f, Raylib.GetRenderWidth() / (float)Raylib.GetRenderHeight(), eye.Near, eye.Far);
    }

    /// <summary>Triangles sent each frame.</summary>
    public int Triangles { get; }

    public unsafe void Frame()
    {
        Raylib.BeginDrawing();
        antiAliasing.Begin();
        Raylib.ClearBackground(sky);
        Raylib.BeginMode3D(camera);
        Rlgl.SetMatrixProjection(projection);
        // The world's faces seen through the handedness mirror, culled as the game culls them.
        Rlgl.SetCullFace(SceneRenderer.CullFront);
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        for (int i = 0; i < models.Length; i++)
        {
            albedo->Color = colors[i];
            Raylib.DrawMesh(meshes[i], material, models[i]);
        }
        Rlgl.SetCullFace(SceneRenderer.CullBack);
        Raylib.EndMode3D();
        antiAliasing.End();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values) Raylib.UnloadMesh(mesh);
        unsafe { Raylib.MemFree(material.Maps); }
    }
}
