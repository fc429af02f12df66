/*
 * Sets up the objects that RedrawSceneSteps later changes one at a time, and hands them to it.
 * Build creates camera, sun, ground, cubes, balls, three special blocks and a small canvas, then
 * fills the fields of the steps component. That component counts frames and picks cubes and balls
 * by fixed index, so the array sizes and starting values here have to suit its list of changes.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// A development scene (--scene 903) in which one thing after another changes under a still
/// camera, then the camera moves: for the window test that has every frame drawn in part compared
/// with the same frame drawn whole (<see cref="RetainedFrame.CheckVariable"/>).
/// </summary>
internal static class RedrawScene
{
    public const int BuildIndex = 903;
    public const string Name = "Redraw test";

    public static void AddTo(SceneCatalog catalog) => catalog.Add(BuildIndex, Name, Build);

    private static void Build(Scene scene)
    {
        TestScene.AddCameraAndSun(scene, new Vector3(0f, 5f, -11f), new Vector3(0f, 1f, 3f), 55f);
        RenderRegistry.Of(scene.World).Settings.ZenithColor = TestScene.Zenith;
        // Added first but filled at the end of Build. Its changes use these fields without a null
        // check, so each must be set before the first one, at frame 40.
        var steps = scene.CreateObject("Steps").AddComponent<RedrawSceneSteps>();

        var ground = Place(scene, "Ground", MeshFactory.Plane(new Vector2(80f, 80f), new Vector2(8f, 8f)), Color.FromHex("#7fbf5a"), Vector3.Zero, Vector3.One);
        ground.GameObject.IsStatic = true;
        // Enough cubes of one mesh to be drawn instanced, and lone balls that settle into the scenery.
        var cube = MeshFactory.Cube();
        // One more than the tracker's repeat count. The steps also use cubes 2, 4 and 7, so there
        // must be at least eight.
        var cubes = new MeshRenderer[RendererTracker.RepeatedUses + 1];
        // Rows of three: i / 3 is whole-number division, so cube 4 lands at X = 0, Z = 3 and cube
        // 7 at X = 0, Z = 6.
        for (int i = 0; i < cubes.Length; i++)
            cubes[i] = Place(scene, $"Cube {i}", cube, Color.FromHex("#d9534f"), new Vector3((i % 3 - 1) * 3f, 0.75f, i / 3 * 3f), new Vector3(1.2f));
        var sphere = MeshFactory.Sphere();
        // The steps hide ball 2, so three is the least that works.
        var balls = new MeshRenderer[3];
        for (int i = 0; i < balls.Length; i++)
            balls[i] = Place(scene, $"Ball {i}", sphere, Color.FromHex("#5bc0de"), new Vector3(-5f + i * 5f, 0.6f, -3f), Vector3.One);
        var late = Place(scene, "Late block", cube, Color.FromHex("#f0ad4e"), new Vector3(4.5f, 0.5f, 8f), Vector3.One);
        // Starts hidden, so that a later step can make it appear.
        late.GameObject.SetActive(false);
        var glass = Place(scene, "Glass", cube, new Color(0.6f, 0.8f, 1f, 0.5f), new Vector3(-1.5f, 1f, -5f), new Vector3(1.5f, 2f, 0.4f));
        var pillar = Place(scene, "Faded pillar", cube, TestScene.FadedMagenta, new Vector3(3f, 1.5f, -6f), new Vector3(1f, 3f, 1f));
        // Already half faded, so the later step to 0.25 changes a fade rather than starting one.
        pillar.Fade = 0.5f;

        var canvas = scene.CreateRectObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = Rect(canvas.Transform, "Label", new Vector2(0f, 440f), new Vector2(900f, 120f));
        var text = label.GameObject.AddComponent<Text>(t => { t.Value = "Still"; t.FontSize = 72f; t.Color = Color.White; t.Bold = true; t.Shadow = true; });
        var bar = Rect(canvas.Transform, "Bar", new Vector2(0f, -440f), new Vector2(700f, 60f));
        var fill = bar.GameObject.AddComponent<Image>(i => { i.Color = Color.FromHex("#8fd14f"); i.CornerRadius = 24f; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.3f; });

        steps.Cubes = cubes;
        steps.Balls = balls;
        steps.Late = late;
        steps.Glass = glass;
        steps.Pillar = pillar;
        steps.Label = text;
        steps.Bar = fill;
    }

    private static MeshRenderer Place(Scene scene, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        // Each object gets its own material even where the mesh is shared, so recolouring one cube
        // leaves the others as they were.
        return obj.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material(name, color); });
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = parent.GameObject.World.CreateRectObject(name, parent).RectTransform!;
        // Both anchors sit at the parent's middle, so the position is an offset from there and the
        // size does not stretch with the parent.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}
