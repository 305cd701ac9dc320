/*
 * Turns a label's tagged text into a flat list of styled spans. Parse walks the tag matches from
 * left to right, emits the text between two tags in the style in force, and only then lets the
 * next tag change that style. Strip joins the text of the same spans, so the two agree on what
 * counts as a tag.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Engine.UI;

/// <param name="Color">Null for the label's own.</param>
/// <param name="Size">Null for the label's own.</param>
public readonly record struct TextSpan(
    string Text,
    bool Bold = false,
    bool Italic = false,
    bool Underline = false,
    Color? Color = null,
    float? Size = null
);

/// <summary>
/// Reads <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;u&gt;</c>, <c>&lt;br&gt;</c>, <c>&lt;size=40&gt;</c>,
/// <c>&lt;color=red&gt;</c> and <c>&lt;#rrggbb&gt;</c>. A tag need not be closed, a stray closing tag is ignored, and
/// anything else in angle brackets is text.
/// </summary>
public static partial class Markup
{
    /// <summary>
    /// An invisible character that keeps the tag pattern from matching, which wants a name, a slash
    /// or # straight after the bracket. Parse takes it out again, so the shown text gets no extra
    /// character.
    /// </summary>
    const string WordJoiner = "\u2060";

    static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["grey"] = Color.Hex(0x808080),
        ["gray"] = Color.Hex(0x808080),
        ["red"] = Color.Hex(0xD6282D),
        ["green"] = Color.Hex(0x12A150),
        ["blue"] = Color.Hex(0x2F5BEA),
        ["yellow"] = Color.Hex(0xD9A400),
        ["orange"] = Color.Hex(0xF07800),
    };

    /// <summary>Makes outside text, such as a name, safe to put inside markup: none of it will be read as a tag.</summary>
    public static string Escape(string text) => text.Replace("<", "<" + WordJoiner);

    public static string Strip(string markup) => string.Concat(Parse(markup).Select(span => span.Text));

    public static List<TextSpan> Parse(string markup)
    {
        List<TextSpan> spans = [];
        Stack<Color> colors = [];
        Stack<float> sizes = [];
        var style = new TextSpan();
        var position = 0;
        foreach (Match tag in Tag().Matches(markup))
        {
            // The text before the tag must go out before the switch below changes the style.
            Emit(markup[position..tag.Index]);
            position = tag.Index + tag.Length;
            var (opens, value) = (!tag.Groups["close"].Success, tag.Groups["value"].Value);
            switch (tag.Groups["name"].Value.ToLowerInvariant())
            {
                case "b":
                    // A plain flag with no nesting: after two opening b tags, one closing tag
                    // already ends the bold.
                    style = style with { Bold = opens };
                    break;
                case "i":
                    style = style with { Italic = opens };
                    break;
                case "u":
                    style = style with { Underline = opens };
                    break;
                case "br":
                    Emit("\n");
                    break;
                case "size":
                    var isSize =
                        float.TryParse(value, CultureInfo.InvariantCulture, out var size)
                        && size is > 0 and < 1000;
                    // A bad size pushes the current one again, so that its closing tag removes
                    // that copy and not the outer size. With 40 outside and "x" inside, the text
                    // after the inner closing tag is still 40.
                    style = style with { Size = Nest(sizes, opens, isSize ? size : style.Size) };
                    break;
                // Reached by color tags and by the short # form, which has no name and is closed
                // by a closing color tag.
                default:
                    var isColor =
                        Color.TryParse(value, out var color) || NamedColors.TryGetValue(value, out color);
                    style = style with { Color = Nest(colors, opens, isColor ? color : style.Color) };
                    break;
            }
        }
        Emit(markup[position..]);
        return spans;

        void Emit(string text)
        {
            if (text.Length > 0)
                spans.Add(style with { Text = text.Replace(WordJoiner, "") });
        }
    }

    /// <summary>
    /// Updates the stack and returns the value now in force, or null once nothing is open, which
    /// gives the label's own. Popping an empty stack does nothing, so stray closing tags are
    /// harmless.
    /// </summary>
    static T? Nest<T>(Stack<T> open, bool opens, T? value)
        where T : struct
    {
        if (!opens)
            open.TryPop(out _);
        else if (value is { } known)
            open.Push(known);
        return open.TryPeek(out var top) ? top : null;
    }

    /// <summary>
    /// No space or slash is allowed before the closing bracket, so a br tag written with a trailing
    /// slash stays text.
    /// </summary>
    [GeneratedRegex(
        """<(?:(?<close>/)?(?<name>br|b|i|u|color|size)(?:\s*=\s*"?(?<value>[^"<>]*)"?)?|(?<value>#[0-9a-f]{3,8}))>""",
        RegexOptions.IgnoreCase
    )]
    private static partial Regex Tag();
}
