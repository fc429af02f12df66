/*
 * Tests an on-screen stick whose value is the pointer's offset from the centre divided by the
 * radius, plus the external stick from input, kept inside the unit circle. MakeStick builds the
 * background, its knob and the Joystick, and each test then presses, drags and releases through
 * the scene. Checks read both the stick's value and the knob's position, because the two follow
 * different rules while keys and a pointer act together.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.UI;

public class JoystickTests
{
    // Background 200x200 with its centre at (300, 300); the knob is a child image.
    private static readonly Vector2 Centre = new(300f, 300f);

    private static (UiScene scene, Joystick stick, RectTransform knob) MakeStick(float deadZone = 0f)
    {
        var scene = new UiScene();
        var background = scene.ImageBox("stick", 200f, 200f, 200f, 200f);
        var knob = scene.World.CreateRectObject("knob", background.Transform).RectTransform!;
        knob.GameObject.AddComponent<Image>();
        var stick = background.GameObject.AddComponent<Joystick>(j =>
        {
            j.Handle = knob;
            j.DeadZone = deadZone;
        });
        return (scene, stick, knob);
    }

    /// <summary>
    /// The radius is 100, so (350, 300) gives 0.5. For (1000, 1000) the offset (700, 700) is cut to
    /// length 1, which keeps its direction and gives 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(350f, 300f, 0.5f, 0f)]
    [InlineData(300f, 200f, 0f, -1f)]
    [InlineData(1900f, 300f, 1f, 0f)]            // dragged far off the stick: pinned to the rim
    [InlineData(1000f, 1000f, 0.7071f, 0.7071f)]
    [InlineData(-500f, 300f, -1f, 0f)]
    public void DraggingGivesValuesInsideTheUnitCircle(float x, float y, float horizontal, float vertical)
    {
        var (scene, stick, knob) = MakeStick();
        scene.Down(Centre + new Vector2(10f, 0f));
        Assert.Equal(0.1f, stick.Horizontal, 4);
        scene.MoveTo(new Vector2(x, y));
        Assert.Equal(horizontal, stick.Horizontal, 3);
        Assert.Equal(vertical, stick.Vertical, 3);
        Assert.InRange(stick.Direction.Length(), 0f, 1.0001f);
        // The knob sits at the value times the radius, so it stops at the rim however far the
        // pointer goes.
        Assert.Equal(new Vector2(horizontal, vertical) * 100f, knob.AnchoredPosition, new Vector2Near(0.1f));

        scene.Up(new Vector2(x, y));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    [Fact]
    public void DeadZoneIgnoresSmallPushes()
    {
        var (scene, stick, _) = MakeStick(deadZone: 0.2f);
        // The push is about 18 units long, or 0.18, and falls inside the zone of 0.2. A push of
        // 0.3 comes through as 0.3, not rescaled from the zone's edge.
        scene.Down(Centre + new Vector2(15f, 10f));
        Assert.Equal(Vector2.Zero, stick.Direction);
        scene.MoveTo(Centre + new Vector2(0f, 30f));
        Assert.Equal(0.3f, stick.Vertical, 4);
    }

    [Fact]
    public void KeysAddToTheStickAndTheSumStaysInsideTheUnitCircle()
    {
        var (scene, stick, _) = MakeStick();
        scene.World.Input.ExternalStick = new Vector2(0f, 1f);
        Assert.Equal(new Vector2(0f, 1f), stick.Direction);
        scene.Down(Centre + new Vector2(100f, 0f));
        Assert.Equal(0.7071f, stick.Horizontal, 3);
        Assert.Equal(0.7071f, stick.Vertical, 3);
        // One NaN component discards the whole external stick; if only that component were
        // dropped, the 5 would still pull the result upwards.
        scene.World.Input.ExternalStick = new Vector2(float.NaN, 5f);
        Assert.Equal(new Vector2(1f, 0f), stick.Direction);
    }

    [Fact]
    public void KeysMoveTheKnobUntilAPointerTakesTheStick()
    {
        var (scene, _, knob) = MakeStick();
        scene.World.Input.ExternalStick = new Vector2(0f, 2f);
        scene.Frame();
        Assert.Equal(new Vector2(0f, 100f), knob.AnchoredPosition, new Vector2Near(0.1f));
        // The keys are still held here, yet the knob shows the pointer alone and not the sum.
        scene.Down(Centre + new Vector2(50f, 0f));
        Assert.Equal(new Vector2(50f, 0f), knob.AnchoredPosition, new Vector2Near(0.1f));
        scene.Up(Centre + new Vector2(50f, 0f));
        // The keys must be let go too, or the knob would return to their position in the next
        // frame.
        scene.World.Input.ExternalStick = Vector2.Zero;
        scene.Frame();
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    [Fact]
    public void OnlyThePointerThatGrabbedTheStickMovesItAndHidingItLetsGo()
    {
        var (scene, stick, _) = MakeStick();
        scene.Down(Centre + new Vector2(50f, 0f), id: 0);
        // The second finger lands on the stick's other side, at -0.8, and must not change the
        // value set by the first.
        scene.Frame(new PointerContact(0, Centre + new Vector2(50f, 0f), Vector2.Zero, PointerPhase.Stationary),
            new PointerContact(1, Centre + new Vector2(-80f, 0f), Vector2.Zero, PointerPhase.Began));
        Assert.Equal(0.5f, stick.Horizontal, 4);

        stick.GameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the value, so a constant
        /// keeps equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
