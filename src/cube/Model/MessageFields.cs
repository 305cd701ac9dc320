/*
 * Splits a message at each '#' once, then parses fields on demand by zero-based index, in whatever
 * order the caller asks. Parsing uses the invariant culture, so the machine's locale cannot change
 * a value.
 */
using System.Globalization;

namespace Velmora.Cube;

/// <summary>The fields of a cube text message. A missing or malformed one is a <see cref="FormatException"/>.</summary>
public sealed class MessageFields(string message)
{
    readonly string[] fields = message.Split('#');

    public int Integer(int index) =>
        int.TryParse(Text(index), CultureInfo.InvariantCulture, out int value)
            ? value
            : throw Malformed(index, "a whole number");

    /// <summary>
    /// Text such as "x" already fails in Integer; 6 parses there but is refused here, since ids run
    /// from 0 to 5.
    /// </summary>
    public int FaceId(int index) =>
        Integer(index) is >= 0 and < Face.Count and var id
            ? id
            : throw Malformed(index, "a face or a colour");

    /// <summary>
    /// TryParse accepts "NaN" and infinities, hence the extra finite check.
    /// </summary>
    public float Number(int index) =>
        float.TryParse(Text(index), NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
        && float.IsFinite(value)
            ? value
            : throw Malformed(index, "a finite number");

    string Text(int index) =>
        index < fields.Length
            ? fields[index]
            : throw new FormatException($"The cube message ends before field {index}");

    static FormatException Malformed(int index, string expected) =>
        new($"Field {index} of the cube message is not {expected}");
}
