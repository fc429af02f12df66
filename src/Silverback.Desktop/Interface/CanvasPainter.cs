/*
 * Runs a list of canvas commands in order, later ones over earlier ones, through the library's
 * immediate drawing calls. Paint holds the scissor to the caller's region, and a clip command
 * narrows it until the next clip or end of clip. Panels, radial fills and text runs are drawn
 * here, icons by IconPainter. It keeps no state between calls; the render target and blend mode
 * are the caller's to set beforehand.
 */
using System.Numerics;
using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>Carries out canvas commands with the library's shapes and the fonts' glyphs, within a region of the target.</summary>
internal static class CanvasPainter
{
    /// <summary>Draws <paramref name="commands"/> in order; only the pixels inside <paramref name="region"/> change.</summary>
    public static void Paint(List<CanvasCommand> commands, Rectangle region)
    {
        Scissor(region);
        foreach (var command in commands)
        {
            switch (command.Kind)
            {
                case CanvasCommandKind.Panel:
                    DrawPanel(command.Area, command.Radius, command.Width, command.Color, command.RimColor);
                    break;
                case CanvasCommandKind.Icon:
                    IconPainter.Draw(command.Text!, command.Area, command.Color);
                    break;
                case CanvasCommandKind.Radial:
                    var centre = new Vector2(command.Area.X + command.Area.Width / 2f, command.Area.Y + command.Area.Height / 2f);
                    // Width carries the sweep in degrees. With y down, -90 is twelve o'clock and
                    // angles grow clockwise, so a sweep of 90 ends at three o'clock.
                    Raylib.DrawCircleSector(centre, command.Radius, -90f, -90f + command.Width, 64, command.Color);
                    break;
                case CanvasCommandKind.Text:
                    DrawRun(command);
                    break;
                case CanvasCommandKind.Clip:
                    // A clip replaces the one before instead of nesting, so the renderer
                    // intersects nested clips before adding them; only the region is applied here.
                    Scissor(Intersection(command.Area, region));
                    break;
                case CanvasCommandKind.EndClip:
                    Scissor(region);
                    break;
            }
        }
        Raylib.EndScissorMode();
    }

    public static Rectangle Intersection(Rectangle a, Rectangle b)
    {
        float left = MathF.Max(a.X, b.X), top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that don't meet give zero size, not a negative one: spans 0 to 10 and 20 to
        // 30 give left 20, width 0.
        return new Rectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    /// <summary>A rectangle with rounded corners and a rim inside its edge, all in window pixels.</summary>
    private static void DrawPanel(Rectangle rect, float radius, float rim, Color color, Color rimColor)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        // CanvasLayer.NoteCovered repeats this cap and threshold to tell which pixels a panel
        // hides, so change both together.
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(rect, color);
            if (rim > 0f) Raylib.DrawRectangleLinesEx(rect, rim, rimColor);
            return;
        }
        Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), 12, color);
        if (rim <= 0f) return;
        // The library draws a rim outside its rectangle: inset it so the frame stays inside.
        var inner = new Rectangle(rect.X + rim, rect.Y + rim, rect.Width - 2f * rim, rect.Height - 2f * rim);
        // Taking the rim off the radius keeps both arcs about one centre.
        if (inner.Width > 0f && inner.Height > 0f)
            Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, MathF.Max(0f, radius - rim)), 12, rim, rimColor);
    }

    /// <summary>
    /// The library takes roundness as a share of half the shorter side: radius 10 on 100 by 40
    /// gives 0.5.
    /// </summary>
    private static float Roundness(Rectangle rect, float radius) => Math.Clamp(2f * radius / MathF.Min(rect.Width, rect.Height), 0f, 1f);

    private static void DrawRun(in CanvasCommand run)
    {
        var face = run.Face!;
        string text = run.Text!;
        var position = new Vector2(run.Area.X, run.Area.Y);
        // For text, Radius carries the font size.
        float size = run.Radius;
        for (int i = run.Start; i < run.End; i++)
        {
            char c = text[i];
            // Blanks draw nothing but still advance the position.
            if (!FontFace.IsBlank(c)) Raylib.DrawTextCodepoint(face.Font, c, position, size, run.Color);
            position.X += face.Step(c, size);
        }
    }

    private static void Scissor(Rectangle rect) =>
        Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
}
