using System.Numerics;

namespace Silverback.Game;

/// <summary>
/// An enemy animal of a level: where it waits (ground x, z), how fast it chases (<see cref="Speed"/>),
/// the distance it strikes from (<see cref="Reach"/>) and, in the levels where animals only react to a
/// gorilla nearby, how near that is (<see cref="Detection"/>).
/// </summary>
public readonly record struct EnemySpawn(AnimalKind Kind, Vector2 At, float Speed, float Reach, float Detection);
