/*
 * Splits text with one regular expression in a single eager pass, where the string overload runs
 * the generic one with an identity converter.
 */
using System.Text.RegularExpressions;

namespace Dravena.DataTools;

public static class SimpleTokenizer
{
    /// <summary>Every match of the expression that is not empty, in order.</summary>
    public static string[] Tokenize(
        string expression,
        string text,
        RegexOptions options = RegexOptions.None
    ) => Tokenize(expression, text, token => token, options);

    /// <summary>
    /// Text between matches is dropped silently: [0-9]* over "a12b3" converts only "12" and "3".
    /// </summary>
    public static U[] Tokenize<U>(
        string expression,
        string text,
        Func<string, U> converter,
        RegexOptions options = RegexOptions.None
    ) =>
        [
            .. Regex
                .Matches(text, expression, options)
                .Where(match => match.Length > 0)
                .Select(match => converter(match.Value)),
        ];
}
