using System.Collections;
using System.Numerics;
using Dravena.Serialization;

namespace Dravena.Strata.Serializers;

/// <summary>Writes the first <paramref name="size"/> of x, y, z and w. A key that is missing keeps the prototype's.</summary>
public abstract class VectorSerializer<T>(int size, Func<T, Vector4> widen, Func<Vector4, T> narrow)
    : Serializer,
        Deserializer
    where T : struct
{
    private readonly string[] keys = new[] { "x", "y", "z", "w" }[..size];

    public Type intendedType => typeof(T);

    public string Serialize(object value)
    {
        var vector = widen((T)value);
        var components = keys.Select((key, i) => $"\"{key}\": {JsonText.Number(vector[i])}");
        return $"{{ {string.Join(", ", components)}}}";
    }

    public object Deserialize(Type type, object node, object? prototype)
    {
        var vector = widen(prototype is T given ? given : default);
        if (node is IDictionary map)
        {
            for (var i = 0; i < keys.Length; i++)
                vector[i] = JsonSerializer.Deserialize(map[keys[i]], vector[i]);
        }
        return narrow(vector);
    }
}

public sealed class Vector2Serializer() : VectorSerializer<Vector2>(2, Vector.AsVector4, Vector.AsVector2);

public sealed class Vector3Serializer() : VectorSerializer<Vector3>(3, Vector.AsVector4, Vector.AsVector3);

public sealed class Vector4Serializer() : VectorSerializer<Vector4>(4, vector => vector, vector => vector);

public sealed class QuaternionSerializer()
    : VectorSerializer<Quaternion>(4, Vector.AsVector4, Vector.AsQuaternion);
