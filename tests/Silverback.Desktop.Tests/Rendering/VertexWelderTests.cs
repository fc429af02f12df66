/*
 * These tests check that VertexWelder shares corners between the triangles of flat-shaded meshes
 * without changing the shape. IsFlat tells whether a mesh qualifies, and Weld returns new vertex
 * arrays and indices. Each welded triangle keeps its face normal on its last corner, so that
 * corner cannot be shared with another triangle.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop.Tests;

public class VertexWelderTests
{
    [Fact]
    public void FlatShadedShapesWeldWithALastCornerOfTheirOwnCarryingEachFacesNormal()
    {
        // The lower bounds for the sphere and the cube are their triangle counts, 80 and 12,
        // because each triangle needs a last corner of its own.
        foreach (var (mesh, fewest, most) in new[] { (MeshFactory.Sphere(0.5f, 1), 80, 100), (MeshFactory.Cube(), 12, 24), (MeshFactory.Cylinder(), 28, 40) })
        {
            Assert.True(VertexWelder.IsFlat(mesh), mesh.Name);
            var (positions, normals, uvs, colors, indices) = VertexWelder.Weld(mesh);
            Assert.InRange(positions.Length, fewest, most);
            Assert.Null(colors);
            Assert.Equal(mesh.Indices.Length, indices.Length);
            var lastCorners = new HashSet<int>();
            for (int i = 0; i < indices.Length; i += 3)
            {
                // The same triangle, turned round at most: same corners in the same winding.
                var built = Enumerable.Range(0, 3).Select(k => (mesh.Vertices[mesh.Indices[i + k]], mesh.Uvs[mesh.Indices[i + k]])).ToArray();
                var welded = Enumerable.Range(0, 3).Select(k => (positions[indices[i + k]], uvs[indices[i + k]])).ToArray();
                // The place of the first welded corner in the built triangle. A turn of 1 means b,
                // c, a instead of a, b, c; a mirrored triangle fails the check below.
                int turn = Array.IndexOf(built, welded[0]);
                Assert.True(turn >= 0 && welded[1] == built[(turn + 1) % 3] && welded[2] == built[(turn + 2) % 3], $"{mesh.Name}: triangle {i / 3} changed");
                // HashSet.Add returns false for an index already taken as a last corner.
                Assert.True(lastCorners.Add(indices[i + 2]), $"{mesh.Name}: triangle {i / 3} shares its last corner");
                Assert.True(Vector3.Dot(normals[indices[i + 2]], mesh.Normals[mesh.Indices[i]]) > 0.9999f, $"{mesh.Name}: triangle {i / 3} has another face's normal");
            }
        }
    }

    [Fact]
    public void CornersOfDifferentColoursStayApartAndNeitherSmoothNormalsNorBlendedFacesAreFlat()
    {
        // Two cubes in one place: their corners meet, and weld only where the colours agree too.
        Mesh TwoCubes(string second) => MeshFactory.Merge("cubes",
            MeshPart.At(MeshFactory.Cube(), Color.FromHex("#6b4a2e"), Vector3.Zero),
            MeshPart.At(MeshFactory.Cube(), Color.FromHex(second), Vector3.Zero));
        // With one colour the two cubes can share corners, which gives the count that two colours
        // must exceed.
        int same = VertexWelder.Weld(TwoCubes("#6b4a2e")).Positions.Length;
        var (positions, _, colors, _, _) = VertexWelder.Weld(TwoCubes("#2f7a34"));
        Assert.True(positions.Length > same, $"{positions.Length} corners for two colours, {same} for one");
        Assert.Equal(positions.Length, colors!.Length);

        // A ball whose corners point straight out of its centre, as a smooth-shaded one would.
        var ball = MeshFactory.Sphere(0.5f, 1);
        var smooth = new Mesh("smooth ball", ball.Vertices, ball.Vertices.Select(Vector3.Normalize).ToArray(), ball.Uvs, ball.Indices);
        Assert.False(VertexWelder.IsFlat(smooth));
        // A face blending between its corners' colours cannot take one corner's.
        var blended = new Mesh("blended", ball.Vertices, ball.Normals, ball.Uvs, ball.Indices,
            ball.Vertices.Select((_, i) => i % 3 == 0 ? Color.White : Color.Black).ToArray());
        // Vertices and flat normals are the ball's own, so only the colours can cause the refusal.
        Assert.False(VertexWelder.IsFlat(blended));
    }
}
