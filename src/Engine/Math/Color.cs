/*
 * Holds a colour as four floats and builds, blends and tints it without ever clamping a component,
 * so results can leave 0 to 1.
 */
namespace SnackHeist.Engine;

/// <summary>An RGBA colour of four floats, 0 to 1 each.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex string "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Color Hex(string hex)
    {
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"colour '{hex}' is not RRGGBB or RRGGBBAA");
        // Reads the two hex digits starting at character i, so in "FF8000" P(2) gives 128, stored
        // as about 0.502.
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), System.Globalization.NumberStyles.HexNumber);
        return FromBytes(P(0), P(2), P(4), s.Length == 8 ? P(6) : (byte)255);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the blend between a and b; a NaN factor yields a.
        t = Mathx.Clamp01(t);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float a) => new(R, G, B, a);
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is left alone, unlike in the colour product above, where two halves give 0.25.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);
}
