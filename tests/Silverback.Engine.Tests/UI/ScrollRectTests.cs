/*
 * Checks that a horizontal scroll view converts between a normalised position from 0 to 1 and the
 * place of its content, and that a drag both scrolls the list and cancels the click of the button
 * under the finger. Each test builds its own scene through MakeList, then either sets the position
 * directly or plays pointer frames through UiScene, and reads the outcome back from the content's
 * canvas rectangle.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 1000 wide view at x 200 holding 3000 wide content of level buttons: 2000 to scroll.
    private static (UiScene scene, ScrollRect scroll, RectTransform content) MakeList()
    {
        var scene = new UiScene();
        var view = scene.ImageBox("view", 200f, 300f, 1000f, 400f);
        var content = scene.Box("content", 0f, 0f, 3000f, 400f, view.Transform);
        var scroll = view.GameObject.AddComponent<ScrollRect>(s => s.Content = content);
        return (scene, scroll, content);
    }

    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(0.5f, -800f)]
    [InlineData(1f, -1800f)]
    [InlineData(1.3f, -1800f)]
    [InlineData(-2f, 200f)]
    public void NormalisedPositionPlacesTheContent(float position, float contentLeft)
    {
        var (_, scroll, content) = MakeList();
        // The odd starting offset must be overwritten by the setter: for 0.5 the left edge is 200
        // - 0.5 * 2000 = -800, wherever the content stood before.
        content.AnchoredPosition = new Vector2(123f, 0f);
        scroll.HorizontalNormalizedPosition = position;
        Assert.Equal(contentLeft, content.GetCanvasRect().Min.X, 3);
        Assert.Equal(Math.Clamp(position, 0f, 1f), scroll.HorizontalNormalizedPosition);
    }

    [Fact]
    public void TwentyStepsOfAPointZeroFiveSpanTheWholeList()
    {
        var (_, scroll, content) = MakeList();
        // Each += reads the position back before setting it, so float rounding can build up over
        // the steps; the asserts compare to a few decimals for that reason.
        for (int i = 0; i < 20; i++) scroll.HorizontalNormalizedPosition += 0.05f;
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 4);
        Assert.Equal(1200f, content.GetCanvasRect().Max.X, 1);  // right edges meet
    }

    [Fact]
    public void DraggingScrollsAndTakesThePointerFromTheButtonItStartedOn()
    {
        var (scene, scroll, content) = MakeList();
        var button = scene.ButtonBox("level 1", 100f, 100f, 200f, 200f, content);
        int clicks = 0;
        button.AddClickHandler(() => clicks++);
        var onButton = new Vector2(400f, 500f);

        scene.Tap(onButton);
        Assert.Equal(1, clicks);

        scene.Down(onButton);
        scene.MoveTo(onButton - new Vector2(500f, 0f));         // finger moves left: the list moves on
        // The finger moved 500 of the 2000 that can be scrolled, so the position is 500 / 2000 =
        // 0.25 and the left edge is 200 - 500 = -300.
        Assert.Equal(0.25f, scroll.HorizontalNormalizedPosition, 4);
        Assert.Equal(-300f, content.GetCanvasRect().Min.X, 3);
        // The finger returns to the button before it lifts, so a release over the button would
        // count as a click if the drag had not taken the pointer.
        scene.MoveTo(onButton);
        scene.Up(onButton);
        Assert.Equal(1, clicks);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
    }
}
