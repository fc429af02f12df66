/*
 * Plays key presses into a small world of canvas buttons and checks which buttons get clicked.
 * Each test builds a Screen, adds buttons that log their shortcut name in Clicked, and calls
 * Press, which runs one dispatch against the world's event system. Clicked keeps growing over
 * several presses, so later assertions list the earlier clicks too.
 */
using System.Numerics;
using Raylib_cs;
using Silverback.Engine;
using Image = Silverback.Engine.Image;
using Transform = Silverback.Engine.Transform;

namespace Silverback.Desktop.Tests;

public class ShortcutDispatcherTests
{
    private sealed class Screen : IDisposable
    {
        public readonly World World = new();
        public readonly List<string> Clicked = new();
        private readonly Transform canvas;

        public Screen()
        {
            var root = World.CreateRectObject("Canvas");
            root.AddComponent<Canvas>();
            canvas = root.Transform;
        }

        public GameObject Button(string shortcut, float x)
        {
            var obj = World.CreateRectObject(shortcut, canvas);
            obj.RectTransform!.AnchoredPosition = new Vector2(x, 0f);
            obj.AddComponent<Image>();
            obj.AddComponent<Button>(b => { b.Shortcut = shortcut; b.AddClickHandler(() => Clicked.Add(shortcut)); });
            return obj;
        }

        /// <summary>
        /// A new dispatcher serves each call, so nothing carries over from one press to the next
        /// but the world and Clicked. The second function answers false throughout, so only keys
        /// can press anything.
        /// </summary>
        public void Press(params KeyboardKey[] keys) =>
            new ShortcutDispatcher().Dispatch(k => keys.Contains(k), _ => false, World.Events.PressShortcut);

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void EscapeClosesAnOpenPanelBeforeItPauses()
    {
        using var screen = new Screen();
        screen.Button("pause", -400f);
        // Added after "pause" on purpose: "back" must win by precedence, not by which button was
        // made first.
        var back = screen.Button("back", 400f);
        screen.Press(KeyboardKey.Escape);
        Assert.Equal(new[] { "back" }, screen.Clicked);

        // With "back" hidden, the same key falls through to "pause".
        back.SetActive(false);
        screen.Press(KeyboardKey.Escape);
        Assert.Equal(new[] { "back", "pause" }, screen.Clicked);
    }

    [Fact]
    public void DifferentKeysPressTheirOwnButtonsInOneFrame()
    {
        using var screen = new Screen();
        screen.Button("attack", -400f);
        screen.Button("pick", 0f);
        screen.Button("right", 400f);
        screen.Press(KeyboardKey.Space, KeyboardKey.E);
        // E serves both "pick" and "right"; "pick" comes first in the table.
        Assert.Equal(new[] { "attack", "pick" }, screen.Clicked);
    }

    [Fact]
    public void AKeyWithNoVisibleButtonPressesNothing()
    {
        using var screen = new Screen();
        // The one button here is shown but not interactable, so neither key has anything it may
        // press.
        screen.Button("confirm", 0f).GetComponent<Button>()!.Interactable = false;
        screen.Press(KeyboardKey.Enter, KeyboardKey.P);
        Assert.Empty(screen.Clicked);
    }
}
