using System.Numerics;

namespace Silverback.Desktop;

/// <summary>
/// Where the 16:9 game picture sits in a window of any shape: as large as fits, centred, with bars
/// on the two sides that are left over. Maps between window pixels (origin top-left, y down) and
/// canvas units (origin bottom-left, y up).
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, Vector2 Canvas)
{
    /// <summary>A minimised window (no pixels) is treated as one pixel, so the mapping stays finite.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, Vector2 canvas)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        float width = canvas.X * scale, height = canvas.Y * scale;
        return new Letterbox(MathF.Floor((windowWidth - width) / 2f), MathF.Floor((windowHeight - height) / 2f), width, height, canvas);
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Width / Canvas.X;

    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - X) / Scale, Canvas.Y - (window.Y - Y) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(X + canvas.X * Scale, Y + (Canvas.Y - canvas.Y) * Scale);

    /// <summary>A movement in window pixels as a movement in canvas units (y turns upwards).</summary>
    public Vector2 WindowDeltaToCanvas(Vector2 delta) => new(delta.X / Scale, -delta.Y / Scale);

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
