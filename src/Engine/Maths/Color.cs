/*
 * Holds colours as floats that the constructor and operators leave unclamped, so a sum or an
 * extrapolation may leave 0 to 1; ToSkia brings each channel back into range as it rounds to
 * bytes. Hexadecimal text goes through TryParse, which widens the short forms to eight digits and
 * passes the value on to FromRgb and FromBytes. Parse takes the same path but throws where
 * TryParse returns false.
 */
using System.Globalization;
using SkiaSharp;

namespace FernHollow.Engine.Maths;

/// <summary>An sRGB colour with straight alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 1, 0);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a literal such as <c>0x3FA66B</c>.</summary>
    public static Color FromRgb(int rgb, float alpha = 1) =>
        FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb).WithAlpha(alpha);

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA in hexadecimal, with or without a leading '#'.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        var digits = text?.TrimStart('#') ?? "";
        // Each digit is doubled, so 3FA becomes 33FFAA and 3FA8 becomes 33FFAA88.
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        if (digits.Length == 6)
            digits += "FF";

        // The length is checked as well, since five digits would also parse as a number. The low
        // byte is alpha and the rest the colour: 3FA66B80 gives 3FA66B with alpha 128 / 255.
        var valid = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var rgba) && digits.Length == 8;
        color = valid ? FromRgb((int)(rgba >> 8), (byte)rgba / 255f) : default;
        return valid;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour such as #3FA66B.");

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, MathX.Clamp01(t));

    /// <summary>
    /// Alpha is blended like the other channels, and t outside 0 to 1 extrapolates.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => from * (1 - t) + to * t;

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Adding a half makes the truncating cast round to nearest: 0.5 gives 128, not 127.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(MathX.Clamp01(channel) * 255 + 0.5f);
}
