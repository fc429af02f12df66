/*
 * Draws icons by name from raylib's filled primitives, with no image files involved. `Has` looks a
 * name up in a set, while `Draw` picks a case in a switch, so a new icon has to be added to both.
 * Each case gives its shapes in units of a 100-unit square, which `Draw` scales and centres in the
 * caller's rectangle; `Chevron`, `Star` and `Triangle` receive coordinates already scaled. The
 * shield's outline is the one shape worked out ahead, once, in unscaled units.
 */
using System.Numerics;
using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// The interface's icons, drawn from simple shapes in the square centred in their rectangle
/// (window pixels). Images name them by <see cref="Silverback.Engine.Image.Sprite"/>; README lists the names.
/// </summary>
internal static class IconPainter
{
    /// <summary>A shield on the 100-unit square: a low peak at the top, straight sides, curving in to a point.</summary>
    private static readonly Vector2[] ShieldOutline = Shield();

    /// <summary>The names <see cref="Draw"/> knows, so that an unknown one is found before anything is drawn.</summary>
    private static readonly HashSet<string> Names = new(StringComparer.Ordinal)
    {
        "pause", "fist", "hand", "run", "walk", "lightbulb", "target", "play", "padlock", "star", "arrow-left", "arrow-right",
        "close", "check", "sound", "sound-off", "music", "info", "shield", "exit", "gear", "circle", "ring",
    };

    /// <summary>Whether there is an icon of that name.</summary>
    public static bool Has(string name) => Names.Contains(name);

