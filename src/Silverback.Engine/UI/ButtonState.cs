namespace Silverback.Engine;

/// <summary>How a button looks this frame.</summary>
public enum ButtonState { Normal, Highlighted, Pressed, Disabled }
