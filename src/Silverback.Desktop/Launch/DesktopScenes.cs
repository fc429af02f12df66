using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>The scenes a run of the window can start in: the game's own and the development scenes beside them.</summary>
public static class DesktopScenes
{
    public static SceneCatalog CreateCatalog()
    {
        var catalog = GameScenes.CreateCatalog();
        TestScene.AddTo(catalog);
        ModelShowcase.AddTo(catalog);
        SyntheticLevel.AddTo(catalog);
        RedrawScene.AddTo(catalog);
        return catalog;
    }
}
