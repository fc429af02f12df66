using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The meshes laid on a place's ground, in world space, coloured by its <see cref="GroundField"/>:
/// the ground itself in square pieces (so the window culls what is behind the camera), the path as
/// one smooth ribbon whose edges fade into the grass, and the bank round a pool of water.
/// </summary>
internal static class GroundMeshes
{
    /// <summary>Width of a ground cell: fine enough for soft colour patches and round hills.</summary>
    private const float Cell = 2f;
    /// <summary>Cells along each side of a piece of ground.</summary>
    private const int CellsPerPiece = 8;
    /// <summary>How far a path's edge fades out past its width, and how far inside it the fade starts.</summary>
    private const float PathFadeOut = 0.6f, PathFadeIn = 0.35f;
    /// <summary>The tightest bend of a path, measured to its middle.</summary>
    private const float PathBend = 4f;
    private const float PathLift = 0.015f;
    private const float BankWidth = 1.1f;
    /// <summary>Nothing on the ground is textured: its colours are in its corners.</summary>
    private static readonly Vector2 NoUv = Vector2.Zero;

    /// <summary>The ground from the middle of the level out to where the hills end, piece by piece.</summary>
    public static IEnumerable<Mesh> Pieces(GroundField field, Vector2 size)
    {
        var reach = size / 2f + new Vector2(GroundField.HillsEnd);
        int across = (int)MathF.Ceiling(reach.X * 2f / (Cell * CellsPerPiece));
        int along = (int)MathF.Ceiling(reach.Y * 2f / (Cell * CellsPerPiece));
        var origin = -new Vector2(across, along) * (Cell * CellsPerPiece / 2f);
        const int Corners = CellsPerPiece + 1;
        // Each corner is shared by up to four cells: its height and colour are worked out once.
        var points = new Vector3[Corners, Corners];
        var colors = new Color[Corners, Corners];
        for (int pz = 0; pz < along; pz++)
            for (int px = 0; px < across; px++)
            {
                for (int cz = 0; cz < Corners; cz++)
                    for (int cx = 0; cx < Corners; cx++)
                    {
                        var at = origin + new Vector2(px * CellsPerPiece + cx, pz * CellsPerPiece + cz) * Cell;
                        points[cx, cz] = field.On(at);
                        colors[cx, cz] = field.ColorAt(at.X, at.Y);
                    }
                var builder = new MeshBuilder();
                for (int cz = 0; cz < CellsPerPiece; cz++)
                    for (int cx = 0; cx < CellsPerPiece; cx++)
                    {
                        var (a, b, c, d) = (points[cx, cz], points[cx, cz + 1], points[cx + 1, cz + 1], points[cx + 1, cz]);
                        var (ca, cb, cc, cd) = (colors[cx, cz], colors[cx, cz + 1], colors[cx + 1, cz + 1], colors[cx + 1, cz]);
                        builder.AddTriangle(a, b, c, NoUv, NoUv, NoUv, ca, cb, cc);
                        builder.AddTriangle(a, c, d, NoUv, NoUv, NoUv, ca, cc, cd);
                    }
                yield return builder.Build($"Ground{px}_{pz}");
            }
    }

    /// <summary>
    /// A path through <paramref name="corners"/>, <paramref name="width"/> wide: straight between them,
    /// bending round each in an arc, worn in patches, its edges fading into the grass beside it.
    /// </summary>
    public static Mesh Path(GroundField field, IReadOnlyList<Vector2> corners, float width, int seed)
    {
        var line = Rounded(corners, PathBend);
        float inner = width / 2f - PathFadeIn, outer = width / 2f + PathFadeOut;
        // Across the path at each point of its line: left edge, left of the middle, right of it, right edge.
        var across = new Vector3[line.Count, 4];
        var colors = new Color[line.Count, 4];
        for (int i = 0; i < line.Count; i++)
        {
            var along = Vector2.Normalize(line[Math.Min(i + 1, line.Count - 1)] - line[Math.Max(i - 1, 0)]);
            var side = new Vector2(along.Y, -along.X);
            var at = line[i];
            var worn = Color.Lerp(field.Look.PathColor, field.Look.PathColor.Shade(0.86f), ValueNoise.At(at.X, at.Y, 3f, seed));
            float[] offsets = [-outer, -inner, inner, outer];
            for (int k = 0; k < 4; k++)
            {
                var spot = at + side * offsets[k];
                bool edge = k is 0 or 3;
                across[i, k] = new Vector3(spot.X, field.HeightAt(spot.X, spot.Y) + (edge ? 0f : PathLift), spot.Y);
                colors[i, k] = edge ? field.ColorAt(spot.X, spot.Y) : worn;
            }
        }
        var builder = new MeshBuilder();
        for (int i = 1; i < line.Count; i++)
            for (int k = 0; k < 3; k++)
                Strip(builder, across[i - 1, k], across[i, k], across[i, k + 1], across[i - 1, k + 1],
                    colors[i - 1, k], colors[i, k], colors[i, k + 1], colors[i - 1, k + 1]);
        return builder.Build("Path");
    }

