namespace Dravena.DataTools;

/// <param name="value">The captured text.</param>
/// <param name="rule">The tag of the rule that captured it.</param>
/// <param name="pos">Where the whole match starts, its prefix included.</param>
public readonly record struct Token<T>(string value, T rule, int pos)
{
    public override string ToString() => $"Token<{typeof(T).Name}>:(\"{value}\", {rule}, {pos})";
}
