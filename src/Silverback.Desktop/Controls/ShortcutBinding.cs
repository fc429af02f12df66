using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>The keys and gamepad buttons that press the visible on-screen button with this shortcut name.</summary>
internal sealed record ShortcutBinding(string Name, KeyboardKey[] Keys, GamepadButton[] Buttons);
