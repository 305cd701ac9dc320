namespace Dravena.Serialization;

/// <summary>Reads one exact type. Implementations are found by themselves and need a parameterless constructor.</summary>
public interface Deserializer
{
    Type intendedType { get; }

    /// <summary>The value of a parsed node; the prototype supplies what the node lacks.</summary>
    object? Deserialize(Type type, object node, object? prototype);
}
