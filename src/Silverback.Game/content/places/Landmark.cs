using System.Numerics;

namespace Silverback.Game;

/// <summary>
/// A piece of scenery a place puts at a spot (x, z): out of the play area, or where nobody walks,
/// since landmarks have no collider. <see cref="Turn"/> is in degrees about the vertical.
/// </summary>
public readonly record struct Landmark(LandmarkKind Kind, Vector2 At, float Scale = 1f, float Turn = 0f);
