using System.Numerics;
using Velmora.Engine;

namespace Holtmer;

/// <summary>Text forms of objects, numbers, vectors and collections, in the current culture.</summary>
public static class Extensions
{
    private const string Thousandths = "###,##0.###";

    /// <summary>The object's name and its ancestors', innermost first, joined by dots.</summary>
    public static string FullName(this SceneObject target) =>
        target.Parent is { } parent ? $"{target.Name}.{parent.FullName()}" : target.Name;

    /// <summary>Call this as a static method: the vector's own <c>ToString</c> would hide an extension.</summary>
    public static string ToString(Vector3 vector, string format = "###,##0.##") =>
        $"({Join(", ", format, vector.X, vector.Y, vector.Z)})";

    public static string ToSingleDotStr(this float value) => value.ToString("###,##0.#");

    public static string ToMiliStr(this float value) => value.ToString(Thousandths);

    public static string ToMiliStr(this Vector2 vector) => vector.ToMiliString();

    public static string ToMiliStr(this Vector3 vector) => vector.ToMiliString();

    public static string ToMiliStr(this Quaternion rotation) => rotation.ToMiliString();

    public static string ToMiliString(this Vector2 vector) =>
        $"({Join(", ", Thousandths, vector.X, vector.Y)})";

    public static string ToMiliString(this Vector3 vector) => ToString(vector, Thousandths);

    public static string ToMiliString(this Quaternion rotation) => $"({rotation.ToMiliString(", ")})";

    /// <summary>x, y, z and w with the separator between them and nothing around.</summary>
    public static string ToMiliString(this Quaternion rotation, string seperator) =>
        Join(seperator, Thousandths, rotation.X, rotation.Y, rotation.Z, rotation.W);

    /// <summary>As in "3. a,Null,c".</summary>
    public static string ToCommaString<T>(this IEnumerable<T> items, bool showCount = true) =>
        items.ToCommaString(item => $"{item}", showCount);

    /// <inheritdoc cref="ToCommaString{T}(IEnumerable{T}, bool)"/>
    public static string ToCommaString<T>(
        this IEnumerable<T> items,
        Func<T, string> toText,
        bool showCount = true
    )
    {
        var texts = items.Select(item => item is null ? "Null" : toText(item)).ToList();
        return (showCount ? $"{texts.Count}. " : "") + string.Join(',', texts);
    }

    /// <summary>As in "a->1 , b->2".</summary>
    public static string DictionaryToString<TKey, TValue>(this IEnumerable<KeyValuePair<TKey, TValue>> map) =>
        string.Join(" , ", map.Select(entry => $"{entry.Key}->{entry.Value}"));

    /// <summary>As in "a->2. x,y , b->1. z".</summary>
    public static string DictionaryToString<TKey, TValue>(
        this IEnumerable<KeyValuePair<TKey, TValue[]>> map
    ) =>
        map.Select(entry => KeyValuePair.Create(entry.Key, entry.Value?.ToCommaString()))
            .DictionaryToString();

    private static string Join(string separator, string format, params float[] components) =>
        string.Join(separator, components.Select(component => component.ToString(format)));
}
