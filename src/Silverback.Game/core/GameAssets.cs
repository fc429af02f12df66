using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The authored assets that outlive every scene: the one game-state record of a run, kept in its
/// world's services. Scene builders hand this same instance to every screen; a new world starts
/// from the authored values.
/// </summary>
public static class GameAssets
{
    /// <summary>The game-state record of <paramref name="world"/>.</summary>
    public static GameData Of(World world) => world.Services.GetOrAdd(GameData.Authored);

    /// <summary>The record of the world being built, for the authored defaults of screen fields.</summary>
    public static GameData GameData =>
        Of(World.Current ?? throw new InvalidOperationException("The game-state record needs a running world."));
}
