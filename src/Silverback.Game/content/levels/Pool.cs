using System.Numerics;

namespace Silverback.Game;

/// <summary>Water on the ground, centred at (x, z), that nothing walks into; <see cref="Flow"/> scrolls its ripples.</summary>
public readonly record struct Pool(Vector2 At, Vector2 Size, float Flow);
