using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The short bursts of a fight: a landed punch, an animal's blow and the flash of the blowpipe.</summary>
public static class LevelEffects
{
    /// <summary>Warm sparks flying off the gorilla's fist.</summary>
    public static ParticleSystem Punch(Transform at) => Burst(at, "PunchParticle", 22, Color.FromHex("#fff0a0"), Color.FromHex("#f0801e"), 3.6f, 0.32f);

    /// <summary>A puff of dust and fur where an animal's blow lands.</summary>
    public static ParticleSystem Hit(Transform at) => Burst(at, "HitParticle", 14, Color.FromHex("#f4e2c0"), Color.FromHex("#a06a40"), 2.4f, 0.28f);

    /// <summary>A bright flash out of the end of the blowpipe.</summary>
    public static ParticleSystem MuzzleFlash(Transform at)
    {
        var flash = Burst(at, "ShootParticle", 10, Color.FromHex("#ffffff"), Color.FromHex("#ffb02e"), 5f, 0.14f);
        flash.Shape = ParticleShape.Cone;
        flash.ConeAngle = 15f;
        return flash;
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
