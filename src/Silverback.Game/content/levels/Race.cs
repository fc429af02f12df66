using System.Numerics;

namespace Silverback.Game;

/// <summary>
/// The race of a level: where the gorilla and the rival line up, the rival's waypoints in order (the
/// last one on the finish line), and the finish line across a track of <see cref="TrackWidth"/>.
/// </summary>
public sealed record Race(Vector2 PlayerStart, Vector2 RivalStart, Vector2[] Waypoints, Vector2 Finish, float TrackWidth);
