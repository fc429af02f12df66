using System.Numerics;
using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// One drawing step of the canvas, in window pixels: everything the picture of the step depends
/// on, so that two equal commands draw the same pixels and a frame whose commands all equal the
/// last frame's needs no drawing at all.
/// </summary>
internal readonly struct CanvasCommand : IEquatable<CanvasCommand>
{
    private CanvasCommand(CanvasCommandKind kind, Rectangle area, Color color, Color rimColor = default, float radius = 0f, float width = 0f,
        string? text = null, int start = 0, int end = 0, FontFace? face = null)
    {
        Kind = kind;
        Area = area;
        Color = color;
        RimColor = rimColor;
        Radius = radius;
        Width = width;
        Text = text;
        Start = start;
        End = end;
        Face = face;
    }

    public CanvasCommandKind Kind { get; }
    public Rectangle Area { get; }
    public Color Color { get; }
    public Color RimColor { get; }
    /// <summary>A panel's corner radius, a radial fill's circle radius, a text's size.</summary>
    public float Radius { get; }
    /// <summary>A panel's rim width, a radial fill's sweep in degrees.</summary>
    public float Width { get; }
    /// <summary>An icon's name, or the text a run is part of.</summary>
    public string? Text { get; }
    public int Start { get; }
    public int End { get; }
    public FontFace? Face { get; }

    public static CanvasCommand Panel(Rectangle area, float radius, float rim, Color color, Color rimColor) =>
        new(CanvasCommandKind.Panel, area, color, rimColor, radius, rim);

    public static CanvasCommand Icon(string name, Rectangle area, Color color) => new(CanvasCommandKind.Icon, area, color, text: name);

    public static CanvasCommand Radial(Rectangle area, float radius, float sweep, Color color) =>
        new(CanvasCommandKind.Radial, area, color, radius: radius, width: sweep);

    /// <param name="width">the run's measured width, which with its size bounds what it draws</param>
    public static CanvasCommand TextRun(FontFace face, string text, int start, int end, Vector2 position, float size, float width, Color color) =>
        new(CanvasCommandKind.Text, new Rectangle(position.X, position.Y, width, FontFace.LineHeight(size)), color, radius: size, text: text, start: start, end: end, face: face);

    public static CanvasCommand Clip(Rectangle area) => new(CanvasCommandKind.Clip, area, default);

    public static CanvasCommand EndClip { get; } = new(CanvasCommandKind.EndClip, default, default);

    /// <summary>The pixels the command may touch (a little more for an icon's strokes and a glyph's overhang); none for a clip.</summary>
    public Rectangle Bounds => Kind switch
    {
        CanvasCommandKind.Icon => Grown(Area, 0.1f * MathF.Max(Area.Width, Area.Height)),
        CanvasCommandKind.Text => Grown(Area, 0.25f * Radius),
        CanvasCommandKind.Clip or CanvasCommandKind.EndClip => default,
        _ => Grown(Area, 1f),
    };

    private static Rectangle Grown(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    public bool Equals(CanvasCommand other) =>
        Kind == other.Kind && Same(Area, other.Area) && Same(Color, other.Color) && Same(RimColor, other.RimColor) &&
        Radius == other.Radius && Width == other.Width && Start == other.Start && End == other.End && Face == other.Face &&
        string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is CanvasCommand other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Area.X, Area.Y, Radius, Text);

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
