/*
 * Holds colours as floats and converts them to and from bytes, hex text and SkiaSharp's colour.
 * Channels are not limited on construction or multiplication, only when Byte turns them into 8
 * bits, so a trip through SKColor clamps and rounds them.
 */
using System.Globalization;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>An sRGB colour with straight alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => default;

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // The hex style admits no sign or spaces, and a value beyond 32 bits fails here too.
        if (
            text is not ['#', .. var digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value)
        )
            return false;
        // One digit spans 0 to 15, so "#f80" gives 1, 8/15 and 0. With eight digits the lowest
        // byte is alpha, shifted out before Hex reads the rest.
        color = digits.Length switch
        {
            3 => new((value >> 8) / 15f, (value >> 4 & 15) / 15f, (value & 15) / 15f),
            8 => Hex(value >> 8).WithAlpha((byte)value / 255f),
            _ => Hex(value),
        };
        // Other lengths have filled the colour by now, so only the result tells whether it is
        // valid.
        return digits.Length is 3 or 6 or 8;
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(
            Maths.Lerp(from.R, to.R, t),
            Maths.Lerp(from.G, to.G, t),
            Maths.Lerp(from.B, to.B, t),
            Maths.Lerp(from.A, to.A, t)
        );

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static implicit operator SKColor(Color color) =>
        new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    public static implicit operator Color(SKColor color) =>
        FromBytes(color.Red, color.Green, color.Blue, color.Alpha);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Multiplies the alpha.</summary>
    public Color Faded(float opacity) => this with { A = A * opacity };

    /// <summary>
    /// White takes this colour's alpha so that blending leaves the opacity unchanged; Lerp holds
    /// the amount to 0 to 1.
    /// </summary>
    public Color Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public Color Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    /// <summary>"#RRGGBB", as text markup takes it.</summary>
    public string ToHex() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}";

    /// <summary>
    /// Clamping first keeps the cast in range: 1.2 gives 255, and 0.5 gives 127.5, which rounds to
    /// 128.
    /// </summary>
    static byte Byte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255);
}
