namespace Dravena.Serialization;

/// <summary>Builds compact JSON text.</summary>
internal sealed class TextWalker : ValueWalker<string>
{
    public override string Walk(object? value) =>
        value is not null && PluginRegistry.serializers.TryGetValue(value.GetType(), out var plugin)
            ? plugin.Serialize(value)
            : base.Walk(value);

    protected override string Plain(object? value) =>
        value switch
        {
            null => "null",
            _ when NeedsQuotes(value) => JsonText.Quote(JsonText.Bare(value)),
            _ => JsonText.Bare(value).ToLowerInvariant(),
        };

    protected override string List(IEnumerable<string> elements) => $"[{string.Join(',', elements)}]";

    protected override string Map(IEnumerable<(object Key, string Value)> entries) =>
        $"{{{string.Join(',', entries.Select(entry => $"{Key(entry.Key)}: {entry.Value}"))}}}";

    private string Key(object key) => NeedsQuotes(key) ? Plain(key) : $"\"{Plain(key)}\"";

    private static bool NeedsQuotes(object value) =>
        value is string or char or Enum || !JsonText.IsFinite(value);
}
