using System.Buffers.Text;
using System.Runtime.CompilerServices;

namespace Dravena.Serialization;

/// <summary>
/// Walks compact JSON text from its start: no blanks between tokens, and texts of printable ASCII without escapes, as
/// writers give it for plain data. Each step answers false where the text is not in that form, and the caller then
/// hands the text to a full reader such as <see cref="System.Text.Json.Utf8JsonReader"/>. Whatever it does read, it
/// reads as that reader would, number for number.
/// </summary>
/// <remarks>
/// It is meant for texts read by the thousand while the process is young: it runs compiled for speed from its first
/// call, where a general reader's scanning code can stay in the runtime's slow first tier for seconds.
/// </remarks>
public ref struct CompactJson(ReadOnlySpan<byte> text)
{
    readonly ReadOnlySpan<byte> text = text;
    int at;

    /// <summary>Steps over one structural mark: <c>{ } [ ] , :</c>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Take(byte mark)
    {
        if (at >= text.Length || text[at] != mark)
            return false;
        at++;
        return true;
    }

    /// <summary>Whether the next byte is that mark, without stepping over it.</summary>
    public readonly bool At(byte mark) => at < text.Length && text[at] == mark;

    /// <summary>
    /// Steps over the next member's key and its colon, and its comma unless it is the object's first. False at the end
    /// of the object too, where the caller takes its <c>}</c>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool NextKey(out ReadOnlySpan<byte> key)
    {
        key = default;
        return !At((byte)'}') && (Follows((byte)'{') || Take((byte)',')) && Text(out key) && Take((byte)':');
    }

    /// <summary>Steps over the next member's key, which must have exactly this name; see <see cref="NextKey"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Member(ReadOnlySpan<byte> name) => NextKey(out var key) && key.SequenceEqual(name);

    /// <summary>
    /// Whether an array's next item follows, stepping over its comma unless it is the first. False at the end of the
    /// array too, where the caller takes its <c>]</c>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool NextItem() => !At((byte)']') && (Follows((byte)'[') || Take((byte)','));

    /// <summary>A text, as the bytes between its quotes, which are all printable ASCII.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Text(out ReadOnlySpan<byte> value)
    {
        value = default;
        if (!At((byte)'"'))
            return false;
        for (var end = at + 1; end < text.Length; end++)
        {
            var letter = text[end];
            if (letter == '"')
            {
                value = text[(at + 1)..end];
                at = end + 1;
                return true;
            }
            if (letter is < 0x20 or >= 0x7F or (byte)'\\')
                return false;
        }
        return false;
    }

    /// <summary>A number in JSON's own grammar, as the nearest double.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Number(out double value)
    {
        value = 0;
        var end = at;
        if (end < text.Length && text[end] == '-')
            end++;
        if (end < text.Length && text[end] == '0')
            end++;
        else if (!Digits(ref end))
            return false;
        if (end < text.Length && text[end] == '.')
        {
            end++;
            if (!Digits(ref end))
                return false;
        }
        if (end < text.Length && text[end] is (byte)'e' or (byte)'E')
        {
            end++;
            if (end < text.Length && text[end] is (byte)'+' or (byte)'-')
                end++;
            if (!Digits(ref end))
                return false;
        }
        if (!Utf8Parser.TryParse(text[at..end], out value, out var used) || used != end - at)
            return false;
        at = end;
        return true;
    }

    public bool Null()
    {
        if (!text[at..].StartsWith("null"u8))
            return false;
        at += 4;
        return true;
    }

    /// <summary>Whether only blanks are left, such as the end of a line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly bool AtEnd()
    {
        foreach (var letter in text[at..])
            if (letter is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
                return false;
        return true;
    }

    /// <summary>Whether the byte just read is that mark; with no blanks, an opening mark means a first member or item.</summary>
    readonly bool Follows(byte mark) => at > 0 && text[at - 1] == mark;

    /// <summary>Steps over one or more decimal digits.</summary>
    readonly bool Digits(ref int end)
    {
        var start = end;
        while (end < text.Length && text[end] is >= (byte)'0' and <= (byte)'9')
            end++;
        return end > start;
    }
}
