namespace Silverback.Desktop;

/// <summary>What the player last played with: the on-screen controls under a finger or the mouse, keys, or a gamepad.</summary>
internal enum InputDevice { Pointer, Keyboard, Gamepad }
