namespace Velmora.UserMan;

/// <summary>A computer opponent's display name and the name of its picture.</summary>
public readonly record struct AiUserStruct(string name, string picName);
