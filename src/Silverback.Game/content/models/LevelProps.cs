/*
 * Builds one merged mesh and one material per fruit kind when the class is first initialised, then
 * hands them out by lookup. Fruit only creates a new child object around that shared pair, so a
 * change to a stored material shows on every fruit of its kind.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The glowing fruit the levels put on the ground.</summary>
public static class LevelProps
{
    /// <summary>
    /// Must stay above Fruits: static fields initialise in textual order, and the table's
    /// initialiser reads this mesh.
    /// </summary>
    private static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 1);

    private static readonly Dictionary<FruitKind, (Mesh Mesh, Material Material)> Fruits = new()
    {
        [FruitKind.Banana] = (MeshFactory.Merge("Banana",
            MeshPart.At(Ball, Color.FromHex("#f5d53a"), new(-0.12f, 0.06f, 0f), EulerMath.FromEuler(0f, 0f, 30f), new(0.12f, 0.42f, 0.12f)),
            MeshPart.At(Ball, Color.FromHex("#f2cf2e"), Vector3.Zero, null, new(0.12f, 0.42f, 0.12f)),
            MeshPart.At(Ball, Color.FromHex("#f5d53a"), new(0.12f, 0.06f, 0f), EulerMath.FromEuler(0f, 0f, -30f), new(0.12f, 0.42f, 0.12f)),
            MeshPart.At(Ball, Color.FromHex("#6b5a2a"), new(0f, 0.22f, 0f), null, new(0.08f, 0.08f, 0.08f))), Glowing("Banana")),
        [FruitKind.Coconut] = (MeshFactory.Merge("Coconut",
            MeshPart.At(Ball, Color.FromHex("#7a5230"), Vector3.Zero, null, new Vector3(0.4f)),
            MeshPart.At(Ball, Color.FromHex("#5a3a20"), new(0f, 0.12f, 0f), null, new(0.2f, 0.18f, 0.2f))), Glowing("Coconut")),
        [FruitKind.Mango] = (MeshFactory.Merge("Mango",
            MeshPart.At(Ball, Color.FromHex("#f59a2a"), Vector3.Zero, null, new(0.34f, 0.42f, 0.3f)),
            MeshPart.At(Ball, Color.FromHex("#e2502a"), new(0.05f, 0.08f, 0.05f), null, new(0.22f, 0.26f, 0.22f)),
            MeshPart.At(Ball, Color.FromHex("#3f9440"), new(0.06f, 0.24f, 0f), EulerMath.FromEuler(0f, 0f, -40f), new(0.16f, 0.05f, 0.08f))), Glowing("Mango")),
        [FruitKind.Papaya] = (MeshFactory.Merge("Papaya",
            MeshPart.At(Ball, Color.FromHex("#f0722e"), Vector3.Zero, EulerMath.FromEuler(0f, 0f, 70f), new(0.32f, 0.6f, 0.32f)),
            MeshPart.At(Ball, Color.FromHex("#8cc63f"), new(0.18f, 0.05f, 0f), EulerMath.FromEuler(0f, 0f, 70f), new(0.26f, 0.3f, 0.26f))), Glowing("Papaya")),
    };

    /// <summary>A fruit model, turned by <paramref name="turn"/> degrees, sitting at the object's origin and glowing a little.</summary>
    public static void Fruit(Transform parent, FruitKind kind, float turn)
    {
        // A kind with no entry in the table throws KeyNotFoundException before any object is
        // created.
        var (mesh, material) = Fruits[kind];
        // The 0.4 lift is in the parent's space, so the model's own scale below does not stretch
        // it. The coconut's body has radius 0.2, 0.3 once scaled, so its underside hangs about 0.1
        // above the parent's origin.
        var model = Shapes.Solid(parent, "Model", mesh, new(0f, 0.4f, 0f), material);
        model.LocalEulerAngles = new Vector3(0f, turn, 0f);
        model.LocalScale = new Vector3(1.5f);
    }

    private static Material Glowing(string name) => new(name, Color.White) { Emission = Color.FromHex("#4a3c14") };
}
