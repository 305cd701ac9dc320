namespace Holtmer;

/// <summary>Marks a value as an asset or scene item, which travels apart from plain objects.</summary>
public readonly record struct StrataObject(object? Item)
{
    public override string ToString() => $"{Item}";
}
