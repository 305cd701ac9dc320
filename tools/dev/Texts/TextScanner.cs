/*
 * Collects the English wordings in one source as SourceText records, which TextCatalog then
 * filters and compares with the translations. Scan parses C# and tests each constant string in a
 * fixed order: a translation key wins, then a template of Phrases.Format, and only then do the
 * wording and its place in the code decide. ScanContent goes by a pattern over the raw JSON
 * instead. Nothing is kept between calls.
 */
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Velmora.Shell;

namespace Velmora.Dev.Texts;

/// <summary>Finds the texts in a source file: every literal that reads as words, unless its place shows that nobody reads it.</summary>
static partial class TextScanner
{
    /// <summary>
    /// Only the syntax is parsed and no types are resolved, so the tests go by names as they are
    /// written. A wording that occurs twice comes out twice; TextCatalog drops the repeats.
    /// </summary>
    public static IEnumerable<SourceText> Scan(string source, string file)
    {
        foreach (
            var expression in CSharpSyntaxTree
                .ParseText(source)
                .GetRoot()
                .DescendantNodes()
                .OfType<ExpressionSyntax>()
        )
        {
            // A sum of literals is reported once, as its outermost expression: in "Log " + "in"
            // both halves are skipped, because their parent has a value too.
            if (
                ValueOf(expression) is not { } text
                || (expression.Parent is ExpressionSyntax whole && ValueOf(whole) is not null)
            )
                continue;
            if (KeyOf(expression) is { } key)
                yield return new(key, text, file);
            else if (IsTemplate(expression) || (ReadsAsWords(text) && !IsForMachines(expression)))
                yield return new(null, text, file);
        }
    }

    /// <summary>The names and messages in a JSON file of levels.</summary>
    public static IEnumerable<SourceText> ScanContent(string json, string file) =>
        ContentText()
            .Matches(json)
            .Select(match => new SourceText(null, Regex.Unescape(match.Groups[1].Value), file));

    /// <summary>
    /// A template of <c>Phrases.Format</c> with a letter of its own, such as "{0}s ago": it is there to be translated
    /// even when it holds no whole word.
    /// </summary>
    static bool IsTemplate(ExpressionSyntax text) =>
        ValueOf(text) is { } template
        && Placeholder().Replace(template, "").Any(char.IsLetter)
        && text.Parent is ArgumentSyntax { Parent: ArgumentListSyntax list } argument
        && list.Arguments[0] == argument
        && CalleeOf(list.Parent) == "Phrases.Format";

    /// <summary>
    /// "OK" passes as a word in capitals. "WYG" matches Word as well, but Code rules it out for
    /// holding none but the letters WYGBRO.
    /// </summary>
    static bool ReadsAsWords(string text) => Word().IsMatch(text) && !Code().IsMatch(text);

    /// <summary>
    /// Joins literals recursively, and gives null once an operand is no constant string. "You have
    /// " + n + " left" thus has no value as a whole, and Scan judges its two literals singly.
    /// </summary>
    static string? ValueOf(ExpressionSyntax expression) =>
        expression switch
        {
            LiteralExpressionSyntax { Token.Value: string text } => text,
            BinaryExpressionSyntax { OperatorToken.Text: "+" } sum
                when (ValueOf(sum.Left), ValueOf(sum.Right)) is ({ } left, { } right) => left + right,
            _ => null,
        };

