using Silverback.Engine;

namespace Silverback.Game.Tests.Menus;

public class MenuGorillaTests
{
    [Theory]
    [InlineData(GameScenes.StartUp)]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.Loading)]
    public void GorillaWearsTheSavedDressAndBreathes(int scene)
    {
        // The start-up screen is built before the saved game is read, and its gorilla still wears the dress.
        using var game = new MenuWorld(saved: new GameData { EquipDressIndex = 4 });
        // The loading screen of the main menu's way stays up for seconds; the level's way leaves at once.
        GameManager.instance!.MainMenuToLoading = scene == GameScenes.Loading;
        if (scene != GameScenes.StartUp) game.Enter(scene);
        var gorilla = game.Object("Hero").Transform.GetChild(0);
        foreach (var part in GorillaModelBuilder.PartsOf(4))
            Assert.True(gorilla.FindDeep(part)!.GameObject.ActiveInHierarchy, part);
        Assert.False(gorilla.FindDeep(GorillaModelBuilder.Top)!.GameObject.ActiveInHierarchy);

        var body = gorilla.FindDeep("Body")!;
        var heights = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            game.Seconds(0.3f);
            heights.Add(body.LocalPosition.Y);
        }
        Assert.True(heights.Max() - heights.Min() > 0.005f, $"the gorilla stands still: {string.Join(", ", heights)}");
    }
}
