using System.Numerics;

namespace Silverback.Game;

/// <summary>Camera moves that the levels' cut-scenes have in common, as keys for their shots.</summary>
internal static class CameraShots
{
    /// <summary>
    /// A start cut-scene: the camera flies above the trees from one sight of the level to the next,
    /// each seen from its south side, then comes down behind the gorilla at <paramref name="start"/>,
    /// which stands at least 6 units inside the level's south edge.
    /// Listing the sights far to near makes the flight one long pull back towards the start.
    /// </summary>
    public static CameraKey[] Tour(Vector2 start, params IEnumerable<Vector2> sights)
    {
        const float Height = 8.5f, Back = 8.5f, Aside = 3f, Speed = 9f;
        var keys = new List<CameraKey>();
        float time = 0f, side = 1f;
        Vector3? last = null;
        var handOver = HandOver(start);
        foreach (var sight in sights)
        {
            // Never further back than the hand-over, which is as far back as the level reaches.
            var at = new Vector3(sight.X + side * Aside, Height, MathF.Max(sight.Y - Back, handOver.Position.Z));
            if (last is { } before) time += Math.Clamp(Vector3.Distance(before, at) / Speed, 2.5f, 4f);
            // Looking a little past the sight sets it below the middle of the screen, clear of the objective panel.
            keys.Add(new CameraKey(time, at, new Vector3(sight.X, 0.5f, sight.Y + 4f)));
            last = at;
            side = -side;
        }
        // Down from above and a little ahead of the hand-over, where the start is clear of trees; from
        // straight above, the curve would swing back past it.
        var above = handOver with { Position = handOver.Position + new Vector3(0f, Height - handOver.Position.Y, 3f) };
        if (last is { } final) time += Math.Clamp(Vector3.Distance(final, above.Position) / Speed, 2.5f, 4f);
        keys.Add(above with { Time = time });
        keys.Add(handOver with { Time = time + 2.5f });
        return [.. keys];
    }

    /// <summary>
    /// Three quarters of a slow circle round <paramref name="center"/>, looking at a gorilla's chest
    /// there, from <paramref name="fromDegrees"/> (0 is due south of it, the side the levels start from).
    /// </summary>
    public static CameraKey[] Circle(Vector2 center, float radius, float height, float seconds, float fromDegrees = 0f)
    {
        const int Steps = 6;
        var keys = new CameraKey[Steps + 1];
        var lookAt = new Vector3(center.X, 1f, center.Y);
        for (int i = 0; i <= Steps; i++)
        {
            float angle = (fromDegrees + 270f * i / Steps) * MathF.PI / 180f;
            var at = new Vector3(center.X - MathF.Sin(angle) * radius, height, center.Y - MathF.Cos(angle) * radius);
            keys[i] = new CameraKey(seconds * i / Steps, at, lookAt);
        }
        return keys;
    }

    /// <summary>A slow climb away from <paramref name="spot"/>, looking down on it: the level seen from above as it is lost.</summary>
    public static CameraKey[] RiseOver(Vector2 spot, float seconds) =>
    [
        new(0f, new(spot.X, 8f, spot.Y - 10f), new(spot.X, 0.5f, spot.Y)),
        new(seconds, new(spot.X, 22f, spot.Y - 14f), new(spot.X, 0f, spot.Y + 4f)),
    ];

    /// <summary>
    /// Where the play camera takes over behind a gorilla standing at <paramref name="start"/> facing the
    /// way the level leads: a start cut-scene that ends here hands over without a jump.
    /// </summary>
    private static CameraKey HandOver(Vector2 start) =>
        new(0f, new(start.X + 0.8f, 2.8f, start.Y - 5.2f), new(start.X + 0.8f, 0.6f, start.Y + 3.0f));
}
