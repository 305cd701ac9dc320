using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Dravena.DataTools;

/// <summary>
/// Splits a text by ordered rules: at each position the first rule that matches wins. Text that no rule
/// matches, and matches that capture nothing, are skipped.
/// </summary>
public class Tokenizer<T>(RegexOptions options = RegexOptions.None)
{
    // Every walk of a path makes a new tokenizer, and parsing the expression would cost more than the walk.
    private static readonly ConcurrentDictionary<(string Pattern, RegexOptions Options), Regex> Expressions =
    [];

    private readonly List<Rule<T>> rules = [];
    private Regex? regRules;
    private Match? currentMatch;
    private int position;

    public Tokenizer(string stream, RegexOptions options = RegexOptions.None)
        : this(options) => this.stream = stream;

    /// <summary>The text to split. Setting it starts over.</summary>
    public string? stream
    {
        get;
        set
        {
            field = value;
            currentPosition = 0;
        }
    }

    /// <summary>Where the search resumes after this is set or the rules change.</summary>
    public int currentPosition
    {
        get => position;
        set
        {
            position = Math.Clamp(value, 0, stream?.Length ?? int.MaxValue);
            currentMatch = null;
        }
    }

    public Token<T> currentToken { get; private set; }

    public Tokenizer<T> AddRule(Rule<T> rule)
    {
        Append(rule);
        return this;
    }

    public Rule<T> AddSimpleRule(string expression, T tag) => Append(new Rule<T>(expression, tag));

    public ComplexRule<T> AddComplexRule(string prefix, string expression, string suffix, T tag) =>
        Append(new ComplexRule<T>(prefix, expression, suffix, tag));

    public Rule<T> RemoveRule(int index)
    {
        var rule = rules[index];
        rules.RemoveAt(index);
        regRules = null;
        return rule;
    }

    /// <summary>Reads the next token into <see cref="currentToken"/>; false at the end of the text.</summary>
    public bool NextToken()
    {
        if (stream is null)
            throw new InvalidOperationException("No stream loaded, but you are trying to read tokens");
        if (regRules is null)
        {
            regRules = Expressions.GetOrAdd(
                (string.Join('|', rules), options),
                key => new Regex(key.Pattern, key.Options)
            );
            currentMatch = null;
        }

        currentMatch = currentMatch?.NextMatch() ?? regRules.Match(stream, position);
        for (; currentMatch.Success; currentMatch = currentMatch.NextMatch())
        {
            if (TryRead(currentMatch))
                return true;
        }
        currentToken = default;
        return false;
    }

    private bool TryRead(Match match)
    {
        for (var i = 0; i < rules.Count; i++)
        {
            if (match.Groups[i + 1] is { Length: > 0 } capture)
            {
                currentToken = new Token<T>(capture.Value, rules[i].logic, match.Index);
                position = match.Index + capture.Length;
                return true;
            }
        }
        return false;
    }

    private TRule Append<TRule>(TRule rule)
        where TRule : Rule<T>
    {
        rules.Add(rule);
        regRules = null;
        return rule;
    }
}