    /// <summary>The key in <c>Key.Or("English")</c> and <c>Key.Phrase("English")</c>.</summary>
    static string? KeyOf(ExpressionSyntax text) =>
        text.Parent?.Parent?.Parent
            is InvocationExpressionSyntax
            {
                // The key is the last name before the call, so Items.Hello.Or("Hi") gives Hello.
                // The enum test keeps out other methods called Or or Phrase, whose texts are then
                // judged like any literal.
                Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "Or" or "Phrase" } call
            }
        && call.Expression.GetLastToken().ValueText is var name
        && Enum.IsDefined(typeof(DinamicTranslationItems), name)
            ? name
            : null;

    /// <summary>
    /// Most tests look at the literal's immediate place. The last climbs further, to catch a
    /// literal nested deep in a logged expression, but stops at a statement or lambda: a text
    /// inside a lambda passed to MainThread is not ruled out by that call.
    /// </summary>
    static bool IsForMachines(ExpressionSyntax text) =>
        text.Parent
            is ConstantPatternSyntax
                or CaseSwitchLabelSyntax
                or BinaryExpressionSyntax { OperatorToken.Text: "==" or "!=" }
        || text.Parent?.Parent is BracketedArgumentListSyntax
        || (
            text.Parent is ArgumentSyntax { Parent: ArgumentListSyntax list } argument
            && list.Arguments[0] == argument
            && NamingCall().IsMatch(CalleeOf(list.Parent))
        )
        || (
            text.Parent is EqualsValueClauseSyntax { Parent: VariableDeclaratorSyntax variable }
            && NamingConstant().IsMatch(variable.Identifier.Text)
        )
        || text.Ancestors()
            .TakeWhile(node => node is not (StatementSyntax or AnonymousFunctionExpressionSyntax))
            .Any(node => node is AttributeSyntax || DiagnosticCall().IsMatch(CalleeOf(node)));

    /// <summary>
    /// Gives "door.Play" for door.Play("x") but only "Play" for house.door.Play("x"), which is why
    /// NamingCall accepts a method name at the start or after a dot. Other nodes give "", which
    /// neither call pattern matches.
    /// </summary>
    static string CalleeOf(SyntaxNode? node) =>
        node switch
        {
            InvocationExpressionSyntax
            {
                Expression: MemberAccessExpressionSyntax { Expression: IdentifierNameSyntax owner } call
            } => $"{owner}.{call.Name}",
            InvocationExpressionSyntax call => call.Expression.GetLastToken().Text,
            ObjectCreationExpressionSyntax creation => $"new {creation.Type}",
            _ => "",
        };

    /// <summary>A capitalised word, a short word in capitals, or two words in a row.</summary>
    [GeneratedRegex(@"\b[A-Z][a-z]+\b|\b[A-Z]{2,}\b|\b[a-z]{2,} [a-z{]|\} [a-z]")]
    private static partial Regex Word();

    /// <summary>Identifiers, dotted paths, addresses, JSON, names of pieces, moves and patterns.</summary>
    [GeneratedRegex(
        @"^\S*([a-z][A-Z0-9]|[A-Za-z][_./:][A-Za-z%{])\S*$|^[\^{\[]""|^[WYGBRO ]+$|^[RLUDFB ]+$|\\[bdsw]"
    )]
    private static partial Regex Code();

    [GeneratedRegex(
        @"(^|\.)(Named|Series|Bound|Find|ToClip|(Set|Reset|On)Trigger|[GS]et(Bool|Float)|Play|Contains|StartsWith|Replace)$|^(Prefs|ViewModelRegistry|CubeMasks)\.|^new (SceneObject|DataContext|AnimatorState|WebAddress)$"
    )]
    private static partial Regex NamingCall();

    [GeneratedRegex(
        """
            "(?:name|shortName|message)":\s*"((?:[^"\\]|\\.)+)"
            """
    )]
    private static partial Regex ContentText();

    /// <summary>
    /// The format goes with the number, so the letters in "{0:mm}" do not count as a template's
    /// own: "{0}s ago" leaves "s ago", but "{0:mm}:{1:ss}" leaves only a colon.
    /// </summary>
    [GeneratedRegex(@"\{\d[^}]*\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("(Path|Key|Setting|Trigger)$")]
    private static partial Regex NamingConstant();

    /// <summary>
    /// The lookahead keeps the message of a ServiceException among the texts, while that of a
    /// FormatException is dropped.
    /// </summary>
    [GeneratedRegex(@"^(Log|MainThread)\.|^Trace$|^new (?!Service)\w*Exception$")]
    private static partial Regex DiagnosticCall();
}
