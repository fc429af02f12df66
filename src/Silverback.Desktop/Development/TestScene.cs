/*
 * Registers a scene that puts the window's drawing to work: AddTo hands Build to the catalog, and
 * Build fills the scene it is given with a 3D world, then with a canvas. The world goes through
 * Solid, which makes one object with one mesh renderer, and the canvas through Rect, on which
 * Label, MakeButton and Icon are built. No state is kept here between builds beyond the constant
 * colours. The helpers return what they made, so callers can adjust one object afterwards, as with
 * a flash, a fade or a different anchor.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// The window's own test scene (--scene test): lit, fogged ground with cubes and balls under a
/// graded sky, a half-faded pillar, and a canvas
/// over it with a panel, buttons, a half-filled bar and every icon. It shows the drawing works
/// without the game's scenes.
/// </summary>
internal static class TestScene
{
    /// <summary>
    /// The index the catalog files this scene under; it differs from SyntheticLevel's 902, so both
    /// can be added to one catalog.
    /// </summary>
    public const int BuildIndex = 900;
    public const string Name = "Window test";

    /// <summary>
    /// Eight hex digits: the last two are the opacity, e6 or 230 of 255, so the world shows faintly
    /// through the panel.
    /// </summary>
    private static readonly Color PanelGreen = Color.FromHex("#1f3d2be6");
    private static readonly Color Rim = Color.FromHex("#cfe8c8");
    private static readonly Color WarmYellow = Color.FromHex("#f7c843");
    private static readonly Color DarkText = Color.FromHex("#1d2a1f");
    /// <summary>The sky overhead, deeper than the horizon's.</summary>
    internal static readonly Color Zenith = Color.FromHex("#2060c0");
    internal static readonly Color FadedMagenta = Color.FromHex("#e020e0");

    public static void AddTo(SceneCatalog catalog) => catalog.Add(BuildIndex, Name, Build);

    private static void Build(Scene scene)
    {
        BuildWorld(scene);
        BuildCanvas(scene);
    }

    /// <summary>A camera looking at <paramref name="target"/> and a warm sun from high on the left-front.</summary>
    internal static void AddCameraAndSun(Scene scene, Vector3 position, Vector3 target, float fieldOfView)
    {
        var camera = scene.CreateObject("Camera");
        // The position has to be set before LookAt, since the direction to the target depends on
        // where the camera stands.
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        camera.AddComponent<Camera>(c => c.FieldOfView = fieldOfView);
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 35f, 0f);
        sun.AddComponent<Light>(l => l.Intensity = 1.05f);
    }

    private static void BuildWorld(Scene scene)
    {
        // From 6 up and 12 back towards a point 16 ahead and 5 lower, so the view tilts down by
        // about 17 degrees.
        AddCameraAndSun(scene, new Vector3(0f, 6f, -12f), new Vector3(0f, 1f, 4f), 55f);
        RenderRegistry.Of(scene.World).Settings.ZenithColor = Zenith;

        var noise = TextureFactory.Noise("ground noise", 64, Color.FromHex("#6fae4c"), Color.FromHex("#8fcf62"), cells: 8);
        var ground = new Material("ground", Color.White) { Texture = noise };
        Solid(scene, "Ground", MeshFactory.Plane(new Vector2(200f, 200f), new Vector2(40f, 40f)), ground, Vector3.Zero, Vector3.One);

        var cube = MeshFactory.Cube();
        var sphere = MeshFactory.Sphere();
        var colours = new[] { "#d9534f", "#f0ad4e", "#5bc0de", "#8e6c4a", "#b0b0a8" };
        for (int i = 0; i < 10; i++)
        {
            // One material serves a cube and its ball, and colours repeat after five, so cube 7
            // has the colour of cube 2.
            var material = new Material($"block {i}", Color.FromHex(colours[i % colours.Length]));
            // Five columns 3.2 apart, centred on x = 0, in two rows. The whole-number division i /
            // 5 picks the row: i = 7 gives x = (2 - 2) * 3.2 = 0 and z = 1 * 6 + 2 = 8. Dividing
            // as floats would slant the rows.
            float x = (i % 5 - 2) * 3.2f, z = i / 5 * 6f + 2f;
            var block = Solid(scene, $"Cube {i}", cube, material, new Vector3(x, 0.75f, z), new Vector3(1.5f), i * 17f);
            // Set on the renderer, not the material, so the ball sharing that material does not
            // flash.
            if (i == 0) block.FlashAmount = 0.6f;   // as a hit shows
            Solid(scene, $"Ball {i}", sphere, material, new Vector3(x + 1.3f, 0.5f, z - 1.6f), Vector3.One);
        }
        var water = new Material("water", Color.White) { Texture = TextureFactory.Stripes("water stripes", 64, Color.FromHex("#3d8fd6"), Color.FromHex("#7cc4f0")) };
        water.SetTextureOffset(Material.MainTexture, new Vector2(0f, 0.3f));
        // Raised 0.02 above the ground at height 0, as two surfaces in the same plane would
        // flicker through each other.
        Solid(scene, "Water", MeshFactory.Plane(new Vector2(30f, 6f), new Vector2(5f, 1f)), water, new Vector3(6f, 0.02f, 16f), Vector3.One);

        var glow = new Material("glow", Color.FromHex("#ffe066")) { Emission = Color.FromHex("#806010") };
        Solid(scene, "Glowing ball", sphere, glow, new Vector3(0f, 1.5f, -3f), new Vector3(1.2f));
        Solid(scene, "Far tower", cube, new Material("tower", Color.FromHex("#a08870")), new Vector3(-6f, 4f, 60f), new Vector3(4f, 8f, 4f));
        // Half faded, as scenery between the camera and the gorilla is: every other pixel left out.
        Solid(scene, "Faded pillar", cube, new Material("faded", FadedMagenta), new Vector3(4.5f, 1.5f, -5f), new Vector3(1.2f, 3f, 1.2f)).Fade = 0.5f;

        // Trunk and both cones become one mesh, so each tree needs a single renderer; the colours
        // travel with the parts rather than in a material.
        var tree = MeshFactory.Merge("tree",
            MeshPart.At(MeshFactory.Cylinder(0.25f, 2f), Color.FromHex("#7a5230"), new Vector3(0f, 1f, 0f)),
            MeshPart.At(MeshFactory.Cone(1.4f, 2f), Color.FromHex("#2f7d32"), new Vector3(0f, 2.6f, 0f)),
            MeshPart.At(MeshFactory.Cone(1.1f, 1.7f), Color.FromHex("#43a047"), new Vector3(0f, 3.5f, 0f)));
        var leafy = new Material("vertex colours", Color.White);
        // Depth grows by 4 per tree while x cycles through three values and the scale through two:
        // tree 5 stands at x = -8, z = 24, scaled 1.2 and turned 200 degrees.
        for (int i = 0; i < 6; i++)
            Solid(scene, $"Tree {i}", tree, leafy, new Vector3(-11f + (i % 3) * 1.5f, 0f, 4f + i * 4f), new Vector3(1f + (i % 2) * 0.2f), i * 40f);

        scene.CreateObject("Sounds").AddComponent<TestSceneSounds>();

        var spray = scene.CreateObject("Spray");
        spray.Transform.Position = new Vector3(-3.2f, 0.2f, -1f);
        // Pitched to point straight up, so the spray rises and its gravity then pulls it back.
        spray.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        spray.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.PlayOnEnable = true;
            p.EmissionRate = 40f;
            p.StartSpeed = 4f;
            p.StartSize = 0.5f;
            p.GravityModifier = 0.6f;
            p.StartColor = Color.FromHex("#bfe6ff");
            // A fixed seed keeps the spray's random choices the same from run to run.
            p.Seed = 3;
        });
    }

    /// <summary>
    /// Places an object in world space, turned by degrees about the vertical. Mesh and material may
    /// be shared between calls; whatever should differ for one object belongs on the returned
    /// renderer.
    /// </summary>
    private static MeshRenderer Solid(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float turn = 0f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.EulerAngles = new Vector3(0f, turn, 0f);
        return obj.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }

    /// <summary>The interface part alone (the benchmark measures a frame with it too).</summary>
    internal static void BuildCanvas(Scene scene)
    {
        var canvas = scene.CreateRectObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;

        var panel = Rect(root, "Panel", new Vector2(0.72f, 0.55f), Vector2.Zero, new Vector2(900f, 560f));
        // Scales the children too: the 900 by 560 panel covers 720 by 448, and the title's size of
        // 96 shows as about 77.
        panel.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        panel.GameObject.AddComponent<Image>(i => { i.Color = PanelGreen; i.CornerRadius = 36f; i.RimWidth = 6f; i.RimColor = Rim; });
        Label(panel, "Title", new Vector2(0f, 190f), new Vector2(860f, 120f), "Silverback", 96f, WarmYellow, bold: true, shadow: true);
        Label(panel, "Body", new Vector2(0f, 80f), new Vector2(780f, 110f), "A lit test scene with the interface drawn over it, wrapped onto two lines.", 40f, Color.White, shadow: true);

        var play = MakeButton(panel, "Play", new Vector2(-190f, -60f), new Vector2(340f, 130f), WarmYellow, "Play", "confirm");
        Icon(play, "play", new Vector2(-120f, 0f), 64f, DarkText);
        var locked = MakeButton(panel, "Locked", new Vector2(190f, -60f), new Vector2(340f, 130f), Color.White, "Locked", null);
        // MakeButton has just added the Button, so the lookup cannot come back null.
        locked.GameObject.GetComponent<Button>()!.Interactable = false;
        Icon(locked, "padlock", new Vector2(-120f, 0f), 64f, DarkText);

        var frame = Rect(panel, "Bar frame", new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(700f, 56f));
        frame.GameObject.AddComponent<Image>(i => { i.Color = Color.FromHex("#12261a"); i.CornerRadius = 28f; i.RimWidth = 4f; i.RimColor = Rim; });
        // 16 smaller than the frame each way, leaving 8 a side: 4 for the frame's rim and 4 of
        // gap. Both radii are half their heights, which makes the ends round.
        var fill = Rect(frame, "Bar fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(684f, 40f));
        fill.GameObject.AddComponent<Image>(i => { i.Color = Color.FromHex("#8fd14f"); i.CornerRadius = 20f; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.5f; });

        var pause = MakeButton(root, "Pause", Vector2.Zero, new Vector2(130f, 130f), Color.White, null, "pause");
        // MakeButton anchors to the parent's centre, so the button is moved to the top-left corner
        // here. With the pivot in that corner too, the offset below is the gap from the canvas
        // edges to the button's own edges.
        pause.AnchorMin = pause.AnchorMax = pause.Pivot = new Vector2(0f, 1f);
        pause.AnchoredPosition = new Vector2(40f, -40f);
        Icon(pause, "pause", Vector2.Zero, 80f, DarkText);

        string[] icons = { "fist", "hand", "run", "lightbulb", "target", "star", "arrow-left", "arrow-right", "close", "check", "circle", "ring", "sound", "sound-off", "music", "info", "shield", "exit" };
        for (int i = 0; i < icons.Length; i++)
        {
            // Steps of 110 leave 26 between icons 84 wide. The yellow one is chosen by position,
            // so a name inserted before "star" would pass the colour to another icon.
            var icon = Icon(root, icons[i], new Vector2(-880f + i * 110f, -470f), 84f, i == 5 ? WarmYellow : Color.White);
            icon.AnchorMin = icon.AnchorMax = new Vector2(0.5f, 0.5f);
        }
        var radial = Icon(root, "circle", new Vector2(820f, 440f), 110f, WarmYellow);
        var image = radial.GameObject.GetComponent<Image>()!;
        image.FillMethod = FillMethod.Radial;
        // A sweep of 0.7 * 360 = 252 degrees, clockwise from twelve o'clock.
        image.FillAmount = 0.7f;
    }

    /// <summary>
    /// Both anchors are the same point of the parent, given as fractions from its bottom-left, so
    /// the rectangle does not stretch with the parent and SizeDelta is its whole size.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = parent.GameObject.World.CreateRectObject(name, parent).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private static void Label(Transform parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, bool bold = false, bool shadow = false)
    {
        var rect = Rect(parent, name, new Vector2(0.5f, 0.5f), position, size);
        rect.GameObject.AddComponent<Text>(t => { t.Value = value; t.FontSize = fontSize; t.Color = color; t.Bold = bold; t.Shadow = shadow; });
    }

    private static RectTransform MakeButton(Transform parent, string name, Vector2 position, Vector2 size, Color color, string? label, string? shortcut)
    {
        var rect = Rect(parent, name, new Vector2(0.5f, 0.5f), position, size);
        rect.GameObject.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = 30f; });
        rect.GameObject.AddComponent<Button>(b => b.Shortcut = shortcut);
        // Shifted 30 to the right to leave room for an icon on the left; a null label adds no
        // text, as for the pause button.
        if (label is not null) Label(rect, "Label", new Vector2(30f, 0f), size, label, 56f, DarkText, bold: true);
        return rect;
    }

    private static RectTransform Icon(Transform parent, string sprite, Vector2 position, float size, Color color)
    {
        var rect = Rect(parent, sprite, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        // Icons do not catch the pointer, so one lying on a button leaves the press to the button
        // beneath.
        rect.GameObject.AddComponent<Image>(i => { i.Sprite = sprite; i.Color = color; i.RaycastTarget = false; });
        return rect;
    }
}
