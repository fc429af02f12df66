using System.Numerics;

namespace Silverback.Engine;

/// <summary>One live particle, in world space, as a host draws it.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }
    public Vector3 Velocity { get; internal set; }
    public float Size { get; internal set; }
    public Color Color { get; internal set; }
    /// <summary>Seconds lived so far.</summary>
    public float Age { get; internal set; }
    public float Lifetime { get; internal set; }
    internal float BaseSize;
}
