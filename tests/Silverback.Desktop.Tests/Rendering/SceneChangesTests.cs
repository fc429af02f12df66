/*
 * These tests check how SceneChanges compares the meshes of one frame with those of the frame
 * before and marks what differs in a DirtyRegion. Between plays two frames: Begin opens each with
 * its view, Add records its meshes in order, and AddTo writes the differences to the region. A
 * changed view, a different number of meshes or a frame that was not noted leads to the whole
 * window.
 */
using System.Numerics;
using Raylib_cs;

namespace Silverback.Desktop.Tests;

public class SceneChangesTests
{
    private static readonly SceneView Still = new(Vector3.Zero, Quaternion.Identity, 55f, 0.1f, 500f, default, Silverback.Engine.Color.White,
        Silverback.Engine.Color.White, Letterbox.Fit(1280, 720, new Vector2(1920, 1080)), Batching: true);
    /// <summary>
    /// Plain objects are enough here, since a mesh is told from another by identity and none is
    /// really drawn.
    /// </summary>
    private static readonly object Cube = new(), Ball = new();

    /// <summary>
    /// The rectangle on screen follows x at 100 pixels a unit, so a mesh at 3 covers 300 to 350
    /// across.
    /// </summary>
    private static DrawnMesh Mesh(object what, float x, Color? color = null, float flash = 0f, int version = 0) =>
        new(what, version, LitFeatures.FlatFaces, default, color ?? Color.Red, flash, 0f, Matrix4x4.CreateTranslation(x, 0f, 0f),
            new Rectangle(x * 100f, 100f, 50f, 50f));

    /// <summary>Where the second frame must be drawn again after the first, each frame drawing these meshes in order.</summary>
    private static DirtyRegion Between(DrawnMesh[] first, DrawnMesh[] second, SceneView? secondView = null)
    {
        var changes = new SceneChanges();
        var region = new DirtyRegion();
        // The frame before the first sets the view, which is new to it.
        changes.Begin(Still, note: true);
        // Same view as the frame before, so this one is the first whose meshes can be compared
        // with the next.
        changes.Begin(Still, note: true);
        foreach (var mesh in first) changes.Add(mesh);
        region.Reset(1280, 720);
        // Begin returns true when the view differs from the last one. Everything on screen has
        // then shifted, so comparing mesh by mesh would be pointless.
        bool moved = changes.Begin(secondView ?? Still, note: true);
        foreach (var mesh in second) changes.Add(mesh);
        if (moved) region.AddWhole();
        else changes.AddTo(region);
        return region;
    }

    /// <summary>The second frame of each change, after a first of a cube at 1 and a ball at 3, and where it must be drawn again.</summary>
    private static readonly Dictionary<string, (DrawnMesh[] Second, Rectangle[] Redrawn)> Changes = new()
    {
        ["unchanged"] = ([Mesh(Cube, 1), Mesh(Ball, 3)], []),
        ["moved"] = ([Mesh(Cube, 1), Mesh(Ball, 5)], [new(300, 100, 50, 50), new(500, 100, 50, 50)]),
        ["recoloured"] = ([Mesh(Cube, 1, Color.Blue), Mesh(Ball, 3)], [new(100, 100, 50, 50)]),
        ["flashed"] = ([Mesh(Cube, 1), Mesh(Ball, 3, flash: 0.6f)], [new(300, 100, 50, 50)]),
        ["its vertices changed"] = ([Mesh(Cube, 1, version: 1), Mesh(Ball, 3)], [new(100, 100, 50, 50)]),
        ["another mesh in its place"] = ([Mesh(Ball, 1), Mesh(Ball, 3)], [new(100, 100, 50, 50)]),
    };

    [Theory]
    [InlineData("unchanged")]
    [InlineData("moved")]
    [InlineData("recoloured")]
    [InlineData("flashed")]
    [InlineData("its vertices changed")]
    [InlineData("another mesh in its place")]
    public void AMeshDrawnDifferentlyIsDrawnAgainWhereItWasAndWhereItIs(string change)
    {
        var (second, redrawn) = Changes[change];
        var region = Between([Mesh(Cube, 1), Mesh(Ball, 3)], second);
        Assert.False(region.Whole);
        // The order counts: for the moved ball the old place at 300 comes before the new one at
        // 500, and they are too far apart to be joined.
        Assert.Equal(redrawn, region.Rectangles);
    }

    [Fact]
    public void AMeshAddedOrGoneOrAnotherViewOrAFrameNotNotedRedrawsEverything()
    {
        DrawnMesh[] two = [Mesh(Cube, 1), Mesh(Ball, 3)];
        Assert.True(Between(two, [Mesh(Cube, 1)]).Whole);
        Assert.True(Between(two, [.. two, Mesh(Cube, 8)]).Whole);
        // Even a hundredth of a unit counts as another view.
        Assert.True(Between(two, two, Still with { Eye = new Vector3(0f, 0f, 0.01f) }).Whole);
        Assert.True(Between(two, two, Still with { Box = Letterbox.Fit(640, 360, new Vector2(1920, 1080)) }).Whole);

        var changes = new SceneChanges();
        var region = new DirtyRegion();
        region.Reset(1280, 720);
        changes.Begin(Still, note: true);
        // The view stays the same and no mesh is added, so only this frame without a note can make
        // the last one redraw everything.
        changes.Begin(Still, note: false);
        changes.Begin(Still, note: true);
        changes.AddTo(region);
        Assert.True(region.Whole);
    }
}
