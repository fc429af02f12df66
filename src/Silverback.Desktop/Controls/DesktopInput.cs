using System.Numerics;
using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// Turns the mouse, keyboard and gamepad into the engine's input for the coming frame: the left
/// button is a touch (canvas coordinates, through the letterbox), WASD/arrows and the left stick
/// feed the joystick, a drag with the right button (or with the left on empty space, where no
/// interface element takes the press) or the right stick turns the camera, and keys and pad
/// buttons pressed since the last frame become shortcut presses, with the names the world's
/// <see cref="KeyBindings"/> give them, that the engine turns into clicks inside the frame.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private const float StickDeadZone = 0.2f;
    /// <summary>Canvas units per second the right stick turns the camera by at full tilt.</summary>
    private const float LookStickSpeed = 900f;

    private readonly HashSet<KeyboardKey> pressedKeys = new();
    private Vector2 lastPointer;
    private bool draggingEmptySpace;
    private BoundKeys? bound;
    // The second connection to the display is made on a worker while the window opens; the first frame waits for it.
    private readonly Task<RawClicks?> rawClicks = Task.Run(RawClicks.Open);
    private int unseenClicks;   // whole clicks the server counted that the window library has not shown

    /// <summary>The veil shown while the window is away, which keeps the click that brings it back.</summary>
    public FocusVeil Veil { get; } = new();

    /// <summary>What the player last played with: keys or the pad once they are used, the pointer again at a press on a play control.</summary>
    public InputDevice Device { get; private set; }

    /// <summary>
    /// Builds the key tables of <paramref name="world"/> once, off the window's thread, so that the code
    /// that builds them is compiled before the first frame needs it (while the window opens).
    /// </summary>
    public static void Prepare(World world)
    {
        _ = NamedKeys.Length;
        BoundKeys.For(KeyBindings.Of(world), null);
    }

    /// <summary>Whether the key went down since the last frame, even if it is already up again (a quick tap).</summary>
    public bool WasPressed(KeyboardKey key) => pressedKeys.Contains(key);

    public void Update(World world, Letterbox box, float deltaTime, bool focused)
    {
        pressedKeys.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) pressedKeys.Add((KeyboardKey)key);
        var input = world.Input;
        bound = BoundKeys.For(KeyBindings.Of(world), bound);
        UpdateKeysDown(input);
        UpdatePresses(input);
        bool veiled = Veil.TakesPointer(focused, Raylib.IsMouseButtonDown(MouseButton.Left), world.Time.RealTimeSinceStartup);
        if (veiled) draggingEmptySpace = false;
        UpdatePointer(input, box, world.Events, veiled);
        bool pad = Raylib.IsGamepadAvailable(0);
        input.ExternalStick = Stick(bound, pad);
        if (pressedKeys.Count > 0) Device = InputDevice.Keyboard;
        bool dragging = !veiled && (Raylib.IsMouseButtonDown(MouseButton.Right) || (draggingEmptySpace && Raylib.IsMouseButtonDown(MouseButton.Left)));
        var look = dragging ? box.WindowDeltaToCanvas(Raylib.GetMouseDelta()) : Vector2.Zero;
        if (pad)
        {
            var right = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
            look += right * LookStickSpeed * deltaTime;
            if (right != Vector2.Zero || PadSteers(bound)) Device = InputDevice.Gamepad;
        }
        input.LookDelta = look;
        PressShortcuts(input, pad);
    }

    private void UpdatePointer(InputState input, Letterbox box, EventSystem events, bool veiled)
    {
        input.Pointers.Clear();
        var mouse = Raylib.GetMousePosition();
        var position = box.WindowToCanvas(mouse);
        bool over = box.Contains(mouse) && Raylib.IsCursorOnScreen();
        input.MousePosition = over && !veiled ? position : null;
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        // The server's count runs a frame ahead of or behind the library's: a release the library saw itself evens one out.
        unseenClicks = Math.Max(-1, unseenClicks + (rawClicks.GetAwaiter().GetResult()?.TakeClicks() ?? 0) - (released ? 1 : 0));
        if (veiled || !over) unseenClicks = 0;
        if (veiled) return;
        var phases = Phases(Raylib.IsMouseButtonPressed(MouseButton.Left), released,
            Raylib.IsMouseButtonDown(MouseButton.Left), position != lastPointer, unseenClicks);
        if (phases == WholeClick) unseenClicks = 0;
        foreach (var phase in phases)
        {
            if (phase == PointerPhase.Began)
            {
                var hit = events.HitTest(position);
                draggingEmptySpace = hit is null;
                if (hit is not null && CompactControls.FindControlOf(hit.GameObject) is not null) Device = InputDevice.Pointer;
            }
            var delta = phase == PointerPhase.Began ? Vector2.Zero : position - lastPointer;
            input.Pointers.Add(new PointerContact(PointerContact.MouseId, position, delta, phase));
            lastPointer = position;
        }
    }

    private static readonly PointerPhase[] NoPhase = [], Began = [PointerPhase.Began], Ended = [PointerPhase.Ended],
        Moved = [PointerPhase.Moved], Stationary = [PointerPhase.Stationary], WholeClick = [PointerPhase.Began, PointerPhase.Ended];

    /// <summary>
    /// What the left button did this frame, from the window library's view of it (went down, went up,
    /// is down, moved) and the whole clicks the X server counted since the last frame: a click the
    /// library did not see at all is handed on whole, down and up in this one frame, so it is never lost.
    /// </summary>
    internal static PointerPhase[] Phases(bool pressed, bool released, bool down, bool moved, int wholeClicks) =>
        pressed ? Began
        : released ? Ended
        : down ? moved ? Moved : Stationary
        : wholeClicks > 0 ? WholeClick
        : NoPhase;

    /// <summary>Every key the window library knows, with the name the engine's input state gives it.</summary>
    private static readonly (KeyboardKey Key, string Name)[] NamedKeys = Enum.GetValues<KeyboardKey>()
        .Where(k => k != KeyboardKey.Null)
        .Select(k => (k, KeyName(k)))
        .ToArray();

    private static string KeyName(KeyboardKey key) =>
        string.Concat(key.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? " " + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    private static void UpdateKeysDown(InputState input)
    {
        input.KeysDown.Clear();
        foreach (var (key, name) in NamedKeys)
            if (Raylib.IsKeyDown(key)) input.KeysDown.Add(name);
    }

    /// <summary>The keys and pad buttons that went down, by their stable names, for a binding being made.</summary>
    private void UpdatePresses(InputState input)
    {
        input.KeysPressed.Clear();
        foreach (var key in pressedKeys)
            if (KeyMap.NameOf(key) is { } name) input.KeysPressed.Add(name);
        input.PadButtonsPressed.Clear();
        if (!Raylib.IsGamepadAvailable(0)) return;
        foreach (var name in PadButtonNames.All)
            if (Raylib.IsGamepadButtonPressed(0, KeyMap.PadButton(name))) input.PadButtonsPressed.Add(name);
    }

    private static Vector2 Stick(BoundKeys bound, bool pad)
    {
        // Directions in the order of StickDirections.All: up, left, down, right.
        float Held(int d) => bound.StickKeys[d].Any(static k => Raylib.IsKeyDown(k)) || pad && bound.StickPadButtons[d].Any(static b => Raylib.IsGamepadButtonDown(0, b)) ? 1f : 0f;
        var keys = new Vector2(Held(3) - Held(1), Held(0) - Held(2));
        if (pad) keys += LeftStick();
        return keys.LengthSquared() > 1f ? Vector2.Normalize(keys) : keys;
    }

    private static Vector2 LeftStick() =>
        DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));

    /// <summary>Whether the pad's left stick is pushed or one of its bound buttons went down.</summary>
    private static bool PadSteers(BoundKeys bound) =>
        LeftStick() != Vector2.Zero || bound.PadShortcuts.Any(static b => Raylib.IsGamepadButtonPressed(0, b.Button));

    private static Vector2 DeadZone(Vector2 stick) => stick.Length() < StickDeadZone ? Vector2.Zero : stick;

    private void PressShortcuts(InputState input, bool pad)
    {
        foreach (var (key, names) in bound!.Shortcuts)
            if (WasPressed(key)) input.PressShortcut(names);
        if (!pad) return;
        foreach (var (button, names) in bound.PadShortcuts)
            if (Raylib.IsGamepadButtonPressed(0, button)) input.PressShortcut(names);
    }

    public void Dispose() => rawClicks.GetAwaiter().GetResult()?.Dispose();
}