    /// <summary>The shore round water: wet and dark at the waterline, the bank's colour, then the grass.</summary>
    public static Mesh Bank(GroundField field, IReadOnlyList<(Vector2 At, Vector2 Out)> shore)
    {
        var builder = new MeshBuilder();
        var wet = field.Look.Bank.Shade(0.72f);
        for (int i = 0; i < shore.Count; i++)
        {
            var (a, aOut) = shore[i];
            var (b, bOut) = shore[(i + 1) % shore.Count];
            var aMid = a + aOut * (BankWidth * 0.45f);
            var bMid = b + bOut * (BankWidth * 0.45f);
            var aFar = a + aOut * BankWidth;
            var bFar = b + bOut * BankWidth;
            Strip(builder, Flat(a, 0.012f), Flat(aMid, 0.01f), Flat(bMid, 0.01f), Flat(b, 0.012f), wet, field.Look.Bank, field.Look.Bank, wet);
            Strip(builder, Flat(aMid, 0.01f), Flat(aFar, 0.006f), Flat(bFar, 0.006f), Flat(bMid, 0.01f),
                field.Look.Bank, field.ColorAt(aFar.X, aFar.Y), field.ColorAt(bFar.X, bFar.Y), field.Look.Bank);
        }
        return builder.Build("Bank");
    }

    /// <summary>
    /// A line through <paramref name="corners"/> with every corner replaced by an arc of about
    /// <paramref name="bend"/> radius (less where the straight parts are too short for it).
    /// </summary>
    internal static List<Vector2> Rounded(IReadOnlyList<Vector2> corners, float bend)
    {
        var line = new List<Vector2> { corners[0] };
        for (int i = 1; i < corners.Count - 1; i++)
        {
            var corner = corners[i];
            var back = corners[i - 1] - corner;
            var ahead = corners[i + 1] - corner;
            float backLength = back.Length(), aheadLength = ahead.Length();
            back /= backLength;
            ahead /= aheadLength;
            float opening = MathF.Acos(Math.Clamp(Vector2.Dot(back, ahead), -1f, 1f));
            float turn = MathF.PI - opening;
            if (turn < 0.02f)
            {
                line.Add(corner);
                continue;
            }
            // The arc meets each straight part this far from the corner; at most a little under half of it.
            float reach = MathF.Min(bend * MathF.Tan(turn / 2f), 0.48f * MathF.Min(backLength, aheadLength));
            float radius = reach / MathF.Tan(turn / 2f);
            var center = corner + Vector2.Normalize(back + ahead) * (radius / MathF.Sin(opening / 2f));
            var from = corner + back * reach - center;
            var to = corner + ahead * reach - center;
            float start = MathF.Atan2(from.Y, from.X);
            float sweep = MathF.Atan2(to.Y, to.X) - start;
            if (sweep > MathF.PI) sweep -= MathF.Tau;
            if (sweep < -MathF.PI) sweep += MathF.Tau;
            int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 14f)));
            for (int s = 0; s <= steps; s++)
            {
                float angle = start + sweep * s / steps;
                line.Add(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            }
        }
        line.Add(corners[^1]);
        return Straights(line);
    }

    /// <summary>Long straight parts cut into pieces of a few units, so the fading edges follow the grass beside them.</summary>
    private static List<Vector2> Straights(List<Vector2> line)
    {
        const float Piece = 2f;
        var cut = new List<Vector2> { line[0] };
        for (int i = 1; i < line.Count; i++)
        {
            int pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(line[i - 1], line[i]) / Piece));
            for (int p = 1; p <= pieces; p++) cut.Add(Vector2.Lerp(line[i - 1], line[i], p / (float)pieces));
        }
        return cut;
    }

    /// <summary>A quad a-b-c-d (clockwise seen from above, so it faces up) with a colour at each corner.</summary>
    private static void Strip(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        if (Vector3.Cross(b - a, c - a).Y < 0f)
        {
            builder.AddTriangle(a, c, b, NoUv, NoUv, NoUv, ca, cc, cb);
            builder.AddTriangle(a, d, c, NoUv, NoUv, NoUv, ca, cd, cc);
            return;
        }
        builder.AddTriangle(a, b, c, NoUv, NoUv, NoUv, ca, cb, cc);
        builder.AddTriangle(a, c, d, NoUv, NoUv, NoUv, ca, cc, cd);
    }

    private static Vector3 Flat(Vector2 at, float y) => new(at.X, y, at.Y);
}
