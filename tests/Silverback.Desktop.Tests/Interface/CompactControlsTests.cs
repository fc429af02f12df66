/*
 * Runs a level without a window and checks which of its controls are drawn compact, how far they
 * shrink and how the change eases in and out. The constructor brings the level to the point of
 * play for each test, and Drawn collects the elements on show. BeginFrame must be given those
 * elements before ControlOf is asked about them, while FindControlOf is static and needs no frame.
 */
using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop.Tests;

/// <summary>Which parts of a shipped level's interface are drawn compact while keys steer, and where.</summary>
public sealed class CompactControlsTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Catalog = GameScenes.CreateCatalog() });
    private readonly HeadlessHost host;

    public CompactControlsTests()
    {
        host = new HeadlessHost(world);
        GameScenes.StartLevel(world, 3);
        // The interface appears some frames after the level is started, so this waits for it,
        // giving up after 600 frames; the instructions are then skipped to reach the play panel.
        for (int frame = 0; frame < 600 && UIHandler.instance is null; frame++) host.RunFrames(1);
        host.RunFrames(2);
        UIHandler.instance!.InstructionPanel!.Transform.FindDeep("SkipButton")!.GameObject.GetComponent<Button>()!.Click();
        host.RunFrames(2);
        Assert.True(UIHandler.instance.GamePlayPanel!.ActiveInHierarchy);
    }

    public void Dispose() => world.Dispose();

    private List<VisibleElement> Drawn()
    {
        var elements = new List<VisibleElement>();
        world.Events.CollectDrawList(elements);
        return elements;
    }

    [Fact]
    public void TheStickAndTheButtonsWithAShortcutBesideItAreThePlayControls()
    {
        // The pause screen must be up, because Single below throws unless the resume button is
        // drawn exactly once.
        UIHandler.instance!.Pause();
        host.RunSeconds(2f);
        var compact = new CompactControls();
        var elements = Drawn();
        compact.BeginFrame(elements);

        // Several elements can belong to one control, as the knob does to the stick, so names are
        // made distinct, then sorted to be independent of draw order.
        var controls = elements.Select(e => compact.ControlOf(e.GameObject)?.GameObject.Name).Where(n => n is not null).Distinct().Order();
        Assert.Equal(["AttackButton", "Joystick", "PauseButton", "RunButton"], controls);
        // The knob is part of the stick; the resume button, which also answers the pause key, is not a play control.
        Assert.Equal("Joystick", CompactControls.FindControlOf(elements.Single(e => e.GameObject.Name == "Handle").GameObject)?.GameObject.Name);
        Assert.Null(CompactControls.FindControlOf(elements.Single(e => e.GameObject.Name == "ResumeButton").GameObject));
        Assert.Null(CompactControls.FindControlOf(elements.Single(e => e.GameObject.Name == "HintButton").GameObject));
    }

    [Fact]
    public void ACompactControlIsDrawnInsideThePlaceItTakesPressesIn()
    {
        var compact = new CompactControls();
        compact.Update(InputDevice.Keyboard, 1f);
        Assert.Equal((CompactControls.SmallScale, CompactControls.SeeThrough), (compact.Scale, compact.Alpha));
        var elements = Drawn();
        compact.BeginFrame(elements);
        foreach (var element in elements)
        {
            // Parts of a control also map to it; only the element that is the control itself is
            // measured.
            if (compact.ControlOf(element.GameObject) is not { } control || control.GameObject != element.GameObject) continue;
            var small = CompactControls.Shrunk(element.Rect, CompactControls.PivotPoint(control), compact.Scale);
            // The far corner is pulled in by 0.01 so that one lying right on the element's edge
            // still counts as inside.
            Assert.True(element.Rect.Contains(small.Min) && element.Rect.Contains(small.Max - new System.Numerics.Vector2(0.01f)), control.GameObject.Name);
            Assert.Equal(element.Rect.Width * CompactControls.SmallScale, small.Width, 3);
        }
    }

    [Fact]
    public void TheControlsEaseToCompactWithKeysAndBackWithThePointer()
    {
        var compact = new CompactControls();
        compact.Update(InputDevice.Keyboard, 0.1f);
        // Half the change in 0.1 s means a full one takes 0.2 s: the next 0.2 s stops at 1, and
        // 0.05 s of pointer use takes off 0.25.
        Assert.Equal(0.5f, compact.Amount, 3);
        compact.Update(InputDevice.Gamepad, 0.2f);
        Assert.Equal(1f, compact.Amount);
        compact.Update(InputDevice.Pointer, 0.05f);
        Assert.Equal(0.75f, compact.Amount, 3);
    }
}
