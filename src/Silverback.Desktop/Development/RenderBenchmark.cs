using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Silverback.Engine;
using EngineMaterial = Silverback.Engine.Material;
using Color = Silverback.Engine.Color;

namespace Silverback.Desktop;

/// <summary>
/// --bench: the frame time of the whole desktop frame (input, engine frame, drawing) with 2,000
/// mesh renderers, against a bare loop that draws the same 2,000 cubes straight through the
/// library, in the same window and run, vsync off; and the bytes a steady-state frame allocates.
/// </summary>
internal static class RenderBenchmark
{
    public const int Count = 2000;
    private const int Columns = 50;
    private const int Warmup = 120;
    private const int Block = 300;
    private const int Rounds = 3;
    private const float FieldOfView = 70f;

    public static int Run(LaunchOptions options, TextWriter output)
    {
        using var world = new World(new WorldOptions { Catalog = new SceneCatalog().Add(0, "bench", Build) });
        world.Scenes.LoadSceneNow(0);
        using var window = new DesktopWindow(options.Width, options.Height, fullscreen: false, vsync: false);
        var bare = new BareLoop(world);

        for (int i = 0; i < Warmup; i++)
        {
            bare.Frame();
            window.Frame(world, 1f / 60f);
        }
        double bareSeconds = 0, hostSeconds = 0;
        long allocated = 0;
        var clock = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
        {
            clock.Restart();
            for (int i = 0; i < Block; i++) bare.Frame();
            bareSeconds += clock.Elapsed.TotalSeconds;

            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (int i = 0; i < Block; i++) window.Frame(world, 1f / 60f);
            hostSeconds += clock.Elapsed.TotalSeconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        bare.Dispose();
        int frames = Block * Rounds;
        double bareMs = bareSeconds * 1000 / frames, hostMs = hostSeconds * 1000 / frames;
        output.WriteLine($"renderers drawn per frame: {window.Scene.DrawnLastFrame} of {Count}, window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, " +
            $"meshes on the card: {window.Scene.Cache.MeshCount}");
        output.WriteLine($"bare loop:    {bareMs:F3} ms/frame");
        output.WriteLine($"desktop host: {hostMs:F3} ms/frame ({hostMs / bareMs:F2}x the bare loop)");
        output.WriteLine($"allocated:    {allocated} bytes in {frames} steady-state frames");

        // The same frame with the test scene's interface over it: what drawing a canvas costs in allocations.
        TestScene.BuildCanvas(world.Scenes.ActiveScene);
        for (int i = 0; i < Warmup; i++) window.Frame(world, 1f / 60f);
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Block; i++) window.Frame(world, 1f / 60f);
        output.WriteLine($"with a canvas: {(GC.GetAllocatedBytesForCurrentThread() - start) / Block} bytes/frame");
        world.Shutdown();
        return 0;
    }

    private static Vector3 PositionOf(int i) => new((i % Columns - Columns / 2) * 1.6f, 0.5f + (i / Columns % 2) * 0.2f, (i / Columns) * 1.6f + 4f);

    private static readonly string[] Palette = { "#d9534f", "#f0ad4e", "#5bc0de", "#8e6c4a", "#7fbf5a" };

    private static void Build(Scene scene)
    {
        TestScene.AddCameraAndSun(scene, new Vector3(0f, 40f, -20f), new Vector3(0f, 0f, 36f), FieldOfView);
        var cube = MeshFactory.Cube();
        var materials = Palette.Select(hex => new EngineMaterial(hex, Color.FromHex(hex))).ToArray();
        for (int i = 0; i < Count; i++)
        {
            var obj = scene.CreateObject($"Cube {i}");
            obj.Transform.Position = PositionOf(i);
            obj.AddComponent<MeshRenderer>(r => { r.Mesh = cube; r.Material = materials[i % materials.Length]; });
        }
    }

    /// <summary>The same cubes drawn with the library's own cube, material and shader, nothing else.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly Raylib_cs.Mesh cube = Raylib.GenMeshCube(1f, 1f, 1f);
        private Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        private readonly Matrix4x4[] transforms = new Matrix4x4[Count];
        private readonly Raylib_cs.Color[] colors = new Raylib_cs.Color[Count];
        private readonly Camera3D camera;

        public BareLoop(World world)
        {
            var view = RenderRegistry.Of(world).ActiveCamera!.Transform;
            camera = new Camera3D(Handedness.ToDrawing(view.Position), Handedness.ToDrawing(view.Position + view.Forward), Vector3.UnitY, FieldOfView, CameraProjection.Perspective);
            for (int i = 0; i < Count; i++)
            {
                transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(Handedness.ToDrawing(PositionOf(i))));
                colors[i] = Colors.ToDrawing(Color.FromHex(Palette[i % Palette.Length]));
            }
        }

        public unsafe void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < Count; i++)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                Raylib.DrawMesh(cube, material, transforms[i]);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            Raylib.UnloadMesh(cube);
            unsafe { Raylib.MemFree(material.Maps); }
        }
    }
}
