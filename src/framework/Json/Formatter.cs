/*
 * Lays out JSON in one pass over the characters, tracking nesting depth and whether it is inside a
 * string. It does not validate, and null gives an empty text.
 */
using System.Text;

namespace Dravena.Serialization;

public static class Formatter
{
    private const int Indent = 4;

    /// <summary>Spreads compact JSON over indented lines. Empty objects and lists stay on one line.</summary>
    public static string Json(string? json)
    {
        var formatted = new StringBuilder();
        var depth = 0;
        var inString = false;
        var rest = json.AsSpan();
        while (!rest.IsEmpty)
        {
            // Taking an escape as a pair keeps \" from ending the string. An empty pair skips the
            // depth change, and inside a string it is copied unaltered anyway.
            if (rest is ['\\', _, ..] or ['{', '}', ..] or ['[', ']', ..])
            {
                formatted.Append(rest[..2]);
                rest = rest[2..];
                continue;
            }

            var character = rest[0];
            rest = rest[1..];
            // A closing quote has already cleared the flag, so it falls to the last arm, which
            // also just copies.
            inString ^= character == '"';
            _ = character switch
            {
                _ when inString => formatted.Append(character),
                '{' or '[' => formatted.Append(character).NewLine(++depth),
                '}' or ']' => formatted.NewLine(--depth).Append(character),
                ',' => formatted.Append(character).NewLine(depth),
                ':' => formatted.Append(" : "),
                _ => formatted.Append(character),
            };
        }
        return formatted.ToString();
    }

    /// <summary>
    /// The clamp keeps surplus closing brackets from asking for a negative number of spaces, which
    /// would throw.
    /// </summary>
    private static StringBuilder NewLine(this StringBuilder text, int depth) =>
        text.Append('\n').Append(' ', Math.Max(depth, 0) * Indent);
}
