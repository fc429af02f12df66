namespace Silverback.Engine;

/// <summary>An interface element as drawn this frame: the object, its canvas and where it lies on it.</summary>
public readonly record struct VisibleElement(GameObject GameObject, Canvas Canvas, CanvasRect Rect);
