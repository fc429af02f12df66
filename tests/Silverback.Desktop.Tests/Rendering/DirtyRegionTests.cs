/*
 * These tests pin down how DirtyRegion gathers changed parts of a window into a short list of
 * rectangles to redraw. Region makes one for a 1280 by 720 window and adds the given parts in
 * order, and each test then compares Rectangles, IsEmpty or Whole with figures worked out by hand.
 * Reset gives the window size that parts are cut to and starts the region empty again.
 */
using Raylib_cs;

namespace Silverback.Desktop.Tests;

public class DirtyRegionTests
{
    private static DirtyRegion Region(params Rectangle[] added)
    {
        var region = new DirtyRegion();
        region.Reset(1280, 720);
        foreach (var r in added) region.Add(r);
        return region;
    }

    [Fact]
    public void AddedPartsAreWidenedToWholePixelsCutToTheWindowAndNearOnesJoined()
    {
        Assert.True(Region().IsEmpty);
        // From 10.5 to 40.5 across widens to 10 to 41, so 31 wide; from 20.2 to 30.7 down widens
        // to 20 to 31, so 11 high.
        Assert.Equal([new Rectangle(10, 20, 31, 11)], Region(new Rectangle(10.5f, 20.2f, 30f, 10.5f)).Rectangles);
        Assert.Equal([new Rectangle(1200, 700, 80, 20)], Region(new Rectangle(1200, 700, 300, 300)).Rectangles);
        // The first part ends at -30, wholly outside the window, and the second has no width, so
        // neither leaves anything to redraw.
        Assert.True(Region(new Rectangle(-50, -50, 20, 20), new Rectangle(10, 10, 0, 40)).IsEmpty);
        // Overlapping, or a few pixels apart: one rectangle. Far apart: two.
        Assert.Equal([new Rectangle(0, 0, 150, 100)], Region(new Rectangle(0, 0, 100, 100), new Rectangle(110, 0, 40, 40)).Rectangles);
        Assert.Equal(2, Region(new Rectangle(0, 0, 100, 100), new Rectangle(500, 500, 40, 40)).Rectangles.Count);
    }

    [Fact]
    public void AJoinThatReachesAThirdTakesItInAndNoneOverlapAnother()
    {
        // The third part spans 40 to 210. Joined with the first it covers 0 to 210, which now
        // overlaps the second at 200, so all become 0 to 250.
        var region = Region(new Rectangle(0, 0, 50, 50), new Rectangle(200, 0, 50, 50), new Rectangle(40, 0, 170, 10));
        Assert.Equal([new Rectangle(0, 0, 250, 50)], region.Rectangles);

        // Past the most rectangles, the two whose union wastes least become one, which may then reach another.
        region = Region(new Rectangle(0, 0, 10, 10), new Rectangle(300, 0, 10, 10), new Rectangle(600, 0, 10, 10), new Rectangle(900, 0, 10, 10),
            new Rectangle(0, 100, 10, 10));
        Assert.Equal(DirtyRegion.MaxRectangles, region.Rectangles.Count);
        // Joining the two at the left gives 10 by 110, wasting 900 pixels; joining two neighbours
        // along the top would waste 2900.
        Assert.Contains(new Rectangle(0, 0, 10, 110), region.Rectangles);
        for (int i = 0; i < region.Rectangles.Count; i++)
            for (int j = i + 1; j < region.Rectangles.Count; j++)
                Assert.False(CanvasPainter.Intersection(region.Rectangles[i], region.Rectangles[j]).Width > 0
                    && CanvasPainter.Intersection(region.Rectangles[i], region.Rectangles[j]).Height > 0);
    }

    [Fact]
    public void MostOfTheWindowOrAWholeChangeIsTheWholeWindow()
    {
        // This covers 660000 of 921600 pixels, about 72 percent, which already counts as the whole
        // window.
        var most = Region(new Rectangle(0, 0, 1100, 600));
        Assert.True(most.Whole);
        Assert.Equal([new Rectangle(0, 0, 1280, 720)], most.Rectangles);
        var region = Region(new Rectangle(0, 0, 10, 10));
        region.AddWhole();
        // A part added after AddWhole changes nothing: the region stays one full rectangle until
        // the next Reset.
        region.Add(new Rectangle(500, 500, 10, 10));
        Assert.Equal([new Rectangle(0, 0, 1280, 720)], region.Rectangles);
        region.Reset(640, 360);
        Assert.True(region.IsEmpty);
    }
}
