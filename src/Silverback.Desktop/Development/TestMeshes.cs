/*
 * Builds a few meshes and a noise texture from plain arrays, with no state kept between calls.
 * Flat shading needs a separate copy of a corner for each face that meets there, because a vertex
 * holds only one normal. In the three shapes the corners are ordered so that (b - a) x (c - a)
 * points out of the surface, and a new shape should keep to that order to be culled alike.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>A few flat-shaded shapes for the window's own test scene and benchmark.</summary>
internal static class TestMeshes
{
    public static Mesh Cube()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // For the top and bottom faces the cross product with UnitY would be zero, so UnitX
            // stands in as the first edge direction.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            // This order makes u x v equal n. For n = +X, u is -Z and v is +Y, and their cross
            // product is +X again.
            var v = Vector3.Cross(n, u);
            int first = vertices.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // n, u and v are unit vectors at right angles, so halving the sum puts each
                // coordinate at -0.5 or 0.5: a cube one unit across. Six faces of four corners
                // make 24 vertices.
                vertices.Add((n + a * u + b * v) * 0.5f);
                normals.Add(n);
                uvs.Add(new Vector2((a + 1f) / 2f, (b + 1f) / 2f));
            }
            // Two triangles share the diagonal from the first corner to the third; first shifts
            // them to this face's own vertices.
            indices.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
        }
        return new Mesh("cube", vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }

    /// <summary>A square in the XZ plane, <paramref name="size"/> across, its texture repeating <paramref name="tiles"/> times.</summary>
    public static Mesh Plane(float size, float tiles)
    {
        float h = size / 2f;
        return new Mesh("plane",
            new[] { new Vector3(-h, 0, -h), new Vector3(h, 0, -h), new Vector3(h, 0, h), new Vector3(-h, 0, h) },
            new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            new[] { new Vector2(0, 0), new Vector2(tiles, 0), new Vector2(tiles, tiles), new Vector2(0, tiles) },
            new[] { 0, 2, 1, 0, 3, 2 });
    }

    /// <summary>A low-poly ball of radius 0.5 with one normal per face.</summary>
    public static Mesh Sphere(int rings = 6, int segments = 10)
    {
        // Ring 0 is the top pole at Y 0.5 and the last ring the bottom pole. Segment number
        // segments comes round to segment 0, which closes the ball.
        Vector3 Point(int ring, int segment)
        {
            float theta = MathF.PI * ring / rings, phi = 2f * MathF.PI * segment / segments;
            return 0.5f * new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
        }
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        void Face(Vector3 a, Vector3 b, Vector3 c)
        {
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // If the normal points towards the centre, swapping b and c turns the triangle over
            // and the normal is negated to match.
            if (Vector3.Dot(n, a + b + c) < 0) (b, c, n) = (c, b, -n);
            vertices.AddRange(new[] { a, b, c });
            normals.AddRange(new[] { n, n, n });
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                var a = Point(r, s); var b = Point(r + 1, s); var c = Point(r + 1, s + 1); var d = Point(r, s + 1);
                // At the top ring a and d are both the pole, and at the bottom ring b and c are.
                // Such a triangle has no area, and normalizing its zero cross product would give
                // NaN. The default 6 by 10 ball has 100 triangles.
                if (r > 0) Face(a, b, d);
                if (r < rings - 1) Face(b, c, d);
            }
        // Texture coordinates stay at zero. No vertex is shared, so the indices simply count up.
        var uvs = new Vector2[vertices.Count];
        return new Mesh("sphere", vertices.ToArray(), normals.ToArray(), uvs, Enumerable.Range(0, vertices.Count).ToArray());
    }

    /// <summary>Soft green noise for the ground.</summary>
    public static Texture GroundNoise(int size = 64)
    {
        // The fixed seed repeats the same pattern on each call.
        var random = new Random(7);
        var rgba = new byte[size * size * 4];
        for (int i = 0; i < size * size; i++)
        {
            // Shades start at 0.88, or 224 as a byte, and the three colour channels get the same
            // value, so the noise is a neutral grey.
            float shade = 0.88f + (float)random.NextDouble() * 0.12f;
            rgba[i * 4] = (byte)(255 * shade);
            rgba[i * 4 + 1] = (byte)(255 * shade);
            rgba[i * 4 + 2] = (byte)(255 * shade);
            rgba[i * 4 + 3] = 255;
        }
        return new Texture("ground-noise", size, size, rgba);
    }
}
