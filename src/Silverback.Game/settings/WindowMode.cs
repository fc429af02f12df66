namespace Silverback.Game;

/// <summary>How the desktop game shows itself: in a window, or borderless over the whole screen.</summary>
public enum WindowMode { Windowed, Borderless }
