using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Dravena.Serialization;

/// <summary>What the serializer knows about a type. Members are in declaration order, a class's before its base's.</summary>
internal sealed class TypeShape
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, TypeShape> Known = [];

    private TypeShape(Type type)
    {
        var fields = Lineage(type)
            .SelectMany(owner => owner.GetFields(Declared).OrderBy(field => field.MetadataToken))
            .Where(field => IsData(field.FieldType) && !field.Name.Contains("__BackingField"))
            .Select(Describe);
        var writesProperties = type.IsDefined(typeof(SerializeProperties), inherit: false);
        var properties = Lineage(type)
            .SelectMany(owner => owner.GetProperties(Declared).OrderBy(property => property.MetadataToken))
            .Where(property => IsData(property.PropertyType) && property.GetIndexParameters().Length == 0)
            .DistinctBy(property => property.Name)
            .Select(property => Describe(property, writesProperties));
        Members = [.. fields, .. properties];

        Element = (ArgumentsOf(type, typeof(IEnumerable<>)) ?? [typeof(object)])[0];
        if (
            (ArgumentsOf(type, typeof(IDictionary<,>)) ?? ArgumentsOf(type, typeof(IReadOnlyDictionary<,>)))
            is [var key, var value]
        )
            Entry = (key, value);
    }

    public IReadOnlyList<Member> Members { get; }

    /// <summary>What a collection of this type holds.</summary>
    public Type Element { get; }

    /// <summary>The key and value types of a generic dictionary; null for every other type.</summary>
    public (Type Key, Type Value)? Entry { get; }

    public static TypeShape Of(Type type) => Known.GetOrAdd(type, static type => new TypeShape(type));

    private static IEnumerable<Type> Lineage(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            yield return type;
    }

    private static Type[]? ArgumentsOf(Type type, Type genericInterface) =>
        type.GetInterfaces()
            .Prepend(type)
            .FirstOrDefault(candidate =>
                candidate.IsGenericType && candidate.GetGenericTypeDefinition() == genericInterface
            )
            ?.GetGenericArguments();

    private static bool IsData(Type type) =>
        !type.IsAssignableTo(typeof(Delegate)) && !type.IsPointer && !type.IsByRefLike;

    private static Member Describe(FieldInfo field)
    {
        var name = field.Name.Replace("<", "").Replace(">", "");
        // Vectors have the keys x, y, z and w in a tree too, or their plug-ins could not read it back.
        if (field.DeclaringType!.Namespace == typeof(Vector3).Namespace)
            name = name.ToLowerInvariant();
        var hidden =
            field.IsDefined(typeof(DoNotSerilize)) || field.IsDefined(typeof(NonSerializedAttribute));
        return new Member(name, field.FieldType, !hidden, field.GetValue, field.SetValue);
    }

    private static Member Describe(PropertyInfo property, bool isWritten)
    {
        var (getter, setter) = (property.GetGetMethod(), property.GetSetMethod());
        return new Member(
            property.Name,
            property.PropertyType,
            isWritten && getter is not null && !property.IsDefined(typeof(DoNotSerilize)),
            target => Call(getter, target),
            (target, value) => Call(setter, target, value)
        );
    }

    private static object? Call(MethodInfo? accessor, object target, params object?[] arguments) =>
        accessor?.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    /// <summary>A field or property. Without a public accessor, getting gives null and setting does nothing.</summary>
    public sealed record Member(
        string Name,
        Type Type,
        bool IsWritten,
        Func<object, object?> Get,
        Action<object, object?> Set
    );
}
