using System.Globalization;

namespace Dravena.Serialization;

/// <summary>Enumeration values as names: flags joined by "|", and a number for whatever has no name.</summary>
internal static class EnumText
{
    public static string Write(Enum value)
    {
        var type = value.GetType();
        var bits = Bits(value);
        if (bits == 0 || !IsFlags(type))
            return Enum.GetName(type, value) ?? value.ToString("D");

        var members = Enum.GetValues(type)
            .Cast<Enum>()
            .Distinct()
            .Where(member => Bits(member) != 0 && value.HasFlag(member))
            .ToList();
        var parts = members.ConvertAll(member => member.ToString());
        var unnamed = members.Aggregate(bits, (rest, member) => rest & ~Bits(member));
        if (unnamed != 0)
            parts.Add(unnamed.ToString(CultureInfo.InvariantCulture));
        return string.Join('|', parts);
    }

    /// <summary>Names match exactly, and a part that is neither a name nor a number counts for nothing.</summary>
    public static object Read(Type type, string text)
    {
        var parts = text.Split('|').Select(part => ReadPart(type, part));
        // A composite flag is written beside the flags it is made of, so adding would count them twice.
        var bits = IsFlags(type)
            ? parts.Aggregate((all, part) => all | part)
            : parts.Aggregate((all, part) => all + part);
        return Enum.ToObject(type, bits);
    }

    private static long ReadPart(Type type, string part)
    {
        if (Enum.IsDefined(type, part))
            return Bits((Enum)Enum.Parse(type, part));
        return Int128.TryParse(part, CultureInfo.InvariantCulture, out var number) ? (long)number : 0;
    }

    private static bool IsFlags(Type type) => type.IsDefined(typeof(FlagsAttribute), inherit: false);

    private static long Bits(Enum value) =>
        value.GetTypeCode() == TypeCode.UInt64 ? (long)Convert.ToUInt64(value) : Convert.ToInt64(value);
}
