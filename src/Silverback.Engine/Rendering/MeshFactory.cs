using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Low-poly, flat-shaded primitives, all centred on the origin, and <see cref="Merge"/> to build a
/// model (a gorilla, a tree) as one mesh from coloured, placed parts. Balls and round shapes carry a
/// <see cref="Mesh.Coarser"/> look-alike for far copies (a ball one detail lower, a round shape with
/// half the segments), and a merged model one made of its parts' coarser meshes.
/// </summary>
public static class MeshFactory
{
    /// <summary>A ball of detail 1 goes one detail lower once its radius covers less than this share of the view's height; each finer detail 2.5 times sooner.</summary>
    public const float BallCoarserBelow = 0.025f;
    /// <summary>The 20-face ball gives way to an 8-face one only when it is a few pixels across.</summary>
    public const float CoarsestBallBelow = 0.005f;
    /// <summary>A round shape of 8 segments goes to half as many once its radius covers less than this share of the view's height; one of more segments sooner.</summary>
    public const float RoundCoarserBelow = 0.02f;
    /// <summary>The share of a merged model's triangles a step to its coarser look-alike saves at least (unless its parts have no more to give).</summary>
    public const float CoarserModelSaves = 0.25f;
    /// <summary>The fewest segments a coarser round shape is given.</summary>
    private const int FewestSegments = 4;
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size), "Cube");

    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var builder = new MeshBuilder();
        var half = size / 2f;
        // Each face: its outward normal n and two edge directions u, v with Cross(u, v) = n.
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            var c = n * half;
            var du = u * half;
            var dv = v * half;
            builder.AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv,
                new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f));
        }
        return builder.Build(name);
    }

    /// <summary>A flat rectangle on the XZ plane facing up; the texture repeats <paramref name="tiling"/> times across it.</summary>
    public static Mesh Plane(Vector2 size, Vector2? tiling = null, string name = "Plane")
    {
        var t = tiling ?? Vector2.One;
        float x = size.X / 2f, z = size.Y / 2f;
        var builder = new MeshBuilder();
        builder.AddQuad(new Vector3(-x, 0f, z), new Vector3(x, 0f, z), new Vector3(x, 0f, -z), new Vector3(-x, 0f, -z),
            new Vector2(0f, t.Y), new Vector2(t.X, t.Y), new Vector2(t.X, 0f), new Vector2(0f, 0f));
        return builder.Build(name);
    }

    /// <summary>
    /// An icosphere: detail 0 has 20 faces, each level more has four times as many (1 is a good
    /// low-poly ball, 2 a smooth-looking one).
    /// </summary>
    public static Mesh Sphere(float radius = 0.5f, int detail = 1, string name = "Sphere")
    {
        if (detail is < 0 or > 4) throw new ArgumentOutOfRangeException(nameof(detail), "Sphere detail is 0 to 4.");
        float g = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] corners =
        [
            new(-1, g, 0), new(1, g, 0), new(-1, -g, 0), new(1, -g, 0),
            new(0, -1, g), new(0, 1, g), new(0, -1, -g), new(0, 1, -g),
            new(g, 0, -1), new(g, 0, 1), new(-g, 0, -1), new(-g, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var triangles = new List<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i < faces.Length; i += 3)
            triangles.Add((Vector3.Normalize(corners[faces[i]]), Vector3.Normalize(corners[faces[i + 1]]), Vector3.Normalize(corners[faces[i + 2]])));
        for (int level = 0; level < detail; level++)
        {
            var finer = new List<(Vector3, Vector3, Vector3)>(triangles.Count * 4);
            foreach (var (a, b, c) in triangles)
            {
                var ab = Vector3.Normalize(a + b);
                var bc = Vector3.Normalize(b + c);
                var ca = Vector3.Normalize(c + a);
                finer.Add((a, ab, ca));
                finer.Add((ab, b, bc));
                finer.Add((ca, bc, c));
                finer.Add((ab, bc, ca));
            }
            triangles = finer;
        }
        var builder = new MeshBuilder();
        foreach (var (a, b, c) in triangles)
        {
            // Face every triangle away from the centre, whatever order the table lists it in.
            bool inward = Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0f;
            var (p, q) = inward ? (c, b) : (b, c);
            builder.AddTriangle(a * radius, p * radius, q * radius, SphereUv(a), SphereUv(p), SphereUv(q));
        }
        var sphere = builder.Build(name);
        if (detail > 0) sphere.SetCoarser(() => Sphere(radius, detail - 1, name), BallCoarserBelow * MathF.Pow(2.5f, detail - 1));
        // The coarsest: an octahedron, turned about its axis like a lathe's.
        else sphere.SetCoarser(() => Lathe([new(0f, -radius), new(radius, 0f), new(0f, radius)], FewestSegments, name), CoarsestBallBelow);
        return sphere;
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 8, string name = "Cylinder")
    {
        float h = height / 2f;
        return Lathe([new(0f, -h), new(radius, -h), new(radius, h), new(0f, h)], segments, name);
    }

    /// <summary>A cone with its base down and its tip up.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 8, string name = "Cone")
    {
        float h = height / 2f;
        return Lathe([new(0f, -h), new(radius, -h), new(0f, h)], segments, name);
    }

    /// <summary>A capsule standing along Y, <paramref name="height"/> tall including its round ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 8, int rings = 3, string name = "Capsule")
    {
        if (rings < 1) throw new ArgumentOutOfRangeException(nameof(rings), "A capsule needs at least one ring per end.");
        float straight = MathF.Max(0f, height / 2f - radius);
        var profile = new List<Vector2>();
        for (int i = 0; i <= rings; i++)
        {
            float angle = MathF.PI / 2f * i / rings;
            profile.Add(new Vector2(radius * MathF.Sin(angle), -straight - radius * MathF.Cos(angle)));
        }
        for (int i = 0; i <= rings; i++)
        {
            float angle = MathF.PI / 2f * i / rings;
            profile.Add(new Vector2(radius * MathF.Cos(angle), straight + radius * MathF.Sin(angle)));
        }
        var capsule = Lathe(profile.ToArray(), segments, name);
        if (segments > FewestSegments || rings > 1)
            capsule.SetCoarser(() => Capsule(radius, height, CoarserSegments(segments), Math.Max(1, rings - 1), name), RoundBelow(segments));
        return capsule;
    }

    /// <summary>
    /// Turns a profile of (radius, height) points, listed from bottom to top, around the Y axis.
    /// A point with radius 0 closes the shape there (a cap or a tip).
    /// </summary>
    public static Mesh Lathe(Vector2[] profile, int segments = 8, string name = "Lathe")
    {
        if (profile.Length < 2) throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A round shape needs at least three segments.");
        var builder = new MeshBuilder();
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            var (lower, upper) = (profile[k], profile[k + 1]);
            float v0 = k / (float)(profile.Length - 1), v1 = (k + 1) / (float)(profile.Length - 1);
            for (int i = 0; i < segments; i++)
            {
                float u0 = i / (float)segments, u1 = (i + 1) / (float)segments;
                var p00 = Around(lower, u0);
                var p01 = Around(lower, u1);
                var p10 = Around(upper, u0);
                var p11 = Around(upper, u1);
                // Degenerate halves (at a cap's centre or a tip) are dropped by the builder.
                builder.AddTriangle(p00, p10, p01, new(u0, v0), new(u0, v1), new(u1, v0));
                builder.AddTriangle(p10, p11, p01, new(u0, v1), new(u1, v1), new(u1, v0));
            }
        }
        var lathe = builder.Build(name);
        if (segments > FewestSegments) lathe.SetCoarser(() => Lathe(profile, CoarserSegments(segments), name), RoundBelow(segments));
        return lathe;
    }

    /// <summary>
    /// One mesh from several placed, coloured parts (vertex colours carry the part colours). If any
    /// part has a coarser mesh, so has the model: the same parts, those that would have gone coarser
    /// on their own by then (at their size in the model) swapped for their coarser meshes. So a far
    /// model looks as its parts would each on their own, never coarser: a step waits until it saves
    /// at least <see cref="CoarserModelSaves"/> of the model's triangles, so the chain stays short.
    /// </summary>
    public static Mesh Merge(string name, params IEnumerable<MeshPart> parts)
    {
        // A copy, so that the coarser model, made later, is made of the same parts.
        MeshPart[] placed = [.. parts];
        var builder = new MeshBuilder();
        foreach (var part in placed) builder.AddMesh(part.Mesh, part.Transform, part.Color);
        var model = builder.Build(name);
        // The parts in the order they go coarser as the view draws back, until enough would have.
        var steps = placed.Where(p => p.Mesh.HasCoarser)
            .Select(p => (Switch: SwitchDistance(p), Saved: p.Mesh.Indices.Length - p.Mesh.Coarser!.Indices.Length))
            .OrderBy(step => step.Switch);
        float farEnough = 0f;
        int saved = 0;
        foreach (var (partSwitch, partSaved) in steps)
        {
            farEnough = partSwitch;
            saved += partSaved;
            if (saved >= model.Indices.Length * CoarserModelSaves) break;
        }
        float below = farEnough > 0f ? model.BoundingRadius / farEnough : 0f;
        if (below is > 0f and < 1f)
            model.SetCoarser(() => Merge(name, placed.Select(p => p.Mesh.HasCoarser && SwitchDistance(p) <= farEnough ? p with { Mesh = p.Mesh.Coarser! } : p).ToArray()), below);
        return model;
    }

    /// <summary>How far the view must be (in heights of the view) for a part, at its size in the model, to go coarser on its own.</summary>
    private static float SwitchDistance(MeshPart part) => part.Mesh.BoundingRadius * GameMath.LargestScale(part.Transform) / part.Mesh.CoarserBelow;

    private static int CoarserSegments(int segments) => Math.Max(FewestSegments, (segments + 1) / 2);

    private static float RoundBelow(int segments) => MathF.Min(RoundCoarserBelow * segments / 8f, 0.5f);

    private static Vector3 Around(Vector2 point, float turn)
    {
        float angle = turn * MathF.Tau;
        return new Vector3(point.X * MathF.Cos(angle), point.Y, point.X * MathF.Sin(angle));
    }

    private static Vector2 SphereUv(Vector3 p) =>
        new(0.5f + MathF.Atan2(p.Z, p.X) / MathF.Tau, 0.5f + MathF.Asin(Math.Clamp(p.Y, -1f, 1f)) / MathF.PI);
}
