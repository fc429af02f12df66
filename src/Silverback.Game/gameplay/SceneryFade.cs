using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Fades out the still scenery (tree crowns, rocks, bushes) that stands between its camera and the
/// gorilla, or the animal the gorilla fights, and brings it back once the view is clear. Only scenery
/// fades: the actors are never still, so they are never faded.
/// </summary>
public sealed class SceneryFade : Behaviour
{
    /// <summary>How see-through a piece in the way becomes (1 is gone).</summary>
    public float FadedAmount = 0.8f;
    /// <summary>Seconds to fade out, or back in.</summary>
    public float FadeSeconds = 0.25f;
    /// <summary>The heights above an actor's feet that must stay in view: its legs, chest and head.</summary>
    public float[] SightHeights = [0.5f, 1f, 1.6f];
    /// <summary>Pieces lower than this never hide anyone (tufts, paths, water).</summary>
    public float LowestTop = 0.6f;
    /// <summary>Pieces wider than this are the ground and the like, not something that stands in the way.</summary>
    public float WidestPiece = 12f;
    /// <summary>The opponent counts while this near the gorilla.</summary>
    public float FightDistance = 8f;

    public Transform? Target;

    private readonly List<Piece> pieces = new();
    private readonly List<int> fading = new();
    private readonly List<Vector3> sights = new();
    private bool collected;

    private sealed class Piece(MeshRenderer renderer, Mesh mesh, Vector3 min, Vector3 max, Matrix4x4 toLocal)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Mesh Mesh = mesh;
        public readonly Vector3 Min = min;
        public readonly Vector3 Max = max;
        public readonly Matrix4x4 ToLocal = toLocal;
        public bool InWay;
    }

    protected override void LateUpdate()
    {
        if (Target is null) return;
        if (!collected) Collect();
        var eye = Transform.Position;
        sights.Clear();
        AddSights(Target);
        if (Enemy.Near(Target.Position, FightDistance) is { } opponent) AddSights(opponent.Transform);
        // Only pieces within the box round the lines of sight can stand in their way.
        var low = eye;
        var high = eye;
        foreach (var sight in sights)
        {
            low = Vector3.Min(low, sight);
            high = Vector3.Max(high, sight);
        }
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            bool near = piece.Min.X <= high.X && piece.Max.X >= low.X && piece.Min.Y <= high.Y && piece.Max.Y >= low.Y &&
                        piece.Min.Z <= high.Z && piece.Max.Z >= low.Z;
            bool inWay = false;
            if (near)
                foreach (var sight in sights) inWay = inWay || (SegmentMeetsBox(eye, sight, piece.Min, piece.Max) && SegmentMeetsMesh(piece, eye, sight));
            if (inWay && !piece.InWay && piece.Renderer.Fade == 0f) fading.Add(i);
            piece.InWay = inWay;
        }
        float step = Time.DeltaTime / MathF.Max(FadeSeconds, 1e-4f) * FadedAmount;
        for (int f = fading.Count - 1; f >= 0; f--)
        {
            var piece = pieces[fading[f]];
            var renderer = piece.Renderer;
            renderer.Fade = GameMath.MoveTowards(renderer.Fade, piece.InWay ? FadedAmount : 0f, step);
            if (renderer.Fade == 0f && !piece.InWay) fading.RemoveAt(f);
        }
    }

    // A camera put away leaves no scenery see-through behind it.
    protected override void OnDisable()
    {
        foreach (int i in fading)
        {
            pieces[i].Renderer.Fade = 0f;
            pieces[i].InWay = false;
        }
        fading.Clear();
    }

    private void AddSights(Transform actor)
    {
        foreach (float height in SightHeights) sights.Add(actor.Position + new Vector3(0f, height, 0f));
    }

    /// <summary>The still scenery, found once: it stays where it is for the whole level.</summary>
    private void Collect()
    {
        collected = true;
        // Room for the gorilla's and an opponent's sights, so the first fight does not grow the list.
        sights.EnsureCapacity(2 * SightHeights.Length);
        foreach (var renderer in World.FindObjectsByType<MeshRenderer>())
        {
            if (!renderer.GameObject.IsStatic || renderer.Mesh is not { } mesh) continue;
            var (min, max) = WorldBounds(mesh.Bounds, renderer.Transform.LocalToWorldMatrix);
            if (max.Y < LowestTop || max.X - min.X > WidestPiece || max.Z - min.Z > WidestPiece) continue;
            Matrix4x4.Invert(renderer.Transform.LocalToWorldMatrix, out var toLocal);
            pieces.Add(new Piece(renderer, mesh, min, max, toLocal));
            renderer.MayFade = true;
        }
        // Room for every piece to fade at once, so that a fade never grows the list in play.
        fading.EnsureCapacity(pieces.Count);
    }

    private static (Vector3 Min, Vector3 Max) WorldBounds((Vector3 Min, Vector3 Max) local, Matrix4x4 toWorld)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? local.Min.X : local.Max.X, (corner & 2) == 0 ? local.Min.Y : local.Max.Y,
                (corner & 4) == 0 ? local.Min.Z : local.Max.Z);
            p = Vector3.Transform(p, toWorld);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Whether the segment crosses one of the piece's triangles, tried in the piece's own space.</summary>
    private static bool SegmentMeetsMesh(Piece piece, Vector3 from, Vector3 to)
    {
        var a = Vector3.Transform(from, piece.ToLocal);
        var along = Vector3.Transform(to, piece.ToLocal) - a;
        var vertices = piece.Mesh.Vertices;
        var indices = piece.Mesh.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
            if (SegmentMeetsTriangle(a, along, vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]])) return true;
        return false;
    }

    /// <summary>Whether <paramref name="from"/> + t <paramref name="along"/>, t in 0..1, crosses the triangle, from either side.</summary>
    private static bool SegmentMeetsTriangle(Vector3 from, Vector3 along, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var edge1 = p1 - p0;
        var edge2 = p2 - p0;
        var h = Vector3.Cross(along, edge2);
        float det = Vector3.Dot(edge1, h);
        if (MathF.Abs(det) < 1e-9f) return false;
        float inverse = 1f / det;
        var s = from - p0;
        float u = Vector3.Dot(s, h) * inverse;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, edge1);
        float v = Vector3.Dot(along, q) * inverse;
        if (v < 0f || u + v > 1f) return false;
        float t = Vector3.Dot(edge2, q) * inverse;
        return t >= 0f && t <= 1f;
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box (slab test).</summary>
    private static bool SegmentMeetsBox(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        var along = to - from;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = from[axis], delta = along[axis], low = min[axis], high = max[axis];
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (start < low || start > high) return false;
                continue;
            }
            float t0 = (low - start) / delta, t1 = (high - start) / delta;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
