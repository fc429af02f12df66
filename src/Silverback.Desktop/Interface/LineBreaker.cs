namespace Silverback.Desktop;

/// <summary>Breaks text into lines that fit a width, at newlines and spaces, without allocating.</summary>
internal static class LineBreaker
{
    /// <summary>
    /// The line that starts at <paramref name="start"/>: it ends at a newline, or at the last space
    /// that keeps it within <paramref name="maxWidth"/>; a word longer than the line is cut. Returns
    /// where the next line starts (past the newline or space that ended this one).
    /// </summary>
    /// <param name="scale">multiplies every advance (the size drawn over the size loaded)</param>
    /// <param name="spacing">added between characters</param>
    public static int Next(string text, int start, float maxWidth, float scale, float spacing, Func<char, float> advance, out int end)
    {
        float width = 0f;
        int lastSpace = -1;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                end = i;
                return i + 1;
            }
            if (c == ' ') lastSpace = i;
            width += advance(c) * scale + spacing;
            if (width - spacing > maxWidth && i > start)
            {
                if (lastSpace > start)
                {
                    end = lastSpace;
                    return lastSpace + 1;
                }
                end = i;
                return i;
            }
        }
        end = text.Length;
        return text.Length;
    }

    /// <summary>
    /// The narrowest width, up to <paramref name="maxWidth"/>, that breaks the text into no more lines
    /// than <paramref name="maxWidth"/> does. Text broken at it has lines of even length, not a full
    /// line over a last word left on its own.
    /// </summary>
    public static float BalancedWidth(string text, float maxWidth, float scale, float spacing, Func<char, float> advance)
    {
        int lines = Count(text, maxWidth, scale, spacing, advance);
        if (lines <= 1) return maxWidth;
        // Fewer lines never come from a narrower width, so the narrowest width that keeps the count is a bisection away.
        float narrow = 0f, wide = maxWidth;
        while (wide - narrow > 0.5f)
        {
            float middle = (narrow + wide) / 2f;
            if (Count(text, middle, scale, spacing, advance) <= lines) wide = middle;
            else narrow = middle;
        }
        return wide;
    }

    private static int Count(string text, float maxWidth, float scale, float spacing, Func<char, float> advance)
    {
        int lines = 0;
        for (int start = 0; start < text.Length; lines++) start = Next(text, start, maxWidth, scale, spacing, advance, out _);
        return lines;
    }
}
