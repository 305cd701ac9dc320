/*
 * Supplies pattern fragments without capturing groups, as Rule requires.
 */
namespace Dravena.DataTools;

public static class StandardRules
{
    public const string FloatRule = @"[-+]?[0-9]*\.?[0-9]*[eE]?[-+]?[0-9]+";
    /// <summary>
    /// Lazy, so it matches empty unless a suffix follows.
    /// </summary>
    public const string AnythingRule = @"[.\s\S]*?";
    public const string SingleLineAnything = ".*?";
}
