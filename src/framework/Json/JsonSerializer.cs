namespace Dravena.Serialization;

/// <summary>
/// Turns objects into JSON and back by reflection. It writes <b>fields</b>, private ones too, under their own
/// names; properties only for a class marked <see cref="SerializeProperties"/>. Safe on any thread.
/// </summary>
/// <remarks>
/// A <i>tree</i> is made of <c>Dictionary&lt;string, object?&gt;</c>, <c>List&lt;object?&gt;</c> and plain values.
/// Reading is forgiving: whatever is missing, malformed or of the wrong kind keeps the prototype's value, or is
/// zero. A prototype is filled in place, and a list in it keeps its elements in front of those read.
/// </remarks>
public static class JsonSerializer
{
    /// <summary>The deepest nesting that is written or read; whatever was written can be read again.</summary>
    public const int MaxDepth = 256;

    /// <summary>Compact JSON text. A reference loop is written as a marker text.</summary>
    /// <exception cref="InvalidOperationException">The value nests deeper than <see cref="MaxDepth"/>.</exception>
    public static string Serialize(object? value) => new TextWalker().Walk(value);

    public static string SerializeAndFormat(object? value) => Formatter.Json(Serialize(value));

    /// <summary>A snapshot of the value as a tree. Numbers, texts and enumeration values stay as they are.</summary>
    public static object? Dictionarize(object? value) => new TreeWalker().Walk(value);

    /// <exception cref="OverflowException">A number does not fit the member it is read into.</exception>
    /// <exception cref="MissingMethodException">A type to be made has no parameterless constructor.</exception>
    public static object? Deserialize(Type type, object? tree, object? prototype = null) =>
        TreeReader.Read(type, tree, prototype);

    public static object? Deserialize(Type type, string? json, object? prototype = null) =>
        Deserialize(type, JsonReader.Parse(json), prototype);

    public static T? Deserialize<T>(object? tree, T? prototype = default) =>
        (T?)Deserialize(typeof(T), tree, prototype);

    public static T? Deserialize<T>(string? json, T? prototype = default) =>
        Deserialize(JsonReader.Parse(json), prototype);
}
