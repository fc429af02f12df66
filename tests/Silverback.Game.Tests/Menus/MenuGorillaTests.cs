using Silverback.Engine;

namespace Silverback.Game.Tests.Menus;

public class MenuGorillaTests
{
    [Theory]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.Loading)]
    public void GorillaWearsTheWornDressAndBreathes(int scene)
    {
        using var game = new MenuWorld();
        game.Data.EquipDressIndex = 4;
        game.Enter(scene);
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
