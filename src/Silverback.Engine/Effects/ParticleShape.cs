namespace Silverback.Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Within <see cref="ParticleSystem.ConeAngle"/> of the emitter's forward direction (a muzzle flash, a spray).</summary>
    Cone,
    /// <summary>Outwards in every direction (a hit burst).</summary>
    Sphere,
}