    /// <summary>Draws the named icon; false if there is no icon of that name.</summary>
    public static bool Draw(string name, Rectangle rect, Color color)
    {
        // The shorter side sets the scale, so an icon keeps its proportions in an oblong
        // rectangle: 200 by 100 gives a size of 100, centred, with 50 pixels left free at either
        // side.
        float size = MathF.Min(rect.Width, rect.Height);
        var c = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float u = size / 100f; // the icons are designed on a 100-unit square
        // Turns design units into window pixels. The origin is the centre and y grows downwards,
        // so the square runs from -50 to 50 on both axes: with a size of 50 centred on (100, 100),
        // P(-30, -36) is (85, 82). Only positions go through it; widths, radii and thicknesses
        // must be multiplied by u themselves.
        Vector2 P(float x, float y) => new(c.X + x * u, c.Y + y * u);
        switch (name)
        {
            case "pause":
                Raylib.DrawRectangleRounded(new Rectangle(P(-30, -36), 20 * u, 72 * u), 0.3f, 4, color);
                Raylib.DrawRectangleRounded(new Rectangle(P(10, -36), 20 * u, 72 * u), 0.3f, 4, color);
                return true;
            case "fist":
                // Fingers 14 wide at steps of 15.5 leave gaps of 1.5. They reach down to -4, past
                // the palm's top at -14, so their rounded lower ends are hidden.
                for (int i = 0; i < 4; i++)
                    Raylib.DrawRectangleRounded(new Rectangle(P(-30 + i * 15.5f, -34), 14 * u, 30 * u), 0.9f, 6, color);
                Raylib.DrawRectangleRounded(new Rectangle(P(-32, -14), 64 * u, 36 * u), 0.35f, 6, color);
                Raylib.DrawRectangleRounded(new Rectangle(P(-46, -10), 30 * u, 15 * u), 1f, 6, color);
                Raylib.DrawRectangleRounded(new Rectangle(P(-20, 20), 40 * u, 20 * u), 0.3f, 6, color);
                return true;
            case "hand":
                Raylib.DrawRectangleRounded(new Rectangle(P(-24, -4), 48 * u, 44 * u), 0.4f, 6, color);
                for (int i = 0; i < 4; i++)
                {
                    // The two middle fingers are longer. The top is placed at 4 - h, so both
                    // lengths end at 4, 8 units inside the palm: the tops are at -44 and -36.
                    float h = i is 1 or 2 ? 48 : 40;
                    Raylib.DrawRectangleRounded(new Rectangle(P(-24 + i * 12.5f, -4 - h + 8), 10 * u, h * u), 1f, 6, color);
                }
                Raylib.DrawLineEx(P(-20, 18), P(-42, -2), 11 * u, color);
                // Lines have square ends; a disc of half the thumb's thickness rounds its tip.
                Raylib.DrawCircleV(P(-42, -2), 5.5f * u, color);
                return true;
            case "run":
                Chevron(P(-24, 0), 22 * u, 12 * u, 1, color);
                Chevron(P(10, 0), 22 * u, 12 * u, 1, color);
                return true;
            case "walk":
                Chevron(P(-6, 0), 22 * u, 12 * u, 1, color);
                return true;
            case "lightbulb":
                Raylib.DrawCircleV(P(0, -10), 28 * u, color);
                // The neck starts at 10, inside the bulb, whose circle reaches down to 18, so the
                // two join without a seam.
                Raylib.DrawRectangleRounded(new Rectangle(P(-14, 10), 28 * u, 18 * u), 0.2f, 4, color);
                Raylib.DrawRectangleRounded(new Rectangle(P(-12, 31), 24 * u, 6 * u), 1f, 4, color);
                Raylib.DrawRectangleRounded(new Rectangle(P(-9, 40), 18 * u, 6 * u), 1f, 4, color);
                return true;
            case "target":
                Raylib.DrawRing(c, 34 * u, 44 * u, 0, 360, 48, color);
                Raylib.DrawRing(c, 16 * u, 26 * u, 0, 360, 36, color);
                Raylib.DrawCircleV(c, 8 * u, color);
                return true;
            case "play":
                Triangle(P(-22, -34), P(-22, 34), P(36, 0), color);
                return true;
            case "padlock":
                // With y pointing down, 180 to 360 degrees is the upper half of the ring, which
                // makes the shackle's arch.
                Raylib.DrawRing(P(0, -12), 16 * u, 26 * u, 180, 360, 24, color);
                // The legs are 10 wide, like the ring's band (26 - 16), and carry its ends from
                // -12 to -4, just into the body, which begins at -6. This call takes whole pixels,
                // so fractions are cut off.
                Raylib.DrawRectangle((int)P(-26, -12).X, (int)P(-26, -12).Y, (int)(10 * u), (int)(8 * u), color);
                Raylib.DrawRectangle((int)P(16, -12).X, (int)P(16, -12).Y, (int)(10 * u), (int)(8 * u), color);
                Raylib.DrawRectangleRounded(new Rectangle(P(-36, -6), 72 * u, 50 * u), 0.25f, 6, color);
                return true;
            case "star":
                Star(c, 46 * u, 19 * u, color);
                return true;
            case "arrow-left":
                Chevron(P(8, 0), 30 * u, 14 * u, -1, color);
                return true;
            case "arrow-right":
                Chevron(P(-8, 0), 30 * u, 14 * u, 1, color);
                return true;
            case "close":
                Raylib.DrawLineEx(P(-30, -30), P(30, 30), 14 * u, color);
                Raylib.DrawLineEx(P(30, -30), P(-30, 30), 14 * u, color);
                return true;
            case "check":
                Raylib.DrawLineEx(P(-36, 2), P(-10, 28), 14 * u, color);
                Raylib.DrawLineEx(P(-15, 28), P(38, -28), 14 * u, color);
                // Covers the notch where the two square-ended strokes meet.
                Raylib.DrawCircleV(P(-12, 26), 7 * u, color);
                return true;
            case "sound":
            case "sound-off":
                Raylib.DrawRectangleRounded(new Rectangle(P(-40, -14), 20 * u, 28 * u), 0.3f, 4, color);
                // The speaker's cone has four corners, so it is split along one diagonal into two
                // triangles.
                Triangle(P(-24, -14), P(-24, 14), P(0, 34), color);
                Triangle(P(-24, -14), P(0, 34), P(0, -34), color);
                if (name == "sound")
                {
                    Raylib.DrawRing(P(2, 0), 14 * u, 22 * u, -50, 50, 16, color);
                    Raylib.DrawRing(P(2, 0), 30 * u, 38 * u, -50, 50, 20, color);
                }
                else
                {
                    Raylib.DrawLineEx(P(12, -16), P(42, 16), 9 * u, color);
                    Raylib.DrawLineEx(P(42, -16), P(12, 16), 9 * u, color);
                }
                return true;
            case "music":
                // Two beamed quavers.
                Raylib.DrawEllipse((int)P(-26, 26).X, (int)P(-26, 26).Y, 15 * u, 11 * u, color);
                Raylib.DrawEllipse((int)P(24, 16).X, (int)P(24, 16).Y, 15 * u, 11 * u, color);
                Raylib.DrawLineEx(P(-13, 26), P(-13, -30), 8 * u, color);
                Raylib.DrawLineEx(P(37, 16), P(37, -40), 8 * u, color);
                Raylib.DrawLineEx(P(-13, -28), P(37, -38), 14 * u, color);
                return true;
            case "info":
                Raylib.DrawRing(c, 38 * u, 46 * u, 0, 360, 48, color);
                Raylib.DrawCircleV(P(0, -20), 7 * u, color);
                Raylib.DrawRectangleRounded(new Rectangle(P(-6, -6), 12 * u, 36 * u), 0.5f, 4, color);
                return true;
            case "shield":
                // An outline with a tick inside: a filled one at button size reads as a map pin.
                for (int i = 0; i < ShieldOutline.Length; i++)
                {
                    var from = ShieldOutline[i];
                    var to = ShieldOutline[(i + 1) % ShieldOutline.Length];
                    Raylib.DrawLineEx(P(from.X, from.Y), P(to.X, to.Y), 9 * u, color);
                    // A disc of half the line's thickness at each corner fills the wedge left open
                    // between two segments.
                    Raylib.DrawCircleV(P(from.X, from.Y), 4.5f * u, color);
                }
                Raylib.DrawLineEx(P(-16, 2), P(-4, 14), 9 * u, color);
                Raylib.DrawLineEx(P(-4, 14), P(18, -10), 9 * u, color);
                Raylib.DrawCircleV(P(-4, 14), 4.5f * u, color);
                return true;
            case "exit":
                Raylib.DrawRectangleLinesEx(new Rectangle(P(-40, -40), 50 * u, 80 * u), 9 * u, color);
                Raylib.DrawLineEx(P(-14, 0), P(30, 0), 10 * u, color);
                Chevron(P(30, 0), 18 * u, 10 * u, 1, color);
                return true;
            case "gear":
                // Eight square teeth round a thick ring.
                for (int i = 0; i < 8; i++)
                {
                    float angle = i * 45f;
                    // Cosine and sine need radians, whereas the rotation passed below is in
                    // degrees.
                    var tooth = P(MathF.Cos(angle * MathF.PI / 180f) * 36f, MathF.Sin(angle * MathF.PI / 180f) * 36f);
                    // The origin is half the tooth's size, so it turns about its own centre.
                    // Centred 36 units out, it spans 25 to 47, and the ring, ending at 36, hides
                    // its inner half.
                    Raylib.DrawRectanglePro(new Rectangle(tooth.X, tooth.Y, 22 * u, 22 * u), new Vector2(11 * u, 11 * u), angle, color);
                }
                Raylib.DrawRing(c, 14 * u, 36 * u, 0, 360, 48, color);
                return true;
            case "circle":
                Raylib.DrawCircleV(c, size / 2f, color);
                return true;
            case "ring":
                Raylib.DrawRing(c, size * 0.42f, size / 2f, 0, 360, 64, color);
                return true;
            default:
                return false;
        }
    }

