/*
 * Holds a colour as four floats, which nothing here forces into 0..1; colours are parsed from hex
 * text, and every change yields a new value.
 */
using System.Globalization;

namespace Silverback.Engine;

/// <summary>A colour with red, green, blue and alpha in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    /// <summary>
    /// Its RGB is black, so Lerp halfway to White gives half-transparent grey.
    /// </summary>
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        // Six digits carry no alpha, so they move up one byte and gain an opaque one: 336699
        // becomes 336699FF, and one unpacking serves both forms.
        if (digits.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour scaled towards black by <paramref name="factor"/> (1 keeps it).</summary>
    public Color Shade(float factor) => new(R * factor, G * factor, B * factor, A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Unclamped, t = 1.5 from Black to White would give channels of 1.5.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
