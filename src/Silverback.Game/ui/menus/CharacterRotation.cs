using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Turns the dress stand about its own up axis.</summary>
public sealed class CharacterRotation : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float RotationSpeed = 30f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, RotationSpeed * Time.DeltaTime);
}
