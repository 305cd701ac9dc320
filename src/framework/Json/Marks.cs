namespace Dravena.Serialization;

/// <summary>Keeps a field or property out of written JSON. It is still filled when its key is read.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DoNotSerilize : Attribute;

/// <summary>Writes a class's readable properties after its fields. A subclass needs a mark of its own.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class SerializeProperties : Attribute;
