namespace Dravena.DataTools.Dynamics;

/// <summary>The kinds of segment in a path.</summary>
public enum Tokens
{
    STRINGINDEX,
    INDEX,
    MULTIINDEX,
    WORD,
    UNACCEPTABLE,
}

/// <summary>Splits a path such as <c>a.b[2].c</c> into its segments.</summary>
public sealed class PathTokenizer : Tokenizer<Tokens>
{
    public PathTokenizer()
    {
        AddSimpleRule(@"^\w*", Tokens.WORD);
        AddComplexRule(@"\.", @"\w*", "", Tokens.WORD);
        AddComplexRule(@"\[", @"\w*", @"\]", Tokens.INDEX);
        AddComplexRule(@"\[", @"[\w,]*", @"\]", Tokens.MULTIINDEX);
        AddSimpleRule(".+", Tokens.UNACCEPTABLE);
    }
}
