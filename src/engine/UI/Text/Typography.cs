using SkiaSharp;
using Topten.RichTextKit;

namespace Velmora.Engine.UI;

public enum FontWeight
{
    Regular = 400,
    Medium = 500,
    SemiBold = 600,
    Bold = 700,
    Heavy = 800,
}

/// <summary>The system's fonts, and the language that all labels are shown in.</summary>
public static class Typography
{
    static readonly string[] Families = ["Inter", "Noto Sans"];
    static readonly Dictionary<(int Weight, bool Italic), SKTypeface> Faces = [];
    static readonly Fallback Matcher = new();
    static Func<string, string> translate = text => text;
    static string locale = "en";

    static Typography() => FontFallback.CharacterMatcher = Matcher;

    /// <summary>Rises with every change of language.</summary>
    internal static int Version { get; private set; }

    internal static FontMapper Mapper { get; } = new FamilyMapper();

    /// <summary>Applies at once to every label.</summary>
    /// <param name="languageTag">Such as "ja" or "zh-Hant": it picks among glyph forms.</param>
    /// <param name="phrases">Gives what to show for a label's text, unless the label is literal.</param>
    public static void SetLanguage(string languageTag, Func<string, string> phrases)
    {
        (locale, translate) = (languageTag, phrases);
        Matcher.Forget();
        Version++;
        foreach (var label in World.FindAll<Label>(includeInactive: true))
            label.Rect.Invalidate();
    }

    public static string Translate(string text) => translate(text);

    public static SKTypeface Typeface(FontWeight weight, bool italic = false)
    {
        if (Faces.TryGetValue(((int)weight, italic), out var known))
            return known;
        var style = new SKFontStyle(
            (int)weight,
            (int)SKFontStyleWidth.Normal,
            italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright
        );
        return Faces[((int)weight, italic)] =
            Families
                .Select(family => SKFontManager.Default.MatchFamily(family, style))
                .FirstOrDefault(face => face is not null)
            ?? SKTypeface.FromFamilyName(null, style)
            ?? SKTypeface.Default;
    }

    /// <summary>A font that stays smooth at any canvas scale. The caller disposes it.</summary>
    public static SKFont Font(SKTypeface typeface, float size) =>
        new(typeface, size)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };

    sealed class FamilyMapper : FontMapper
    {
        public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) =>
            Typeface((FontWeight)style.FontWeight, style.FontItalic);
    }

    /// <summary>Asking the system costs milliseconds a character, so each face found is tried first for the next.</summary>
    sealed class Fallback : ICharacterMatcher
    {
        readonly List<(int Weight, SKFont Font)> found = [];

        public void Forget() => found.Clear();

        public SKTypeface? MatchCharacter(
            string familyName,
            int weight,
            int width,
            SKFontStyleSlant slant,
            string[] bcp47,
            int character
        )
        {
            foreach (var (foundWeight, font) in found)
                if (foundWeight == weight && font.ContainsGlyph(character))
                    return font.Typeface;
            var face = SKFontManager.Default.MatchCharacter(
                PreferredFamily(character),
                weight,
                width,
                slant,
                [locale],
                character
            );
            if (face is not null)
                found.Add((weight, new SKFont(face)));
            return face;
        }

        static string PreferredFamily(int character) =>
            character switch
            {
                >= 0x0590 and <= 0x05FF => "Noto Sans Hebrew",
                >= 0x1F000 and < 0x20000 => "Noto Color Emoji",
                >= 0x2E80 when locale == "ko" => "Noto Sans CJK KR",
                >= 0x2E80 when locale.StartsWith("zh", StringComparison.Ordinal) => "Noto Sans CJK TC",
                >= 0x2E80 => "Noto Sans CJK JP",
                _ => "Noto Sans",
            };
    }
}
