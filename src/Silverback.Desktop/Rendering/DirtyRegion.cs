using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// The parts of the window a frame draws again: a few rectangles in whole pixels, or all of it.
/// Rectangles that overlap or nearly touch become one, and past a handful the two whose union
/// wastes the least do, since each rectangle costs the world's draw calls once more. Once the
/// rectangles cover most of the window, drawing it whole is cheaper.
/// </summary>
internal sealed class DirtyRegion
{
    public const int MaxRectangles = 4;
    /// <summary>Rectangles this close are drawn as one: the strip between them costs less than a second pass.</summary>
    private const float Nearby = 16f;
    /// <summary>The share of the window from which on it is drawn whole.</summary>
    private const float WholeShare = 0.6f;

    private readonly List<Rectangle> rectangles = new(MaxRectangles + 1);
    private readonly List<Rectangle> whole = new(1);

    public Rectangle Window { get; private set; }
    public bool Whole { get; private set; }
    public bool IsEmpty => !Whole && rectangles.Count == 0;

    /// <summary>What to draw: the window alone when whole, else the rectangles, none overlapping another.</summary>
    public IReadOnlyList<Rectangle> Rectangles => Whole ? whole : rectangles;

    /// <summary>Starts a frame's region in a window of this size, with nothing to draw.</summary>
    public void Reset(int width, int height)
    {
        Window = new Rectangle(0f, 0f, width, height);
        whole.Clear();
        whole.Add(Window);
        rectangles.Clear();
        Whole = false;
    }

    public void AddWhole() => Whole = true;

    /// <summary>Adds a part of the window, widened to whole pixels and cut to the window.</summary>
    public void Add(Rectangle area)
    {
        if (Whole) return;
        float left = MathF.Max(0f, MathF.Floor(area.X)), top = MathF.Max(0f, MathF.Floor(area.Y));
        float right = MathF.Min(Window.Width, MathF.Ceiling(area.X + area.Width)), bottom = MathF.Min(Window.Height, MathF.Ceiling(area.Y + area.Height));
        if (right <= left || bottom <= top) return;
        var added = new Rectangle(left, top, right - left, bottom - top);
        // Whatever the new one joins may now reach another, so merging goes on until none is near another.
        for (int i = 0; i < rectangles.Count;)
        {
            if (!Near(rectangles[i], added)) { i++; continue; }
            added = Union(added, rectangles[i]);
            rectangles.RemoveAt(i);
            i = 0;
        }
        rectangles.Add(added);
        if (rectangles.Count > MaxRectangles) MergeCheapestPair();
        float covered = 0f;
        foreach (var r in rectangles) covered += r.Width * r.Height;
        if (covered >= WholeShare * Window.Width * Window.Height) Whole = true;
    }

    private void MergeCheapestPair()
    {
        int first = 0, second = 1;
        float cheapest = float.MaxValue;
        for (int i = 0; i < rectangles.Count; i++)
            for (int j = i + 1; j < rectangles.Count; j++)
            {
                var union = Union(rectangles[i], rectangles[j]);
                float waste = union.Width * union.Height - rectangles[i].Width * rectangles[i].Height - rectangles[j].Width * rectangles[j].Height;
                if (waste < cheapest) (cheapest, first, second) = (waste, i, j);
            }
        var merged = Union(rectangles[first], rectangles[second]);
        rectangles.RemoveAt(second);
        rectangles.RemoveAt(first);
        // The union can reach a third, whose overlap would be drawn twice.
        Add(merged);
    }

    private static bool Near(Rectangle a, Rectangle b) =>
        a.X <= b.X + b.Width + Nearby && b.X <= a.X + a.Width + Nearby && a.Y <= b.Y + b.Height + Nearby && b.Y <= a.Y + a.Height + Nearby;

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        float left = MathF.Min(a.X, b.X), top = MathF.Min(a.Y, b.Y);
        return new Rectangle(left, top, MathF.Max(a.X + a.Width, b.X + b.Width) - left, MathF.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }
}
