using System.Numerics;
using SkiaSharp;
using Velmora.Engine;

namespace Velmora.KestrixAR;

/// <summary>Colour maths and pixel sampling. Hue, saturation and value each run from 0 to 1.</summary>
public static class HelpExtentions
{
    public static Color Transparent => Color.Clear;

    /// <summary>Reads a square column by column, with the origin at the bottom left. Outside the picture all is transparent.</summary>
    /// <param name="radius">Half the square's side.</param>
    public static void FillBoxColors(
        this SKBitmap texture,
        float centreX,
        float centreY,
        int radius,
        Span<Color> samples
    )
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samples.Length, 4 * radius * radius);
        var next = 0;
        for (var x = (int)centreX - radius; x < (int)centreX + radius; x++)
        for (var y = (int)centreY - radius; y < (int)centreY + radius; y++)
        {
            var isInside = x >= 0 && y >= 0 && x < texture.Width && y < texture.Height;
            samples[next++] = isInside ? texture.GetPixel(x, texture.Height - 1 - y) : Transparent;
        }
    }

    /// <summary>From 0 to 1 inside the rectangle.</summary>
    public static Vector2 PercentFromRect(this Area rect, Vector2 point) => (point - rect.Min) / rect.Size;

    public static Vector2[] Corners(this Area rect) =>
        [rect.Min, new(rect.Min.X, rect.Max.Y), rect.Max, new(rect.Max.X, rect.Min.Y)];

    /// <summary>The way round the colour circle that is shorter, 0 to 0.5.</summary>
    public static float HueDiff(this Color a, Color b)
    {
        var difference = Math.Abs(a.GetHue() - b.GetHue());
        return Math.Min(difference, 1 - difference);
    }

    public static float GetHue(this Color color) => new SKColorF(color.R, color.G, color.B).Hue / 360;

    public static float GetRgbLighting(this Color color) => Math.Max(color.R, Math.Max(color.G, color.B));

    /// <summary>The same hue and saturation at another value, which may lie beyond 1.</summary>
    public static Color SetLighting(this Color color, float lighting) =>
        Vector3ToColor(
            lighting
                * (color.GetRgbLighting() is > 0 and var value ? color.ColorToVector3() / value : Vector3.One)
        );

    public static float RgbDeviationFromGray(this Color color) =>
        Vector3.Distance(color.ColorToVector3(), new((color.R + color.G + color.B) / 3));

    public static float Distance(this Color a, Color b) =>
        Vector3.Distance(a.ColorToVector3(), b.ColorToVector3());

    /// <summary>The squared distance, in units of 0 to 255.</summary>
    public static float ColorHeightComparison(this Color a, Color b) =>
        Vector3.DistanceSquared(255 * a.ColorToVector3(), 255 * b.ColorToVector3());

    public static Vector3 ColorToVector3(this Color color) => new(color.R, color.G, color.B);

    public static Color Vector3ToColor(this Vector3 channels) => new(channels.X, channels.Y, channels.Z);

    public static Vector3 ReverseScale(this Vector3 a, Vector3 b) => a / b;

    public static float ResetSpecialNumber(this float number) => float.IsFinite(number) ? number : 0;

    public static Vector3 ResetSpecialNumbers(this Vector3 vector) =>
        new(vector.X.ResetSpecialNumber(), vector.Y.ResetSpecialNumber(), vector.Z.ResetSpecialNumber());

    public static string ToStr<T>(this IEnumerable<T> items) => string.Join(',', items);
}
