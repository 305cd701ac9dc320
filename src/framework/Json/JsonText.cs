using System.Globalization;
using System.Text;

namespace Dravena.Serialization;

/// <summary>The JSON text of plain values.</summary>
internal static class JsonText
{
    /// <summary>Whether values of the type are leaves of a tree, and can be dictionary keys.</summary>
    public static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    /// <summary>A plain value as text, without quotes or escapes.</summary>
    public static string Bare(object value) =>
        value is Enum member
            ? EnumText.Write(member)
            : Convert.ToString(value, CultureInfo.InvariantCulture)!;

    /// <summary>JSON has no literal for a number that is not finite, so it goes in quotes.</summary>
    public static string Number(object value) => IsFinite(value) ? Bare(value) : Quote(Bare(value));

    public static bool IsFinite(object value) =>
        value switch
        {
            float single => float.IsFinite(single),
            double number => double.IsFinite(number),
            _ => true,
        };

    public static string Quote(string text)
    {
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsSurrogatePair(text, i))
                quoted.Append(text[i]).Append(text[++i]);
            else if (Escape(text[i]) is { } escape)
                quoted.Append(escape);
            else
                quoted.Append(text[i]);
        }
        return quoted.Append('"').ToString();
    }

    private static string? Escape(char character) =>
        character switch
        {
            '"' => "\\\"",
            '\\' => @"\\",
            '\b' => @"\b",
            '\f' => @"\f",
            '\n' => @"\n",
            '\r' => @"\r",
            '\t' => @"\t",
            // Half a surrogate pair would not survive being encoded as UTF-8.
            _ when character < ' ' || char.IsSurrogate(character) => $@"\u{(int)character:x4}",
            _ => null,
        };
}
