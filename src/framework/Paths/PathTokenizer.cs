using System.Globalization;

namespace Dravena.DataTools.Dynamics;

/// <summary>The kinds of segment in a path.</summary>
public enum Tokens
{
    STRINGINDEX,
    INDEX,
    MULTIINDEX,
    WORD,
    UNACCEPTABLE,
}

/// <summary>
/// Splits a path such as <c>a.b[2].c</c> into its segments. The path opens with a word; after it each segment is
/// <c>.word</c>, <c>[word]</c> or <c>[word,word]</c>, where a word is letters, digits, non-spacing marks and
/// connectors. A segment that captures nothing (<c>..</c>, <c>[]</c>, a path that opens with something else than
/// a word, whose first character is then passed over) yields no token. Anything else is one
/// <see cref="Tokens.UNACCEPTABLE"/> token up to the end of its line; a line break between segments is passed over.
/// Written by hand rather than as a regular expression, which would be parsed and interpreted on the way to the
/// first frame, where the registry's first paths are walked.
/// </summary>
public sealed class PathTokenizer
{
    private int position;

    /// <summary>The path to split. Setting it starts over.</summary>
    public string? stream
    {
        get;
        set
        {
            field = value;
            position = 0;
        }
    }

    /// <summary>The segment's text, its kind, and where the segment starts, its <c>.</c> or <c>[</c> included.</summary>
    public Token<Tokens> currentToken { get; private set; }

    /// <summary>Reads the next token into <see cref="currentToken"/>; false at the end of the path.</summary>
    public bool NextToken()
    {
        var text = stream ?? throw new InvalidOperationException("No path to split");
        if (position == 0)
        {
            var end = WordEnd(text, 0);
            // An empty opening word still counts as a segment read: the search goes on after its first character.
            position = Math.Max(end, 1);
            if (end > 0)
                return Found(text[..end], Tokens.WORD, 0);
        }
        while (position < text.Length)
        {
            var start = position;
            switch (text[start])
            {
                case '.':
                    position = WordEnd(text, start + 1);
                    if (position > start + 1)
                        return Found(text[(start + 1)..position], Tokens.WORD, start);
                    continue;
                case '[' when Closed(text, WordEnd(text, start + 1)) is var close and > 0:
                    position = close + 1;
                    if (close > start + 1)
                        return Found(text[(start + 1)..close], Tokens.INDEX, start);
                    continue;
                case '[' when Closed(text, ListEnd(text, start + 1)) is var close and > 0:
                    position = close + 1;
                    return Found(text[(start + 1)..close], Tokens.MULTIINDEX, start);
                case '\n':
                    position++;
                    continue;
                default:
                    position = text.IndexOf('\n', start) is var lineEnd and >= 0 ? lineEnd : text.Length;
                    return Found(text[start..position], Tokens.UNACCEPTABLE, start);
            }
        }
        currentToken = default;
        return false;
    }

    /// <summary>What a word may hold: the characters of a regular expression's <c>\w</c>.</summary>
    public static bool IsWordCharacter(char c) =>
        char.GetUnicodeCategory(c)
            is UnicodeCategory.UppercaseLetter
                or UnicodeCategory.LowercaseLetter
                or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter
                or UnicodeCategory.OtherLetter
                or UnicodeCategory.NonSpacingMark
                or UnicodeCategory.DecimalDigitNumber
                or UnicodeCategory.ConnectorPunctuation;

    private bool Found(string value, Tokens kind, int start)
    {
        currentToken = new(value, kind, start);
        return true;
    }

    private static int WordEnd(string text, int from)
    {
        while (from < text.Length && IsWordCharacter(text[from]))
            from++;
        return from;
    }

    private static int ListEnd(string text, int from)
    {
        while (from < text.Length && (text[from] == ',' || IsWordCharacter(text[from])))
            from++;
        return from;
    }

    /// <summary>Where the bracket that closes at <paramref name="at"/> is, or -1 if none does.</summary>
    private static int Closed(string text, int at) => at < text.Length && text[at] == ']' ? at : -1;
}
