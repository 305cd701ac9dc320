namespace Dravena.DataTools;

/// <summary>A regular expression, without capturing groups, and the tag of the tokens it matches.</summary>
public class Rule<T>(string rule, T logic)
{
    public readonly string rule = rule;
    public readonly T logic = logic;

    public override string ToString() => $"({rule})";
}

/// <summary>A rule whose match is surrounded by text that is consumed but left out of the token.</summary>
public class ComplexRule<T>(string prefix, string rule, string suffix, T logic) : Rule<T>(rule, logic)
{
    public readonly string prefix = prefix;
    public readonly string suffix = suffix;

    public override string ToString() => prefix + base.ToString() + suffix;
}
