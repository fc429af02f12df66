using System.Collections.Concurrent;
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The building blocks every model builder shares: joints that animations turn, pieces that draw a
/// scaled mesh, one mesh per joint merged from coloured pieces (one draw call for a whole leg), still
/// scenery, and the animator.
/// </summary>
internal static class ModelParts
{
    public static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 1);
    /// <summary>Twenty faces: rocks, crowns of leaves, and parts too small for their facets to show (eyes, nostrils).</summary>
    public static readonly Mesh CoarseBall = MeshFactory.Sphere(0.5f, 0);
    public static readonly Mesh Cube = MeshFactory.Cube();
    public static readonly Mesh Disc = MeshFactory.Cylinder(0.5f, 1f, 10);
    public static readonly Mesh Spike = MeshFactory.Cone(0.5f, 1f, 6);
    /// <summary>Five sides: trunks, stalks, stems and poles, thin enough for so few to look round.</summary>
    public static readonly Mesh Stalk = MeshFactory.Cylinder(0.5f, 1f, 5);

    private static readonly ConcurrentDictionary<LimbShape, Mesh> LimbMeshes = new();

    /// <summary>An empty object under <paramref name="parent"/> for clips to pose (or for gameplay to hang things on).</summary>
    public static Transform Joint(Transform parent, string name, Vector3 position, Vector3 degrees = default)
    {
        var joint = parent.World.CreateObject(name, parent).Transform;
        joint.LocalPosition = position;
        joint.LocalEulerAngles = degrees;
        return joint;
    }

    /// <summary>A drawn <paramref name="mesh"/> scaled to <paramref name="size"/> around <paramref name="center"/>.</summary>
    public static Transform Piece(Transform parent, string name, Mesh mesh, Vector3 center, Vector3 size, Material material, Vector3 degrees = default)
    {
        var piece = Shapes.Solid(parent, name, mesh, center, material);
        piece.LocalScale = size;
        piece.LocalEulerAngles = degrees;
        return piece;
    }

    /// <summary>A coloured piece for <see cref="MeshFactory.Merge"/>, placed like <see cref="Piece"/>.</summary>
    public static MeshPart Part(Mesh mesh, Color color, Vector3 center, Vector3 size, Vector3 degrees = default) =>
        MeshPart.At(mesh, color, center, EulerMath.FromEuler(degrees), size);

    /// <summary>A piece and its mirror image: <paramref name="part"/> made for side -1 (left) and 1 (right).</summary>
    public static MeshPart[] Pair(Func<float, MeshPart> part) => [part(-1f), part(1f)];

    /// <summary>
    /// A piece of still scenery (a tree, a rock, a marker), turned <paramref name="turn"/> degrees about
    /// the vertical, marked static so the window can merge it.
    /// </summary>
    public static MeshRenderer Still(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float turn = 0f)
    {
        var piece = Piece(parent, name, mesh, position, scale, material, new Vector3(0f, turn, 0f)).GameObject;
        piece.IsStatic = true;
        return piece.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// A joint that draws its pieces merged into one mesh, so the whole limb costs one draw call. Every
    /// animal of a kind has the same limbs, so each merged mesh is made once and shared by all of them.
    /// </summary>
    public static Transform Limb(Transform parent, string name, Vector3 position, Material material, params IEnumerable<MeshPart> parts)
    {
        var shape = new LimbShape(name, [.. parts]);
        var mesh = LimbMeshes.GetOrAdd(shape, static s => MeshFactory.Merge(s.Name, s.Parts));
        var joint = Joint(parent, name, position);
        joint.GameObject.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return joint;
    }

    /// <summary>The model's animator, on its root so that the clips' events reach the gameplay behaviours the level adds there.</summary>
    public static Animator Animate(GameObject model, AnimatorController controller) =>
        model.AddComponent<Animator>(a => a.Controller = controller);

    /// <summary>A limb's name and pieces, equal to another with the same name and the same pieces in the same order.</summary>
    private sealed class LimbShape(string name, MeshPart[] parts) : IEquatable<LimbShape>
    {
        public string Name { get; } = name;
        public MeshPart[] Parts { get; } = parts;

        public bool Equals(LimbShape? other) => other is not null && Name == other.Name && Parts.AsSpan().SequenceEqual(other.Parts);
        public override bool Equals(object? obj) => Equals(obj as LimbShape);

        public override int GetHashCode()
        {
            var hash = new HashCode();
            hash.Add(Name);
            foreach (var part in Parts) hash.Add(part);
            return hash.ToHashCode();
        }
    }
}
