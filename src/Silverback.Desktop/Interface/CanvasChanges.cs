using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>Where a frame's canvas commands draw differently from the last frame's.</summary>
internal static class CanvasChanges
{
    /// <summary>
    /// The part of <paramref name="window"/>, in whole pixels, that <paramref name="now"/> draws
    /// differently from <paramref name="before"/>: all of it if nothing was drawn before or the
    /// commands do not pair up, none if every command is as it was.
    /// </summary>
    public static Rectangle? Region(List<CanvasCommand> now, List<CanvasCommand>? before, Rectangle window)
    {
        if (before is null || now.Count != before.Count) return window;
        Rectangle? changed = null;
        for (int i = 0; i < now.Count; i++)
        {
            var (current, last) = (now[i], before[i]);
            if (current.Equals(last)) continue;
            // A clip that moves changes what every later command shows.
            if (current.Kind is CanvasCommandKind.Clip or CanvasCommandKind.EndClip || last.Kind != current.Kind) return window;
            changed = Union(Union(changed, current.Bounds), last.Bounds);
        }
        if (changed is not { } c) return null;
        float left = MathF.Floor(c.X), top = MathF.Floor(c.Y);
        var pixels = new Rectangle(left, top, MathF.Ceiling(c.X + c.Width) - left, MathF.Ceiling(c.Y + c.Height) - top);
        return CanvasPainter.Intersection(pixels, window);
    }

    private static Rectangle Union(Rectangle? a, Rectangle b)
    {
        if (a is not { } r) return b;
        float left = MathF.Min(r.X, b.X), top = MathF.Min(r.Y, b.Y);
        return new Rectangle(left, top, MathF.Max(r.X + r.Width, b.X + b.Width) - left, MathF.Max(r.Y + r.Height, b.Y + b.Height) - top);
    }
}
