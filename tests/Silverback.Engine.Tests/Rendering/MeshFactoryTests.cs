/*
 * Tests the meshes MeshFactory builds: closed primitives, a plane, merged models and their chains
 * of coarser versions. Make turns a shape name from the test data into a mesh, and
 * AssertFlatAndConsistent is the shared check that normals agree with winding. That check cannot
 * tell outwards from inwards, so tests that care about facing also compare normals with a centre.
 * Coarser steps are followed through Coarser until it is null, with triangle counts showing which
 * parts changed at each step.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// Each name needs an arm in Make, whose default throws.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new() { "cube", "box", "sphere0", "sphere2", "cylinder", "cone", "capsule" };

    private static Mesh Make(string shape) => shape switch
    {
        "cube" => MeshFactory.Cube(),
        "box" => MeshFactory.Box(new Vector3(2f, 1f, 4f)),
        "sphere0" => MeshFactory.Sphere(1f, 0),
        "sphere2" => MeshFactory.Sphere(1f, 2),
        "cylinder" => MeshFactory.Cylinder(0.5f, 3f, 6),
        "cone" => MeshFactory.Cone(1f, 2f, 5),
        "capsule" => MeshFactory.Capsule(0.5f, 2f, 8, 3),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>Every triangle's normals match its winding and are unit length.</summary>
    private static void AssertFlatAndConsistent(Mesh mesh)
    {
        // Without this an empty mesh would pass, since the loop below would never run.
        Assert.NotEmpty(mesh.Indices);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            // The cross product takes its direction from the order of the corners, so swapping two
            // of them flips the face normal and fails the comparison below.
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (int k = 0; k < 3; k++)
            {
                var n = mesh.Normals[mesh.Indices[i + k]];
                Assert.InRange(n.Length(), 0.999f, 1.001f);
                // All three corners must carry the face's own normal, which means faces meeting at
                // an angle cannot share a vertex.
                Assert.True(Vector3.Dot(n, face) > 0.999f, $"{mesh.Name}: triangle {i / 3} normal {n} disagrees with its winding {face}");
            }
        }
    }

    /// <summary>Closed shapes around the origin: every face looks away from the centre, and every edge is shared by two faces.</summary>
    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedPrimitivesFaceOutwardsAndHaveNoHoles(string shape)
    {
        var mesh = Make(shape);
        AssertFlatAndConsistent(mesh);
        // Keyed by corner positions, not indices: flat shading gives neighbouring faces separate
        // vertices at the same place, so indices would never match across an edge.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var tri = new[] { mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]] };
            var centroid = (tri[0] + tri[1] + tri[2]) / 3f;
            // The shapes surround the origin, so a triangle's centroid doubles as an outward
            // direction. One corner's normal is enough because the three were just shown to agree.
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[i]], centroid) > 0f, $"{shape}: triangle {i / 3} faces inwards");
            for (int k = 0; k < 3; k++)
            {
                var key = (Round(tri[k]), Round(tri[(k + 1) % 3]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // A closed, consistently wound surface uses each edge once in each direction.
        foreach (var ((from, to), count) in edges)
        {
            // A count of 2 would mean two faces run along the edge in the same direction, through
            // a duplicate face or a flipped neighbour. A missing reverse edge means a hole.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((to, from)), $"{shape}: edge {from}->{to} has no neighbour");
        }
    }

    /// <summary>
    /// Four decimals absorb float noise, so a corner computed by two different routes still gives
    /// one dictionary key.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Fact]
    public void PrimitivesHaveTheirRequestedSize()
    {
        Assert.Equal((new Vector3(-1f, -0.5f, -2f), new Vector3(1f, 0.5f, 2f)), MeshFactory.Box(new Vector3(2f, 1f, 4f)).Bounds);
        Assert.All(MeshFactory.Sphere(2f, 1).Vertices, v => Assert.InRange(v.Length(), 1.999f, 2.001f));
        var capsule = MeshFactory.Capsule(0.5f, 3f).Bounds;
        // The height of 3 includes the round caps, hence 1.5 either way from the centre.
        Assert.Equal(-1.5f, capsule.Min.Y, 4);
        Assert.Equal(1.5f, capsule.Max.Y, 4);
        var cone = MeshFactory.Cone(1f, 2f).Bounds;
        Assert.Equal((-1f, 1f), (cone.Min.Y, cone.Max.Y));
    }

    [Fact]
    public void PlaneFacesUpAndTilesItsTextureCoordinates()
    {
        var plane = MeshFactory.Plane(new Vector2(10f, 20f), new Vector2(5f, 10f));
        AssertFlatAndConsistent(plane);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(5f, plane.Uvs.Max(uv => uv.X));
        Assert.Equal(10f, plane.Uvs.Max(uv => uv.Y));
        Assert.Equal((new Vector3(-5f, 0f, -10f), new Vector3(5f, 0f, 10f)), plane.Bounds);
    }

    [Fact]
    public void MergedPartsKeepColoursPlacementAndFacingUnderMirrorAndStretch()
    {
        var red = new Color(1f, 0f, 0f);
        var tinted = new Color(0.5f, 0.5f, 1f);
        var cube = MeshFactory.Cube();
        var alreadyColoured = MeshFactory.Merge("coloured", new MeshPart(cube, Matrix4x4.Identity, new Color(0.2f, 1f, 1f)));
        // The second part's negative x scale mirrors it, which reverses winding unless the merge
        // makes up for it. The third is turned and stretched unevenly, so its normals cannot
        // simply be scaled along with its vertices.
        var merged = MeshFactory.Merge("model",
            MeshPart.At(cube, red, new Vector3(0f, 2f, 0f)),
            MeshPart.At(cube, Color.White, new Vector3(5f, 0f, 0f), scale: new Vector3(-1f, 3f, 1f)),
            MeshPart.At(alreadyColoured, tinted, Vector3.Zero,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f), new Vector3(1f, 4f, 0.5f)));

        int n = cube.Vertices.Length;
        // Parts lie one after another in argument order, which the Take and Skip ranges below
        // depend on.
        Assert.Equal(3 * n, merged.Vertices.Length);
        AssertFlatAndConsistent(merged);
        Assert.All(merged.Colors!.Take(n), c => Assert.Equal(red, c));
        // The part's own colour is multiplied by its tint: (0.2, 1, 1) times (0.5, 0.5, 1) gives
        // (0.1, 0.5, 1).
        Assert.All(merged.Colors!.Skip(2 * n), c => Assert.Equal(new Color(0.1f, 0.5f, 1f), c));
        // The cube reaches 0.5 from its centre, so raised by 2 its top is at 2.5.
        Assert.Equal(2.5f, merged.Vertices.Take(n).Max(v => v.Y));
        Assert.Equal(5.5f, merged.Vertices.Skip(n).Take(n).Max(v => v.X));
        // The mirrored part still faces away from its own centre.
        for (int i = cube.Indices.Length; i < 2 * cube.Indices.Length; i += 3)
        {
            var centroid = (merged.Vertices[merged.Indices[i]] + merged.Vertices[merged.Indices[i + 1]] + merged.Vertices[merged.Indices[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(merged.Normals[merged.Indices[i]], centroid - new Vector3(5f, 0f, 0f)) > 0f);
        }
    }

    /// <summary>Distance detail: each coarser look-alike has fewer faces and the same size, until the shape has none.</summary>
    [Theory]
    [InlineData("sphere2", new[] { 320, 80, 20, 8 })]
    [InlineData("cylinder", new[] { 24, 16 })]
    [InlineData("capsule", new[] { 96, 32, 16 })]
    [InlineData("box", new[] { 12 })]
    public void RoundShapesCarryCoarserLookAlikesOfTheirSize(string shape, int[] triangles)
    {
        var mesh = Make(shape);
        var size = mesh.Bounds.Max - mesh.Bounds.Min;
        var chain = new List<int>();
        for (Mesh? step = mesh; step is not null; step = step.Coarser)
        {
            // For the detail 2 sphere the chain starts at 20 x 4 x 4 = 320 triangles and divides
            // by four down to 20, then ends at 8. The box has no coarser step, so its chain is its
            // own 12.
            chain.Add(step.Indices.Length / 3);
            AssertFlatAndConsistent(step);
            // The tolerance is loose, half the length of the size vector, because fewer segments
            // reach less far out than the finer shape.
            Assert.True(Vector3.Distance(size, step.Bounds.Max - step.Bounds.Min) < 0.5f * size.Length(), $"{shape}: a coarser step changed size");
            if (step.HasCoarser) Assert.InRange(step.CoarserBelow, 0.001f, 0.1f);
        }
        Assert.Equal(triangles, chain);
    }

    [Fact]
    public void AMergedModelGoesCoarserWithItsPartsOnlyOnceEveryPartWould()
    {
        var ball = MeshFactory.Sphere(0.5f, 1);
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshFactory.Cube(), Color.White, Vector3.Zero),
            MeshPart.At(ball, Color.White, new Vector3(0f, 1f, 0f), scale: new Vector3(0.6f)),
            MeshPart.At(MeshFactory.Sphere(0.5f, 0), Color.White, new Vector3(0.3f, 1.2f, 0f), scale: new Vector3(0.1f)),
        };
        var model = MeshFactory.Merge("model", parts);
        parts.Clear();   // the coarser model is made later, of the parts as they were

        var coarser = model.Coarser!;
        // The cube has nothing coarser and keeps its 12 triangles, while the ball drops from 80 to
        // 20 and the small sphere from 20 to 8.
        Assert.Equal(12 + 20 + 8, coarser.Indices.Length / 3);
        // Seen from far enough for the model to switch, the big ball would have switched too (and the small one long before).
        float modelSwitch = model.BoundingRadius / model.CoarserBelow;
        // Radius divided by threshold acts as a switching distance. Scaling the ball by 0.6
        // shrinks its radius and so its distance by the same factor, while the threshold stays
        // put.
        Assert.Equal(ball.BoundingRadius * 0.6f / ball.CoarserBelow, modelSwitch, 3);
        Assert.False(MeshFactory.Merge("plain", MeshPart.At(MeshFactory.Cube(), Color.White, Vector3.Zero)).HasCoarser);
    }

    [Fact]
    public void AMergedModelStepsDownWithItsBigPartsBeforeItsSmallOnesFollow()
    {
        var ball = MeshFactory.Sphere(0.5f, 1);
        var small = MeshFactory.Sphere(0.5f, 0);
        var model = MeshFactory.Merge("model",
            MeshPart.At(ball, Color.White, Vector3.Zero),
            MeshPart.At(ball, Color.White, new Vector3(1f, 0f, 0f)),
            MeshPart.At(small, Color.White, new Vector3(0.5f, 0.6f, 0f), scale: new Vector3(0.3f)));

        var chain = new List<int>();
        for (Mesh? step = model; step is not null; step = step.Coarser) chain.Add(step.Indices.Length / 3);
        // First the two big balls, exactly where each would go on its own; the small one is left until
        // its own switch, which is farther, and then the big ones' second step goes with it.
        Assert.Equal([80 + 80 + 20, 20 + 20 + 20, 8 + 8 + 8], chain);
        // The big balls are unscaled, so their own radius and threshold give the model's first
        // switching distance directly.
        Assert.Equal(ball.BoundingRadius / ball.CoarserBelow, model.BoundingRadius / model.CoarserBelow, 3);
        var coarser = model.Coarser!;
        // If the threshold did not fall, both steps would be due at once and the middle model
        // would never be seen.
        Assert.True(coarser.CoarserBelow < model.CoarserBelow, "a coarser step must wait for a farther view");
    }

    [Fact]
    public void BadShapeArgumentsAreRejected()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.Sphere(1f, 9));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.Cylinder(segments: 2));
        // A profile of one point spans no surface. The exact type matters here, as
        // ArgumentOutOfRangeException would not satisfy Assert.Throws.
        Assert.Throws<ArgumentException>(() => MeshFactory.Lathe([Vector2.One]));
    }
}
