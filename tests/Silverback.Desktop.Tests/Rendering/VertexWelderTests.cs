/*
 * Checks that VertexWelder joins the duplicate corners of flat-shaded meshes without changing what
 * the triangles look like, and that IsFlat rejects a mesh with smooth normals. Welding may drop
 * vertices, but each index must still lead to the position, texture coordinate and colour it had.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop.Tests;

public class VertexWelderTests
{
    [Fact]
    public void FlatShadedShapesWeldToSharedCornersWithTheSameTriangles()
    {
        // A cube has 8 corners but welds to 20 vertices, because corners that meet with different
        // texture coordinates must stay apart.
        foreach (var (mesh, welded) in new[] { (MeshFactory.Sphere(0.5f, 1), 42), (MeshFactory.Cube(), 20), (MeshFactory.Cylinder(), 34) })
        {
            Assert.True(VertexWelder.IsFlat(mesh), mesh.Name);
            var (positions, uvs, colors, indices) = VertexWelder.Weld(mesh);
            Assert.Equal(welded, positions.Length);
            Assert.Null(colors);
            Assert.Equal(mesh.Indices.Length, indices.Length);
            // Compares index by index, so the order of triangles and their winding must survive as
            // well, not just the set of corners.
            for (int i = 0; i < indices.Length; i++)
            {
                Assert.Equal(mesh.Vertices[mesh.Indices[i]], positions[indices[i]]);
                Assert.Equal(mesh.Uvs[mesh.Indices[i]], uvs[indices[i]]);
            }
        }
    }

    [Fact]
    public void CornersOfDifferentColoursStayApartAndSmoothNormalsAreNotFlat()
    {
        // Two cubes in one place: their corners meet, and weld only where the colours agree too.
        Mesh TwoCubes(string second) => MeshFactory.Merge("cubes",
            MeshPart.At(MeshFactory.Cube(), Color.FromHex("#6b4a2e"), Vector3.Zero),
            MeshPart.At(MeshFactory.Cube(), Color.FromHex(second), Vector3.Zero));
        // Equal colours let the second cube vanish into the first, leaving 20; different ones keep
        // 2 x 20 = 40.
        Assert.Equal(20, VertexWelder.Weld(TwoCubes("#6b4a2e")).Positions.Length);
        var (positions, _, colors, _) = VertexWelder.Weld(TwoCubes("#2f7a34"));
        Assert.Equal(40, positions.Length);
        Assert.Equal(40, colors!.Length);

        // A ball whose corners point straight out of its centre, as a smooth-shaded one would.
        var ball = MeshFactory.Sphere(0.5f, 1);
        var smooth = new Mesh("smooth ball", ball.Vertices, ball.Vertices.Select(Vector3.Normalize).ToArray(), ball.Uvs, ball.Indices);
        Assert.False(VertexWelder.IsFlat(smooth));
    }
}
