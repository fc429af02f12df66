/*
 * Opens a menu scene in a headless game and checks its buttons as canvas rectangles: inside the
 * margins, at least 100 high, and pairwise apart.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Menus;

public class ScreenLayoutTests
{
    private const float EdgeMargin = 40f;

    [Theory]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.DressSelection)]
    [InlineData(GameScenes.LevelSelection)]
    public void EveryButtonOnShowIsOnTheScreenAndNoneCoversAnother(int scene)
    {
        using var game = new MenuWorld();
        game.Enter(scene);
        var buttons = game.World.FindObjectsByType<Button>()
            .Where(b => !InScrollContent(b.Transform))
            .Select(b => (b.Name, Rect: b.GetComponent<Image>()!.Rect.GetCanvasRect()))
            .ToList();
        Assert.NotEmpty(buttons);

        foreach (var (name, rect) in buttons)
        {
            Assert.True(rect.Min.X >= EdgeMargin && rect.Min.Y >= EdgeMargin, $"{name} is too close to the bottom left: {rect}");
            // On the 1920 by 1080 canvas the far corner may reach 1880 by 1040.
            Assert.True(rect.Max.X <= 1920f - EdgeMargin && rect.Max.Y <= 1080f - EdgeMargin, $"{name} is too close to the top right: {rect}");
            Assert.True(rect.Height >= 100f, $"{name} is too small to touch: {rect}");
        }
        for (int i = 0; i < buttons.Count; i++)
            for (int k = i + 1; k < buttons.Count; k++)
                Assert.False(Overlap(buttons[i].Rect, buttons[k].Rect), $"{buttons[i].Name} and {buttons[k].Name} overlap");
    }

    private static bool InScrollContent(Transform t)
    {
        // The walk starts at the parent, so a ScrollRect on the button itself does not count.
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<ScrollRect>() is not null) return true;
        return false;
    }

    /// <summary>
    /// The comparisons are strict: a button ending at x 500 does not overlap one starting there.
    /// </summary>
    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
