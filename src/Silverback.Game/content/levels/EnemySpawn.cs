using System.Numerics;

namespace Silverback.Game;

/// <summary>
/// An enemy of a level: what it is, where it waits (ground x, z), how fast it chases
/// (<see cref="Speed"/>) and, in the levels where enemies only react to a gorilla nearby, how near
/// that is (<see cref="Detection"/>). How close it comes to strike follows from its kind.
/// </summary>
public readonly record struct EnemySpawn(EnemyKind Kind, Vector2 At, float Speed, float Detection)
{
    /// <summary>How far the hunter shoots from: it stops and fires once the gorilla is this near.</summary>
    public const float ShotRange = 7f;

    /// <summary>
    /// The striking distance: a beast strikes from where its blow lands half-way into the gorilla's
    /// chest, the hunter from its shot range.
    /// </summary>
    public float StrikingDistance => Kind == EnemyKind.Hunter ? ShotRange : EnemyModelBuilder.Reach(Kind) + 0.3f;
}
