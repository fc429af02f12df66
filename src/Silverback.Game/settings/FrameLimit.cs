namespace Silverback.Game;

/// <summary>How fast the desktop game draws: with the screen's refresh (vsync), at a fixed rate, or as fast as it can.</summary>
public enum FrameLimit { VSync, Fps30, Fps60, Fps120, Uncapped }
