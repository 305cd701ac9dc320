using System.Collections;
using System.Collections.Frozen;
using System.Globalization;
using Velmora.Common;

namespace Velmora.MainApp;

/// <summary>
/// Reads one map of a stored solve. A number may come as any numeric type or as text. Whatever is missing or not of its
/// kind is a <see cref="FormatException"/>.
/// </summary>
readonly struct StoredFields(IReadOnlyDictionary<string, object?> map)
{
    /// <summary>Every turn by the name that its dictionary form gives it.</summary>
    internal static readonly FrozenDictionary<string, Rotation> TurnsByName = Enum.GetNames<Rotation>()
        .ToFrozenDictionary(name => name, Enum.Parse<Rotation>);

    public bool Has(string key) => map.GetValueOrDefault(key) is not null;

    public string Text(string key) =>
        Value(key) is IConvertible scalar ? scalar.ToString(CultureInfo.InvariantCulture) : throw Bad(key);

    public int Integer(string key) =>
        Value(key) switch
        {
            double number when number == (int)number => (int)number,
            _ => int.TryParse(Text(key), CultureInfo.InvariantCulture, out var number)
                ? number
                : throw Bad(key),
        };

    public float Number(string key)
    {
        var number = Value(key) is double exact
            ? (float)exact
            : float.Parse(Text(key), NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(number) ? number : throw Bad(key);
    }

    public DateTime Date(string key) =>
        long.TryParse(Text(key), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
        && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks)
            : throw Bad(key);

    public Rotation[] Turns(string key) => Items(key, name => Turn(name, key));

    public T[] Maps<T>(string key, Func<StoredFields, T> read) =>
        Items(key, item => read(new StoredFields(AsMap(item, key))));

    public Dictionary<Rotation, int> TurnCounts(string key)
    {
        var counts = AsMap(Value(key), key);
        return counts.Keys.ToDictionary(name => Turn(name, key), new StoredFields(counts).Integer);
    }

    static Rotation Turn(object? name, string key) =>
        name is string text && TurnsByName.TryGetValue(text, out var turn) ? turn : throw Bad(key);

    static IReadOnlyDictionary<string, object?> AsMap(object? value, string key) =>
        value as IReadOnlyDictionary<string, object?> ?? throw Bad(key);

    static FormatException Bad(string key) => new($"The solve's \"{key}\" is missing or not of its kind.");

    object Value(string key) => map.GetValueOrDefault(key) ?? throw Bad(key);

    T[] Items<T>(string key, Func<object?, T> read)
    {
        var stored = Value(key) as IList ?? throw Bad(key);
        var items = new T[stored.Count];
        for (var i = 0; i < items.Length; i++)
            items[i] = read(stored[i]);
        return items;
    }
}
