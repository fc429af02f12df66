using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// What hangs in a place's sky: the sun or the moon where the light comes from, with a glow round it,
/// a ring of clouds low over the horizon, and where it rains the rain, all on objects that follow the
/// camera on show so they never come nearer. They hang a little inside the fog, which hazes them towards the horizon
/// as distance would, and in two draws: the clouds as one mesh, the sun and its glow as another.
/// </summary>
internal static class SkyBuilder
{
    /// <summary>The sun's radius seen from the camera, as a share of its distance.</summary>
    private const float SunSize = 0.05f;
    private const float GlowSize = 2.3f;
    /// <summary>Clouds hang between these heights above the horizon, in degrees: above the far treetops, within the play camera's view.</summary>
    private const float LowestCloud = 6f, HighestCloud = 15f;

    /// <summary>Streaks in each box of rain, spread over a square this wide round the camera.</summary>
    private const int Streaks = 300;
    private const float RainWidth = 22f;

    // One mesh for all of it, clouds and sun alike, so the sky is one draw that is always in view: a
    // sun coming into view on its own would have to be readied for drawing in the middle of play. It
    // is the faintest bit see-through (no eye can tell), so that the window never takes it for still
    // scenery and merges it while the camera rests, only to merge the scenery again when it moves.
    private static readonly Material Unlit = new("Sky", Color.White.WithAlpha(0.999f)) { Unlit = true };
    private static readonly Material RainStreaks = new("Rain", Color.FromHex("#c8d6e4").WithAlpha(0.4f)) { Unlit = true };

    public static void Build(Transform parent, PlaceLook look)
    {
        if (look.Rain) Rain(parent);
        if (look.SkyBody == SkyBody.None && look.Clouds == 0) return;
        var sky = parent.World.CreateObject("Sky", parent);
        sky.AddComponent<FollowActiveCamera>();
        float distance = MathF.Max(20f, look.FogStart + 0.25f * (look.FogEnd - look.FogStart));
        var parts = new List<MeshPart>();
        if (look.SkyBody != SkyBody.None) Disc(parts, look, distance);
        CloudRing(parts, look, distance);
        Shapes.Solid(sky.Transform, "SkyPieces", MeshFactory.Merge("Sky", parts), Vector3.Zero, Unlit);
    }

    /// <summary>The sun (or the moon) facing the camera, with a paler glow just behind it that fades towards the horizon's colour.</summary>
    private static void Disc(List<MeshPart> parts, PlaceLook look, float distance)
    {
        var towards = look.TowardsLight;
        var turn = Vegetation.Along(-towards);
        bool moon = look.SkyBody == SkyBody.Moon;
        var face = moon ? Color.FromHex("#eef2fa") : Color.Lerp(look.LightColor, Color.White, 0.55f);
        var glow = Color.Lerp(look.Horizon, look.LightColor, moon ? 0.25f : 0.5f);
        float radius = distance * SunSize * (moon ? 0.75f : 1f);
        parts.Add(MeshPart.At(ModelParts.Disc, face, towards * distance, turn, new(2f * radius, 0.01f, 2f * radius)));
        parts.Add(MeshPart.At(ModelParts.Disc, glow, towards * (distance + 0.5f), turn, new(2f * radius * GlowSize, 0.01f, 2f * radius * GlowSize)));
        if (moon) parts.Add(MeshPart.At(ModelParts.Disc, Color.FromHex("#c8d0e0"), towards * (distance - 0.1f) + Offset(turn, radius * 0.3f),
            turn, new(0.7f * radius, 0.01f, 0.6f * radius)));
    }

    /// <summary>Clouds spread round the whole horizon, each a few flattened puffs, their undersides in shade.</summary>
    private static void CloudRing(List<MeshPart> parts, PlaceLook look, float distance)
    {
        var random = new Random(look.Clouds * 13 + look.Name.Length);
        for (int cloud = 0; cloud < look.Clouds; cloud++)
        {
            float azimuth = MathF.Tau * (cloud + Vegetation.Between(random, -0.3f, 0.3f)) / look.Clouds;
            float elevation = Vegetation.Between(random, LowestCloud, HighestCloud) * MathF.PI / 180f;
            var center = new Vector3(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation)) * distance;
            var across = new Vector3(MathF.Cos(azimuth), 0f, -MathF.Sin(azimuth));
            float size = distance * Vegetation.Between(random, 0.07f, 0.12f);
            int puffs = 4 + random.Next(3);
            for (int puff = 0; puff < puffs; puff++)
            {
                float along = (puff - (puffs - 1) / 2f) / puffs;
                float swell = 1f - MathF.Abs(along) * 1.1f;
                var at = center + across * (along * size * 2.6f) + Vector3.UnitY * (swell * size * 0.25f);
                var shade = Color.Lerp(look.CloudColor, look.Horizon, 0.35f * (1f - swell));
                parts.Add(ModelParts.Part(ModelParts.CoarseBall, shade, at,
                    new(size * (0.9f + swell * 0.5f), size * (0.4f + swell * 0.35f), size * (0.8f + swell * 0.4f)),
                    new(0f, Vegetation.Between(random, 0f, 72f), 0f)));
            }
        }
    }

    /// <summary>Two boxes of thin streaks, one on the other, that the rain's object lets fall round the camera.</summary>
    private static void Rain(Transform parent)
    {
        var rain = parent.World.CreateObject("Rain", parent);
        var fall = rain.AddComponent<Rainfall>();
        var streaks = RainMesh(fall.Depth);
        Shapes.Solid(rain.Transform, "RainBelow", streaks, Vector3.Zero, RainStreaks);
        Shapes.Solid(rain.Transform, "RainAbove", streaks, new Vector3(0f, fall.Depth, 0f), RainStreaks);
    }

    /// <summary>Thin, slightly slanted streaks in a box <paramref name="depth"/> tall round the origin, none right in front of the lens; each seen from both sides.</summary>
    private static Mesh RainMesh(float depth)
    {
        var random = new Random(29);
        var builder = new MeshBuilder();
        var slant = new Vector3(0.06f, -0.7f, 0.03f);
        var uv = Vector2.Zero;
        for (int i = 0; i < Streaks; i++)
        {
            var top = new Vector3(Vegetation.Between(random, -0.5f, 0.5f) * RainWidth, Vegetation.Between(random, -0.5f, 0.5f) * depth,
                Vegetation.Between(random, -0.5f, 0.5f) * RainWidth);
            if (top.X * top.X + top.Z * top.Z < 1.5f) continue;
            foreach (var width in new[] { new Vector3(0.02f, 0f, 0f), new Vector3(0f, 0f, 0.02f) })
            {
                var (a, b, c, d) = (top - width, top + width, top + width + slant, top - width + slant);
                builder.AddQuad(a, b, c, d, uv, uv, uv, uv);
                builder.AddQuad(a, d, c, b, uv, uv, uv, uv);
            }
        }
        return builder.Build("Rain");
    }

    private static Vector3 Offset(Quaternion turn, float by) => Vector3.Transform(new Vector3(by, 0f, by), turn);
}
