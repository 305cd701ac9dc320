/*
 * Builds the list of countries when the shared instance is first used, from an embedded JSON
 * object whose keys are codes and whose texts are names. Each country's sprite holds back the
 * rendering of its flag until it is first drawn, so loading the list paints nothing. A lookup by
 * name scans the list and gives the first match.
 */
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Common;

/// <summary>The countries that a player can name, with their flags.</summary>
public sealed class Countries
{
    const string ListResource = "Velmora.Shell.Localisation.content.countries.json";
    const int RegionalIndicatorA = 0x1F1E6;
    const float FlagWidth = 128;
    const float FlagHeight = 96;

    static readonly Lazy<SKTypeface?> Emoji = new(() =>
        SKFontManager.Default.MatchFamily("Noto Color Emoji")
    );

    Countries() =>
        countries = [
            .. TranslationFiles
                .Read(typeof(Countries).Assembly, ListResource)
                .Select(entry => new Country(entry.Text, Flag(entry.Name))),
        ];

    public static Countries instance => field ??= new();

    public IReadOnlyList<Country> countries { get; }

    /// <summary>The names, sorted.</summary>
    public IReadOnlyList<string> countryList =>
        field ??= [.. countries.Select(country => country.name).Order(StringComparer.InvariantCulture)];

    /// <summary>The flag of a country, whatever the case of its name; null for one that is not listed.</summary>
    public Sprite? GetSprite(string? name) =>
        countries
            .FirstOrDefault(country => country.name.Equals(name, StringComparison.OrdinalIgnoreCase))
            ?.flag;

    static Sprite Flag(string code)
    {
        // The draw callback captures this Lazy, so the picture is rendered at the first draw and
        // reused by later ones.
        var picture = new Lazy<Sprite>(() => Sprite.FromPicture(Render(code)));
        return new(FlagWidth / FlagHeight, (painter, area, tint) => picture.Value.Draw(painter, area, tint));
    }

    /// <summary>The emoji font draws a pair of regional indicators as a flag. Without it, the code stands in.</summary>
    static SKImage Render(string code)
    {
        // Each letter moves by its distance from 'A': for "FR", F gives 0x1F1E6 + 5 = 0x1F1EB and
        // R gives 0x1F1E6 + 17 = 0x1F1F7. Codes must therefore be capitals from A to Z.
        var (typeface, text, size) = Emoji.Value is { } emoji
            ? (
                emoji,
                string.Concat(
                    code.Select(letter => char.ConvertFromUtf32(RegionalIndicatorA + letter - 'A'))
                ),
                100
            )
            : (Typography.Typeface(FontWeight.Bold), code, 64);
        using var font = Typography.Font(typeface, size);
        using var shaper = new SKShaper(typeface);
        using var paint = new SKPaint { Color = Color.Black };
        using var surface = SKSurface.Create(new SKImageInfo((int)FlagWidth, (int)FlagHeight));
        // Skia's ascent is negative, so subtracting it adds the height above the baseline. With
        // ascent -60 and descent 20 the baseline is (96 + 60 - 20) / 2 = 68, and the text spans 8
        // to 88, centred on 48.
        var baseline = (FlagHeight - font.Metrics.Ascent - font.Metrics.Descent) / 2;
        surface.Canvas.DrawShapedText(shaper, text, FlagWidth / 2, baseline, SKTextAlign.Center, font, paint);
        return surface.Snapshot();
    }

    public sealed record Country(string name, Sprite flag);
}
