using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// What hangs in a place's sky: the sun or the moon where the light comes from, with a glow round it,
/// and a ring of clouds low over the horizon, all on one object that follows the camera on show so
/// they never come nearer. They hang a little inside the fog, which hazes them towards the horizon
/// as distance would, and in two draws: the clouds as one mesh, the sun and its glow as another.
/// </summary>
internal static class SkyBuilder
{
    /// <summary>The sun's radius seen from the camera, as a share of its distance.</summary>
    private const float SunSize = 0.05f;
    private const float GlowSize = 2.3f;
    /// <summary>Clouds hang between these heights above the horizon, in degrees: above the far treetops, within the play camera's view.</summary>
    private const float LowestCloud = 6f, HighestCloud = 15f;

    private static readonly Material Unlit = new("Sky", Color.White) { Unlit = true };
    // Clouds are lit by the place's light, so that their undersides shade.
    private static readonly Material Clouds = new("Clouds", Color.White);

    public static void Build(Transform parent, PlaceLook look)
    {
        if (look.SkyBody == SkyBody.None && look.Clouds == 0) return;
        var sky = parent.World.CreateObject("Sky", parent);
        sky.AddComponent<FollowActiveCamera>();
        float distance = MathF.Max(20f, look.FogStart + 0.25f * (look.FogEnd - look.FogStart));
        if (look.SkyBody != SkyBody.None) Shapes.Solid(sky.Transform, look.SkyBody.ToString(), Disc(look, distance), Vector3.Zero, Unlit);
        if (look.Clouds > 0) Shapes.Solid(sky.Transform, "Clouds", CloudRing(look, distance), Vector3.Zero, Clouds);
    }

    /// <summary>The sun (or the moon) facing the camera, with a paler glow just behind it that fades towards the horizon's colour.</summary>
    private static Mesh Disc(PlaceLook look, float distance)
    {
        var towards = look.TowardsLight;
        var turn = Vegetation.Along(-towards);
        bool moon = look.SkyBody == SkyBody.Moon;
        var face = moon ? Color.FromHex("#eef2fa") : Color.Lerp(look.LightColor, Color.White, 0.55f);
        var glow = Color.Lerp(look.Horizon, look.LightColor, moon ? 0.25f : 0.5f);
        float radius = distance * SunSize * (moon ? 0.75f : 1f);
        var parts = new List<MeshPart>
        {
            MeshPart.At(ModelParts.Disc, face, towards * distance, turn, new(2f * radius, 0.01f, 2f * radius)),
            MeshPart.At(ModelParts.Disc, glow, towards * (distance + 0.5f), turn, new(2f * radius * GlowSize, 0.01f, 2f * radius * GlowSize)),
        };
        if (moon) parts.Add(MeshPart.At(ModelParts.Disc, Color.FromHex("#c8d0e0"), towards * (distance - 0.1f) + Offset(turn, radius * 0.3f),
            turn, new(0.7f * radius, 0.01f, 0.6f * radius)));
        return MeshFactory.Merge("SkyDisc", parts);
    }

    /// <summary>Clouds spread round the whole horizon, each a few flattened puffs.</summary>
    private static Mesh CloudRing(PlaceLook look, float distance)
    {
        var random = new Random(look.Clouds * 13 + look.Name.Length);
        var parts = new List<MeshPart>();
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
                parts.Add(ModelParts.Part(ModelParts.CoarseBall, Color.Lerp(look.CloudColor, Color.White, 0.1f * (puff % 2)), at,
                    new(size * (0.9f + swell * 0.5f), size * (0.4f + swell * 0.35f), size * (0.8f + swell * 0.4f)),
                    new(0f, Vegetation.Between(random, 0f, 72f), 0f)));
            }
        }
        return MeshFactory.Merge("Clouds", parts);
    }

    private static Vector3 Offset(Quaternion turn, float by) => Vector3.Transform(new Vector3(by, 0f, by), turn);
}
