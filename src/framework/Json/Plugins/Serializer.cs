namespace Dravena.Serialization;

/// <summary>Writes one exact type. Implementations are found by themselves and need a parameterless constructor.</summary>
public interface Serializer
{
    Type intendedType { get; }

    /// <summary>The JSON text of the value.</summary>
    string Serialize(object value);
}
