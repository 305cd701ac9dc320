using System.Collections;
using System.Numerics;
using Dravena.Serialization;
using Velmora.Engine;

namespace Dravena.Strata.Serializers;

/// <summary>An object's local placement. It can only be read into a prototype, which is moved in place.</summary>
public sealed class TransformSerializer : Serializer, Deserializer
{
    public Type intendedType => typeof(Transform);

    public string Serialize(object value) =>
        value is Transform { Object.IsDestroyed: false } transform
            ? $"{{ \"p\": {JsonSerializer.Serialize(transform.LocalPosition)}, "
                + $"\"r\": {JsonSerializer.Serialize(transform.LocalRotation)}, "
                + $"\"s\": {JsonSerializer.Serialize(transform.LocalScale)}}}"
            : "null";

    public object? Deserialize(Type type, object node, object? prototype)
    {
        if (prototype is not Transform transform || node is not IDictionary map)
            return prototype;
        if (map.Contains("p"))
            transform.LocalPosition = JsonSerializer.Deserialize<Vector3>(map["p"]);
        if (map.Contains("r"))
            transform.LocalRotation = JsonSerializer.Deserialize<Quaternion>(map["r"]);
        if (map.Contains("s"))
            transform.LocalScale = JsonSerializer.Deserialize<Vector3>(map["s"]);
        return transform;
    }
}
