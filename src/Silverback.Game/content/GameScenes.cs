using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The game's scenes by index, as the window and the tests load them. The level (scene 5) is not
/// authored yet: loading it meets the engine's missing-scene handling, which logs it.
/// </summary>
public static class GameScenes
{
    public const int StartUp = 0;
    public const int MainMenu = 1;
    public const int Loading = 2;
    public const int DressSelection = 3;
    public const int LevelSelection = 4;
    public const int Level = 5;

    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .Add(StartUp, "StartUp", StartUpSceneBuilder.Build)
        .Add(MainMenu, "MainMenu", MainMenuSceneBuilder.Build)
        .Add(Loading, "Loading", LoadingSceneBuilder.Build)
        .Add(DressSelection, "DressSelection", DressSelectionSceneBuilder.Build)
        .Add(LevelSelection, "LevelSelection", LevelSelectionSceneBuilder.Build);
}
