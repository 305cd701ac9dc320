using System.Collections;
using System.Globalization;

namespace Dravena.Serialization;

/// <summary>Reads a tree as a type. Each step answers null for a node of the wrong kind.</summary>
internal static class TreeReader
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static object? Read(Type type, object? node, object? prototype)
    {
        if (node is null)
            return prototype ?? Zero(type);
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (PluginRegistry.deserializers.TryGetValue(target, out var plugin))
            return plugin.Deserialize(target, node, prototype);
        return ReadNode(target, node, prototype) ?? prototype ?? Zero(type);
    }

    private static object? ReadNode(Type type, object node, object? prototype)
    {
        if (type == typeof(object))
            return node;
        if (type == typeof(IList) || type == typeof(IDictionary))
            return type.IsInstanceOfType(node) ? node : null;
        if (JsonText.IsPlain(type))
            return ReadPlain(type, node);
        if (type.IsArray)
            return node is IList rows ? ReadArray(type, rows, prototype as Array) : null;

        var shape = TypeShape.Of(type);
        if (shape.Entry is var (key, value))
            return node is IDictionary entries && JsonText.IsPlain(key)
                ? ReadDictionary(type, key, value, entries, prototype)
                : null;
        if (
            type.IsAssignableTo(typeof(IList))
            || (type.IsInterface && type.IsAssignableTo(typeof(IEnumerable)))
        )
            return node is IList elements ? ReadList(type, shape.Element, elements, prototype) : null;
        return node is IDictionary members ? ReadObject(prototype ?? Create(type), members) : null;
    }

    private static object? ReadPlain(Type type, object node) =>
        node switch
        {
            // A tree that was never written out still holds these; they must read as they will after a reload.
            Enum or char => ReadText(type, JsonText.Bare(node)),
            string text => ReadText(type, text),
            _ when type.IsEnum || type == typeof(string) || !JsonText.IsPlain(node.GetType()) => null,
            _ when type == typeof(char) => (char)Convert.ToUInt16(node, Invariant),
            _ => Convert.ChangeType(node, type, Invariant),
        };

    private static object? ReadText(Type type, string text) =>
        text switch
        {
            _ when type == typeof(string) => text,
            _ when type.IsEnum => EnumText.Read(type, text),
            [var only] when type == typeof(char) => only,
            "NaN" or "Infinity" or "-Infinity" when type == typeof(float) || type == typeof(double) =>
                Convert.ChangeType(text, type, Invariant),
            _ => null,
        };

    private static Array ReadArray(Type type, IList node, Array? prototype)
    {
        var elementType = type.GetElementType()!;
        var found = new ListToArray(node, type.GetArrayRank());
        var lengths = found.lengths.Select(
            (length, dimension) => Math.Max(length, prototype?.GetLength(dimension) ?? 0)
        );
        var array = Array.CreateInstance(elementType, [.. lengths]);
        if (prototype is not null)
            Array.Copy(prototype, array, prototype.Length);
        foreach (var (element, indices) in found.elements)
            array.SetValue(Read(elementType, element, array.GetValue(indices)), indices);
        return array;
    }

    private static IList ReadList(Type type, Type elementType, IList node, object? prototype)
    {
        if (prototype is not IList { IsFixedSize: false } list)
        {
            list = (IList)Create(type.IsInterface ? typeof(List<>).MakeGenericType(elementType) : type);
            foreach (var element in prototype as IEnumerable ?? Array.Empty<object>())
                list.Add(element);
        }
        foreach (var element in node)
            list.Add(Read(elementType, element, null));
        return list;
    }

    private static IDictionary ReadDictionary(
        Type type,
        Type keyType,
        Type valueType,
        IDictionary node,
        object? prototype
    )
    {
        var map = (IDictionary)(
            prototype
            ?? Create(type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType) : type)
        );
        foreach (DictionaryEntry entry in node)
        {
            if (ReadKey(keyType, JsonText.Bare(entry.Key)) is { } key)
                map[key] = Read(valueType, entry.Value, null);
        }
        return map;
    }

    /// <summary>Null for a text that is no value of the key type, so that it overwrites no other entry.</summary>
    private static object? ReadKey(Type type, string text) =>
        ReadText(type, text)
        ?? (
            type != typeof(char) && JsonReader.Parse(text.ToLowerInvariant()) is { } literal
                ? ReadPlain(type, literal)
                : null
        );

    private static object ReadObject(object target, IDictionary node)
    {
        foreach (var member in TypeShape.Of(target.GetType()).Members)
        {
            if (node.Contains(member.Name))
                member.Set(target, Read(member.Type, node[member.Name], member.Get(target)));
        }
        return target;
    }

    private static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    private static object? Zero(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
