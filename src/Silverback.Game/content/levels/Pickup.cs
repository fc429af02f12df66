using System.Numerics;

namespace Silverback.Game;

/// <summary>A fruit lying at a spot of the ground (x, z).</summary>
public readonly record struct Pickup(FruitKind Kind, Vector2 At);
