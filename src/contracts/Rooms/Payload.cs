using System.Text;

namespace Velmora.Contracts.Rooms;

/// <summary>The value that an event carries, tagged so that it arrives as the type it was sent as.</summary>
public readonly record struct Payload(PayloadKind Kind, long Number, string? Text)
{
    public const int MaxTextBytes = 4096;

    /// <summary>Wraps nothing, a byte, an int, a long or a text. An enum travels as its number.</summary>
    /// <exception cref="ArgumentException">The value has another type, or is too long a text.</exception>
    public static Payload Of(object? value) =>
        value switch
        {
            null => default,
            byte number => new(PayloadKind.Byte, number, null),
            int number => new(PayloadKind.Int32, number, null),
            long number => new(PayloadKind.Int64, number, null),
            Enum named => Of(Convert.ChangeType(named, named.GetTypeCode())),
            string text when Fits(text) => new(PayloadKind.Text, 0, text),
            string => throw new ArgumentException(
                $"A text may take {MaxTextBytes} bytes at most.",
                nameof(value)
            ),
            _ => throw new ArgumentException(
                $"An event cannot carry a {value.GetType().Name}.",
                nameof(value)
            ),
        };

    /// <summary>The value, boxed as the type it was sent as.</summary>
    public object? Unwrap() =>
        Kind switch
        {
            PayloadKind.Byte => (byte)Number,
            PayloadKind.Int32 => (int)Number,
            PayloadKind.Int64 => Number,
            PayloadKind.Text => Text,
            _ => null,
        };

    /// <summary>Whether <see cref="Of"/> could have made this payload.</summary>
    public bool IsWellFormed() =>
        this switch
        {
            (PayloadKind.None, 0, null) => true,
            (PayloadKind.Byte, >= byte.MinValue and <= byte.MaxValue, null) => true,
            (PayloadKind.Int32, >= int.MinValue and <= int.MaxValue, null) => true,
            (PayloadKind.Int64, _, null) => true,
            (PayloadKind.Text, 0, { } text) => Fits(text),
            _ => false,
        };

    static bool Fits(string text) => Encoding.UTF8.GetByteCount(text) <= MaxTextBytes;
}
