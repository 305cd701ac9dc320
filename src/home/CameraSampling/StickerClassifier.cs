using Velmora.Engine;
using static Velmora.KestrixAR.DeviceCamera;

namespace Velmora.KestrixAR;

/// <summary>Names the sticker colour that a patch of camera pixels shows.</summary>
/// <param name="references">One must be named white. Of two that are equally near, the earlier wins.</param>
public sealed class StickerClassifier(IReadOnlyList<ColorWithName> references)
{
    const float DarkestWhite = 0.4f;
    const float MostTintedWhite = 0.15f;

    readonly ColorWithName white = references.First(reference => reference.colorName == ColorName.White);

    /// <summary>Where the first guess is taken among the samples, from the darkest (0) to the brightest (1).</summary>
    public float medianPos { get; init; } = 0.7f;

    public static bool IsWhite(Color color) =>
        color.GetRgbLighting() >= DarkestWhite && color.RgbDeviationFromGray() < MostTintedWhite;

    /// <summary>Reorders the samples.</summary>
    public ColorWithName Classify(Color[] samples)
    {
        Array.Sort(samples, static (a, b) => a.GetRgbLighting().CompareTo(b.GetRgbLighting()));
        if (At(medianPos) is var guess && !IsWhite(guess))
            return ClosestColor(guess);

        // Glare looks white on any sticker, so darker samples get a say.
        var (a, b, c) = (Vote(0.3f), Vote(0.45f), Vote(0.7f));
        return a == b || b == c ? b
            : a == c ? a
            : white;

        Color At(float quantile) => samples[(int)(quantile * samples.Length)];
        ColorWithName Vote(float quantile) => GetColorWithWhitePriority(At(quantile));
    }

    public ColorWithName GetColorWithWhitePriority(Color color) =>
        IsWhite(color) ? white : ClosestColor(color);

    /// <summary>The nearest by hue. White has none: it would count as a pure red and take red stickers for itself.</summary>
    public ColorWithName ClosestColor(Color color) =>
        references
            .Where(reference => reference != white)
            .MinBy(reference => reference.colorValue.HueDiff(color))
        ?? white;
}
