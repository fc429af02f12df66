/*
 * Checks how a RectTransform becomes a rectangle in canvas units, with y growing upwards.
 * GetCanvasRect starts from the canvas root, which spans the reference resolution, and places each
 * child by its anchors, pivot, size, position and scale within its parent. The tests cover the
 * root, single placements in a fixed parent, and scales multiplied down a hierarchy.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.UI;

public class RectGeometryTests
{
    [Fact]
    public void CanvasRootCoversTheReferenceResolutionWhateverItsOwnValues()
    {
        var scene = new UiScene();
        var root = (RectTransform)scene.Canvas.Transform;
        // The root's own size and position are set to odd values to show that they have no effect
        // on its rectangle.
        root.SizeDelta = new Vector2(5f, 5f);
        root.AnchoredPosition = new Vector2(300f, 300f);
        var rect = root.GetCanvasRect();
        Assert.Equal(Vector2.Zero, rect.Min);
        Assert.Equal(new Vector2(1920f, 1080f), rect.Max);
        Assert.Equal(new Vector2(960f, 540f), rect.Center);
        Assert.Same(scene.Canvas, root.Canvas);
    }

    /// <summary>
    /// The parent spans (100, 100) to (500, 300). Size delta is added to the span between the
    /// anchors, so the margin row is 400 - 20 = 380 wide and 200 - 40 = 160 high about the centre:
    /// 110 to 490 by 120 to 280. With matching anchors the span is zero and size delta is the size
    /// itself.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, float, Vector2, Vector2> Placements() => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, scale, expected min, expected max
        { "stretched over the parent", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, 1f, new(100, 100), new(500, 300) },
        { "stretched with a margin", Vector2.Zero, Vector2.One, new(0.5f), new(-20, -40), Vector2.Zero, 1f, new(110, 120), new(490, 280) },
        { "centred, pivot centre", new(0.5f), new(0.5f), new(0.5f), new(100, 50), new(10, 0), 1f, new(260, 175), new(360, 225) },
        { "top-right corner, pivot top-right", Vector2.One, Vector2.One, Vector2.One, new(100, 50), Vector2.Zero, 1f, new(400, 250), new(500, 300) },
        { "half scale about a centre pivot", new(0.5f), new(0.5f), new(0.5f), new(100, 100), Vector2.Zero, 0.5f, new(275, 175), new(325, 225) },
        { "half scale about a bottom-left pivot", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), Vector2.Zero, 0.5f, new(100, 100), new(150, 150) },
        { "left half of the parent", Vector2.Zero, new(0.5f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero, 1f, new(100, 100), new(300, 300) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ChildIsPlacedInItsParentByAnchorsPivotSizeAndScale(string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 sizeDelta, Vector2 position, float scale, Vector2 min, Vector2 max)
    {
        var scene = new UiScene();
        var parent = scene.Box("parent", 100f, 100f, 400f, 200f);
        var child = scene.World.CreateRectObject(name, parent).RectTransform!;
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = position;
        // Scale shrinks the rectangle towards its pivot: 100 units at half scale cover 275 to 325
        // about the centre at 300, but 100 to 150 from a bottom-left pivot.
        child.LocalScale = new Vector3(scale);

        var rect = child.GetCanvasRect();
        Assert.Equal(min, rect.Min);
        Assert.Equal(max, rect.Max);
        Assert.Equal(new Vector2(scale), rect.Scale);
    }

    [Fact]
    public void ScalesCombineDownTheHierarchyAboutEachPivot()
    {
        var scene = new UiScene();
        var panel = scene.Box("panel", 0f, 0f, 1920f, 1080f);
        var frame = scene.World.CreateRectObject("frame", panel).RectTransform!;
        frame.SizeDelta = new Vector2(800f, 600f);            // centred on the panel
        var button = scene.Box("button", 0f, 0f, 200f, 100f, frame);
        // The frame is scaled after the button is placed, so the button's rectangle must follow
        // its parent's current values.
        frame.LocalScale = new Vector3(0.5f);

        var rect = button.GetCanvasRect();
        // Frame spans 760..1160 x 390..690 at half scale; the button sits on its bottom-left corner.
        Assert.Equal(new Vector2(760f, 390f), rect.Min);
        // The 200 by 100 button measures 100 by 50 here, although its own scale is still one.
        Assert.Equal(new Vector2(860f, 440f), rect.Max);
        Assert.Equal(new Vector2(0.5f), rect.Scale);

        // A zero scale two levels up is enough to collapse the button, which is how hidden panels
        // drop out of hit testing.
        panel.LocalScale = Vector3.Zero;
        Assert.True(button.GetCanvasRect().IsCollapsed);
    }
}
