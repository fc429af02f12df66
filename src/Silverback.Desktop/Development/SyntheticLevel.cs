using System.Numerics;
using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>
/// A level-sized scene for the benchmark and for screenshots (--scene 902): the menus' clearing with
/// thirty dressed gorillas strolling in it, swinging arms and legs, and a forest of 480 trees
/// around it, about 3,000 mesh renderers in all, as busy as a finished level is expected to be;
/// its camera looks slowly about, as a player's does.
/// </summary>
internal static class SyntheticLevel
{
    public const int BuildIndex = 902;
    public const string Name = "Synthetic level";
    public const int Gorillas = 30;
    public const int Trees = 480;

    private static readonly Color[] Furs = [GorillaModelBuilder.Fur, Color.FromHex("#6b3b2a"), Color.FromHex("#5a4633")];
    private static readonly Color[] Greens = [Color.FromHex("#2f7a34"), Color.FromHex("#3f9440"), Color.FromHex("#23612c")];
    private static readonly Color Bark = Color.FromHex("#6b4a2e");

    public static void AddTo(SceneCatalog catalog) => catalog.Add(BuildIndex, Name, Build);

    private static void Build(Scene scene)
    {
        JungleBackdrop.Build(scene, new Vector3(0f, 6f, -10f), new Vector3(0f, 1f, 10f), 55f).GameObject.AddComponent<ViewSway>();
        var settings = RenderRegistry.Of(scene.World).Settings;
        settings.FogStart = 20f;
        settings.FogEnd = 60f;

        var herd = scene.CreateObject("Gorillas").Transform;
        for (int i = 0; i < Gorillas; i++)
        {
            var gorilla = GorillaModelBuilder.Build(herd, $"Gorilla{i}", 1 + i % 4, Furs[i % Furs.Length]);
            gorilla.Transform.LocalPosition = new Vector3((i % 6 - 2.5f) * 3f, 0f, i / 6 * 3f);
            gorilla.AddComponent<GorillaStroll>(s => s.Phase = i * 0.7f);
        }

        var forest = scene.CreateObject("Forest");
        forest.IsStatic = true;
        var trunk = MeshFactory.Cylinder(0.2f, 2.6f, 6);
        var crown = MeshFactory.Sphere(0.5f, 1);
        var random = new Random(11);
        for (int planted = 0; planted < Trees;)
        {
            var at = new Vector3(-38f + 76f * random.NextSingle(), 0f, -26f + 74f * random.NextSingle());
            // The clearing where the gorillas stroll stays open.
            if (MathF.Abs(at.X) < 11f && at.Z is > -5f and < 17f) continue;
            var tree = scene.World.CreateObject($"Tree{planted++}", forest.Transform).Transform;
            tree.LocalPosition = at;
            tree.LocalScale = new Vector3(0.8f + 0.6f * random.NextSingle());
            tree.LocalEulerAngles = new Vector3(0f, 360f * random.NextSingle(), 0f);
            Part(tree, trunk, new Vector3(0f, 1.3f, 0f), Vector3.One, Bark);
            int shade = random.Next(Greens.Length);
            for (int level = 0; level < 3; level++)
            {
                float width = 2.6f - 0.6f * level;
                Part(tree, crown, new Vector3(0f, 2.5f + 0.8f * level, 0.1f * level), new Vector3(width, 0.6f * width, width), Greens[(shade + level) % Greens.Length]);
            }
        }
    }

    /// <summary>Each part with a material of its own, as the game's builders make them, so merging has to look past the material objects.</summary>
    private static void Part(Transform tree, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var part = tree.GameObject.World.CreateObject(mesh.Name, tree);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material(mesh.Name, color); });
    }
}
