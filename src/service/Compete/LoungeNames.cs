using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Velmora.Service.Compete;

/// <summary>
/// What a name in the lounge may be, and when two names count as one: names that a reader cannot tell apart are
/// the same name, so that nobody can pose as another player.
/// </summary>
public static class LoungeNames
{
    /// <summary>
    /// Letters of the Cyrillic and Greek alphabets that look like a Latin one, by their lower case (names are
    /// compared whatever their case, so a capital that looks Latin maps by its lower case too). Fullwidth and other
    /// compatibility forms need no entry: their compatibility decomposition is the Latin letter itself.
    /// </summary>
    static readonly FrozenDictionary<char, char> LatinLookAlikes = new Dictionary<char, char>
    {
        // Cyrillic
        ['а'] = 'a',
        ['в'] = 'b',
        ['с'] = 'c',
        ['ԁ'] = 'd',
        ['е'] = 'e',
        ['һ'] = 'h',
        ['н'] = 'h',
        ['і'] = 'i',
        ['ј'] = 'j',
        ['к'] = 'k',
        ['ӏ'] = 'l',
        ['м'] = 'm',
        ['о'] = 'o',
        ['р'] = 'p',
        ['ԛ'] = 'q',
        ['ѕ'] = 's',
        ['т'] = 't',
        ['у'] = 'y',
        ['ѵ'] = 'v',
        ['ԝ'] = 'w',
        ['х'] = 'x',
        ['ү'] = 'y',
        // Greek
        ['α'] = 'a',
        ['β'] = 'b',
        ['ε'] = 'e',
        ['ζ'] = 'z',
        ['η'] = 'h',
        ['ι'] = 'i',
        ['κ'] = 'k',
        ['μ'] = 'm',
        ['ν'] = 'n',
        ['ο'] = 'o',
        ['ρ'] = 'p',
        ['τ'] = 't',
        ['υ'] = 'y',
        ['χ'] = 'x',
    }.ToFrozenDictionary();

    /// <summary>
    /// Characters that show nothing though their category says otherwise: fillers of the Hangul script, the blank
    /// Braille pattern, and marks that only steer how others are drawn.
    /// </summary>
    static readonly FrozenSet<int> Blanks =
    [
        0x034F,
        0x115F,
        0x1160,
        0x17B4,
        0x17B5,
        0x180B,
        0x180C,
        0x180D,
        0x180F,
        0x2800,
        0x3164,
        0xFFA0,
        .. Enumerable.Range(0xFE00, 16),
        .. Enumerable.Range(0xE0100, 240),
    ];

    /// <summary>
    /// Whether a name, already trimmed, holds nothing that shows nothing or breaks a line, and at least one
    /// character that shows on its own.
    /// </summary>
    public static bool IsAllowed(string name)
    {
        bool shows = false;
        foreach (var rune in name.EnumerateRunes())
        {
            switch (Rune.GetUnicodeCategory(rune))
            {
                case UnicodeCategory.Control
                or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator
                or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned:
                    return false;
                case UnicodeCategory.NonSpacingMark
                or UnicodeCategory.EnclosingMark
                or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.SpaceSeparator:
                    break;
                default:
                    shows = true;
                    break;
            }
            if (Blanks.Contains(rune.Value))
                return false;
        }
        return shows;
    }

    /// <summary>
    /// The form in which two names are compared: the compatibility decomposition, in lower case, with look-alike
    /// letters of other scripts in place of the Latin ones and each run of spaces as one.
    /// </summary>
    public static string Key(string name)
    {
        var key = new StringBuilder(name.Length);
        foreach (char letter in name.Normalize(NormalizationForm.FormKD).ToLowerInvariant())
        {
            if (char.IsWhiteSpace(letter))
            {
                if (key.Length == 0 || key[^1] != ' ')
                    key.Append(' ');
            }
            else
                key.Append(LatinLookAlikes.GetValueOrDefault(letter, letter));
        }
        return key.ToString();
    }
}
