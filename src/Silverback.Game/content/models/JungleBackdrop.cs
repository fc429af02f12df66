using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The 3D clearing behind the menu screens: sky and fog, a warm sun from high front-left, a green
/// floor with a sandy path, trees in three greens around the edge, a few rocks, and the camera.
/// </summary>
public static class JungleBackdrop
{
    /// <summary>The sunny clearing, its fog drawn in close round so small a glade.</summary>
    private static readonly PlaceLook Look = new() { Name = "Menu glade", FogStart = 14f, FogEnd = 45f };
    private static readonly Color Ground = Color.FromHex("#5f9a45");
    // Made once: every menu scene shares these, so the window uploads them once.
    private static readonly Lazy<Texture> GroundTexture =
        new(() => TextureFactory.Noise("GroundNoise", 64, Ground.Shade(0.88f), Ground.Shade(1.08f), cells: 8, seed: 3));
    private static readonly Color Sand = Color.FromHex("#d8b878");
    // One material per colour, shared by every tree and rock of every menu scene.
    private static readonly Material Bark = new("Trunk", Color.FromHex("#6b4a2e"));
    private static readonly Material Rock = new("Rock", Color.FromHex("#8d857a"));
    private static readonly Material[] Leaves =
        [new("Leaves", Color.FromHex("#2f7a34")), new("Leaves", Color.FromHex("#3f9440")), new("Leaves", Color.FromHex("#23612c"))];
    private static readonly Mesh Trunk = MeshFactory.Cylinder(0.2f, 2.6f, 6);
    private static readonly Lazy<Mesh> GroundMesh = new(() => MeshFactory.Plane(new Vector2(80f, 80f), new Vector2(16f, 16f)));
    private static readonly Lazy<Mesh> PathMesh = new(() => MeshFactory.Plane(new Vector2(2.4f, 30f)));

    /// <summary>Builds the clearing and a camera at <paramref name="cameraPosition"/> looking at <paramref name="lookAt"/>.</summary>
    public static Camera Build(Scene scene, Vector3 cameraPosition, Vector3 lookAt, float fieldOfView = 45f)
    {
        SceneryBuilder.ApplySky(scene.World, Look);
        var root = scene.CreateObject("Backdrop").Transform;
        root.GameObject.IsStatic = true;
        SceneryBuilder.AddSun(root, Look);

        Shapes.Solid(root, "Ground", GroundMesh.Value, new(0f, 0f, 10f),
            new Material("Ground", Color.White) { Texture = GroundTexture.Value });
        Shapes.Solid(root, "Path", PathMesh.Value, new(0f, 0.01f, 14f), new Material("Path", Sand));

        var random = new Random(7);
        for (int i = 0; i < 22; i++)
        {
            float angle = MathF.PI * (0.1f + 0.8f * i / 21f);
            float distance = 8f + (float)random.NextDouble() * 7f;
            var at = new Vector3(MathF.Cos(angle) * distance * 1.4f, 0f, MathF.Sin(angle) * distance + 2f);
            Tree(root, $"Tree{i}", at, 0.8f + (float)random.NextDouble() * 0.6f, random.Next(3), (float)random.NextDouble() * 90f);
        }
        for (int i = 0; i < 6; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (2.5f + (float)random.NextDouble() * 3f);
            var rock = Shapes.Solid(root, $"Rock{i}", ModelParts.CoarseBall, new(x, 0.1f, 3f + i * 1.5f), Rock);
            rock.LocalScale = new Vector3(0.9f, 0.55f, 0.75f) * (0.6f + (float)random.NextDouble());
            rock.LocalEulerAngles = new Vector3(0f, (float)random.NextDouble() * 90f, 0f);
        }

        var cameraObject = scene.World.CreateObject("Main Camera", root);
        cameraObject.Transform.LocalPosition = cameraPosition;
        cameraObject.Transform.LookAt(lookAt);
        return cameraObject.AddComponent<Camera>(c => c.FieldOfView = fieldOfView);
    }

    private static void Tree(Transform parent, string name, Vector3 at, float scale, int shade, float turn)
    {
        var tree = parent.World.CreateObject(name, parent).Transform;
        tree.LocalPosition = at;
        tree.LocalScale = new Vector3(scale);
        tree.LocalEulerAngles = new Vector3(0f, turn, 0f);
        Shapes.Solid(tree, "Trunk", Trunk, new(0f, 1.3f, 0f), Bark);
        for (int crown = 0; crown < 3; crown++)
        {
            float width = 2.8f - crown * 0.7f;
            Shapes.Solid(tree, $"Crown{crown}", ModelParts.Ball, new(0.1f * crown, 2.6f + crown * 0.8f, 0f),
                Leaves[(shade + crown) % Leaves.Length]).LocalScale = new Vector3(width, width * 0.6f, width);
        }
    }
}
