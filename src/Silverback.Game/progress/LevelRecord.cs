namespace Silverback.Game;

/// <summary>The best a player has done in one level: the most stars and the shortest time of play, each from any win.</summary>
public readonly record struct LevelRecord(int Stars, float BestSeconds);
