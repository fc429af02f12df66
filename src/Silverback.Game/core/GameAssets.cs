using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The authored assets that outlive every scene: the one game-state record of the run. Scene
/// builders hand this same instance to every screen; a new world starts from the authored values.
/// </summary>
public static class GameAssets
{
    private static GameData? gameData;

    static GameAssets() => Statics.Register(() => gameData = null);

    public static GameData GameData => gameData ??= GameData.Authored();
}
