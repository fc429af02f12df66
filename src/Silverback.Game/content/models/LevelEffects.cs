using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The short bursts of a fight: a landed punch, an animal's blow and the streak of a hunter's shot.</summary>
public static class LevelEffects
{
    /// <summary>Warm sparks flying off the gorilla's fist.</summary>
    public static ParticleSystem Punch(Transform at) => Burst(at, "PunchParticle", 22, Color.FromHex("#fff0a0"), Color.FromHex("#f0801e"), 3.6f, 0.32f);

    /// <summary>A puff of dust and fur where an animal's blow lands.</summary>
    public static ParticleSystem Hit(Transform at) => Burst(at, "HitParticle", 14, Color.FromHex("#f4e2c0"), Color.FromHex("#a06a40"), 2.4f, 0.28f);

    /// <summary>
    /// A shot's streak out of the barrel: small hot sparks flying almost straight along it, fast enough
    /// to cross the hunter's whole range before they fade, spread out along the way.
    /// </summary>
    public static ParticleSystem Tracer(Transform muzzle)
    {
        var streak = Burst(muzzle, "Tracer", 28, Color.FromHex("#fffbe0"), Color.FromHex("#ffc040"), 40f, 0.12f);
        streak.Shape = ParticleShape.Cone;
        streak.ConeAngle = 0.8f;
        streak.StartLifetime = EnemySpawn.ShotRange / 40f;
        // Sparks of many speeds string out into a line from the barrel at once.
        streak.Variation = 0.45f;
        streak.GravityModifier = 0f;
        streak.EndSizeScale = 1f;
        return streak;
    }

    private static ParticleSystem Burst(Transform at, string name, int count, Color start, Color end, float speed, float size)
    {
        var effect = at.World.CreateObject(name, at);
        return effect.AddComponent<ParticleSystem>(p =>
        {
            p.Duration = 0.1f;
            p.EmissionRate = 0f;
            p.BurstCount = count;
            p.MaxParticles = count * 3;
            p.StartLifetime = 0.35f;
            p.StartSpeed = speed;
            p.StartSize = size;
            p.StartColor = start;
            p.EndColor = end.WithAlpha(0f);
            p.EndSizeScale = 0.4f;
            p.Shape = ParticleShape.Sphere;
            p.GravityModifier = 0.3f;
        });
    }
}
