namespace Dravena.Serialization;

/// <summary>Builds a tree of string-keyed dictionaries, lists and plain values.</summary>
internal sealed class TreeWalker : ValueWalker<object?>
{
    protected override object? Plain(object? value) => value;

    protected override object List(IEnumerable<object?> elements) => elements.ToList();

    protected override object Map(IEnumerable<(object Key, object? Value)> entries) =>
        entries.ToDictionary(entry => JsonText.Bare(entry.Key), entry => entry.Value);
}
