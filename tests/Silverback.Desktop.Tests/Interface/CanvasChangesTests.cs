/*
 * Checks which part of the window must be redrawn when one frame's draw commands are compared with
 * the last frame's. Region takes the new commands first, then the previous ones or null, then the
 * window; it gives null for no change, a rectangle around the changes, or the whole window when
 * the lists cannot be compared command by command.
 */
using Raylib_cs;

namespace Silverback.Desktop.Tests;

public class CanvasChangesTests
{
    private static readonly Rectangle Window = new(0, 0, 1280, 720);
    private static readonly Color Green = new(31, 77, 43, 255);

    private static CanvasCommand Panel(float x, float y, Color? color = null) => CanvasCommand.Panel(new Rectangle(x, y, 100, 50), 10, 4, color ?? Green, Color.White);

    private static List<CanvasCommand> Frame(params CanvasCommand[] commands) => [.. commands];

    [Fact]
    public void AFrameDrawnAsTheLastNeedsNothingAndTheFirstNeedsEverything()
    {
        // The second list is built anew, so the null result rests on equal contents, not on a
        // shared list.
        var frame = Frame(Panel(10, 10), CanvasCommand.Icon("star", new Rectangle(20, 20, 30, 30), Color.Yellow));
        Assert.Null(CanvasChanges.Region(frame, Frame(Panel(10, 10), CanvasCommand.Icon("star", new Rectangle(20, 20, 30, 30), Color.Yellow)), Window));
        Assert.Equal(Window, CanvasChanges.Region(frame, null, Window));
    }

    [Fact]
    public void AChangedCommandRedrawsWhereItWasAndWhereItIsInWholePixels()
    {
        var before = Frame(Panel(10, 10), Panel(300, 200));
        var now = Frame(Panel(10, 10), Panel(320.5f, 210));
        // Together the places span x 300 to 420.5 and y 200 to 260; a pixel around gives 299 to
        // 421.5, rounded out to 422, hence width 123.
        var region = CanvasChanges.Region(now, before, Window)!.Value;
        // Both places of the moved panel, a pixel around them for its edges, and not the panel that stayed.
        Assert.Equal(new Rectangle(299, 199, 123, 62), region);
        Assert.Equal(new Rectangle(299, 199, 102, 52), CanvasChanges.Region(Frame(Panel(10, 10), Panel(300, 200, Color.Red)), before, Window));
    }

    [Fact]
    public void AChangeOffTheWindowIsCutToItAndCommandsThatDoNotPairUpRedrawEverything()
    {
        // The padded panel would reach 1331 by 751; cut at 1280 by 720 it leaves 51 by 21.
        Assert.Equal(new Rectangle(1229, 699, 51, 21), CanvasChanges.Region(Frame(Panel(1230, 700)), Frame(Panel(1230, 700, Color.Red)), Window));
        Assert.Equal(Window, CanvasChanges.Region(Frame(Panel(10, 10), Panel(40, 40)), Frame(Panel(10, 10)), Window));
        Assert.Equal(Window, CanvasChanges.Region(Frame(Panel(10, 10)), Frame(CanvasCommand.Icon("star", new Rectangle(10, 10, 100, 50), Green)), Window));
        // A scroll view's clip that moves changes everything drawn inside it.
        var clip = CanvasCommand.Clip(new Rectangle(0, 0, 500, 300));
        Assert.Equal(Window, CanvasChanges.Region(Frame(CanvasCommand.Clip(new Rectangle(0, 0, 500, 310)), Panel(10, 10)), Frame(clip, Panel(10, 10)), Window));
    }
}
