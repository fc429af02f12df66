/*
 * Checks how the desktop input turns one frame's mouse state and a separate click count into
 * pointer phases. The table pins the phases for each state; the second test feeds the phases of a
 * click missed between frames into a world and expects a button to fire.
 */
using Silverback.Engine;

namespace Silverback.Desktop.Tests;

public class QuickClickTests
{
    [Theory]
    // went down, went up, is down, moved, whole clicks the server counted; the phases handed on
    [InlineData(false, false, false, false, 0, "")]
    [InlineData(false, false, false, false, 1, "Began Ended")]     // down and up between two frames: not lost
    [InlineData(true, false, true, false, 1, "Began")]             // the library saw the press itself
    [InlineData(false, true, false, false, 1, "Ended")]
    [InlineData(false, false, true, true, 1, "Moved")]
    [InlineData(false, false, true, false, 0, "Stationary")]
    public void AClickTheWindowLibraryMissedIsHandedOnWhole(bool pressed, bool released, bool down, bool moved, int clicks, string phases)
    {
        // Joining with spaces checks order as well as content, and an empty string means that no
        // phase came out.
        Assert.Equal(phases, string.Join(' ', DesktopInput.Phases(pressed, released, down, moved, clicks)));
    }

    [Fact]
    public void AWholeClickInOneFrameClicksTheButton()
    {
        using var world = new World();
        var canvas = world.CreateRectObject("canvas").AddComponent<Canvas>();
        var rect = world.CreateRectObject("switch", canvas.Transform).RectTransform!;
        rect.SizeDelta = new System.Numerics.Vector2(400f, 130f);
        rect.GameObject.AddComponent<Image>();
        int clicks = 0;
        rect.GameObject.AddComponent<Button>().AddClickHandler(() => clicks++);
        var at = rect.GetCanvasRect().Center;
        // With all four flags false and one click counted, this adds a Began and an Ended contact
        // at the button's centre, both before the single step.
        foreach (var phase in DesktopInput.Phases(false, false, false, false, 1))
            world.Input.Pointers.Add(new PointerContact(PointerContact.MouseId, at, System.Numerics.Vector2.Zero, phase));
        world.Step(1f / 60f);
        Assert.Equal(1, clicks);
    }
}