    private static Vector2[] Shield()
    {
        var right = new List<Vector2> { new(0f, -44f), new(36f, -33f), new(36f, -4f) };
        // The lower side: a quadratic curve from the foot of the straight side to the point.
        Vector2 start = new(36f, -4f), control = new(36f, 30f), end = new(0f, 46f);
        // Starts at 1 because t = 0 would repeat the foot already in the list; step 6 lands on the
        // point itself. Halfway, at step 3, the curve passes through (27, 25.5).
        for (int step = 1; step <= 6; step++)
        {
            float t = step / 6f;
            right.Add((1 - t) * (1 - t) * start + 2 * (1 - t) * t * control + t * t * end);
        }
        // The left half mirrors the right, walked back up from the point.
        var outline = new List<Vector2>(right);
        // Skips the first and last points, which lie on the axis and would be doubled by
        // mirroring: 9 points on the right give 16 in all.
        for (int i = right.Count - 2; i >= 1; i--) outline.Add(new Vector2(-right[i].X, right[i].Y));
        return outline.ToArray();
    }

    /// <summary>A thick chevron about <paramref name="centre"/>, pointing right (direction 1) or left (-1).</summary>
    private static void Chevron(Vector2 centre, float half, float thickness, int direction, Color color)
    {
        // The tip and the open ends lie half of `half` either side of the centre, so each arm goes
        // as far across as up or down and slopes at 45 degrees.
        var tip = centre + new Vector2(direction * half * 0.5f, 0);
        var top = centre + new Vector2(-direction * half * 0.5f, -half);
        var bottom = centre + new Vector2(-direction * half * 0.5f, half);
        Raylib.DrawLineEx(top, tip, thickness, color);
        Raylib.DrawLineEx(bottom, tip, thickness, color);
        Raylib.DrawCircleV(tip, thickness / 2f, color);
    }

    private static void Star(Vector2 centre, float outer, float inner, Color color)
    {
        for (int i = 0; i < 5; i++)
        {
            // Starts straight up and moves 72 degrees a point. The inner corners are 36 degrees to
            // each side, so neighbouring points share them.
            float a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            float left = a - MathF.PI / 5f, right = a + MathF.PI / 5f;
            var point = centre + outer * new Vector2(MathF.Cos(a), MathF.Sin(a));
            var innerLeft = centre + inner * new Vector2(MathF.Cos(left), MathF.Sin(left));
            var innerRight = centre + inner * new Vector2(MathF.Cos(right), MathF.Sin(right));
            Triangle(point, innerLeft, innerRight, color);
            // Fills the wedge between the spike's base and the centre; the five together make the
            // star's inner pentagon.
            Triangle(centre, innerLeft, innerRight, color);
        }
    }

    /// <summary>A filled triangle whatever the order of its corners (the library wants them counter-clockwise on screen).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, a positive cross product means the corners run clockwise on screen, so two
        // are swapped. The play icon's corners, at one pixel a unit, give 0 * 34 - 68 * 58 = -3944
        // and keep their order.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }
}
