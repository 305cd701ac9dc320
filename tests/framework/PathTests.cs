/*
 * Drives PathFollower through parsed JSON and a plain object, then checks the tokenizers that
 * split a path into segments. Reads and writes are compared with expected values or exact error
 * texts, and a refused write must leave the data as it was. Random strings widen both halves: one
 * test limits which exceptions a path may raise, another holds PathTokenizer to the same grammar
 * written as regular expressions.
 */
using System.Text.RegularExpressions;
using CsCheck;
using Dravena.DataTools;
using Dravena.DataTools.Dynamics;
using Dravena.DataTools.Exceptions;
using Dravena.Serialization;

namespace Velmora.Framework.Tests;

public class PathTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so a write in one case is not seen by the next.
    /// Whole numbers arrive from the parser as long, hence 5L in the rows below.
    /// </summary>
    private readonly object root = JsonReader.Parse("""{"a": {"b": 5, "none": null}, "list": [1]}""")!;

    /// <summary>
    /// A path can exist and still hold null, as a.none does. Doubled and trailing dots are skipped,
    /// so a..b. reads the same entry as a.b. Count is a member of the list object rather than an
    /// entry, so it comes back as int.
    /// </summary>
    [Theory]
    [InlineData("a.b", true, 5L)]
    [InlineData("a..b.", true, 5L)]
    [InlineData("a.none", true, null)]
    [InlineData("a.x.y", false, null)]
    [InlineData("x[0]", false, null)]
    [InlineData("list.Count", true, 1)]
    public void FollowsEntriesAndMembers(string path, bool pathExists, object? value)
    {
        var follower = new PathFollower(path, root);

        Assert.Equal(
            (pathExists, value is not null, value),
            (follower.pathExists, follower.exists, follower.GetValue())
        );
    }

    /// <summary>
    /// Missing levels and a level holding null are both filled with containers: a.none.y replaces
    /// the null under none.
    /// </summary>
    [Theory]
    [InlineData("a.b")]
    [InlineData("a.x.y.z")]
    [InlineData("a.none.y")]
    public void SettingCreatesTheMissingLevels(string path)
    {
        new PathFollower(path, root).SetValue(7);

        // A second follower walks the path from the root again, so the value must really be stored
        // there and not just remembered by the first.
        Assert.Equal(7, new PathFollower(path, root).GetValue());
    }

    /// <summary>
    /// The quoted part is the text or segment where the path failed, followed by the whole path.
    /// The Set message prints the path rebuilt from its segments, so list..Count appears as
    /// list.Count.
    /// </summary>
    [Theory]
    [InlineData("a b", "Could not parse path:\n\" b\" in a b\n")]
    [InlineData("$", "Could not parse path:\n\"$\" in $\n")]
    [InlineData(".a", "Could not parse path:\n\"a\" in .a\n")]
    [InlineData("a[1.b", "Could not parse path:\n\"[1.b\" in a[1.b\n")]
    [InlineData("a.b.c", "Could not traverse path, token does not exist:\n\"c\" in a.b.c\n")]
    [InlineData("x[12].y", "Could not create path:\n\"12\" in x[12].y\n")]
    [InlineData("list[0]", "Following through arrays and indexers not implemented yet, path: list[0]")]
    [InlineData("list..Count", "Invalid operation Set on path list.Count with object of type System.Int32")]
    [InlineData("x[0]", "Invalid operation Set on path x[0] with object of type System.Int32")]
    public void ARefusalNamesTheSegmentAndChangesNothing(string path, string message)
    {
        // The text before and after shows up levels left behind by a failed write. For x[12].y,
        // creating x before refusing 12 would change it.
        var before = JsonSerializer.Serialize(root);

        Assert.Equal(message, Record.Exception(() => new PathFollower(path, root).SetValue(7))?.Message);
        Assert.Equal(before, JsonSerializer.Serialize(root));
    }

    /// <summary>
    /// Map is null but its type is a dictionary, so one is created to take the key. The null string
    /// has no entries to hold, so the path through it is refused.
    /// </summary>
    [Fact]
    public void AnEmptyMemberIsCreatedOnlyIfItHoldsContainers()
    {
        var holder = new Holder();

        new PathFollower("Map.key", holder).SetValue(1);

        Assert.Equal(1, holder.Map!["key"]);
        Assert.Throws<InvalidPathException>(() => new PathFollower("text.key", holder).SetValue(1));
    }

    /// <summary>
    /// The small alphabet makes many of the short strings nearly valid paths, which reach deeper
    /// than random text would. Any other exception, such as an index error, makes the predicate
    /// false and fails the test.
    /// </summary>
    [Fact]
    public void AnyPathGivesAValueOrAStatedError() =>
        Gen.String[Gen.Char["ab.[],0 \n"], 0, 8]
            .Sample(
                path =>
                    Record.Exception(() =>
                        new PathFollower(path, JsonSerializer.Dictionarize(root)).SetValue(1)
                    )
                        is null
                            or InvalidPathException
                            or InvalidOperation
                            or NotImplementedException,
                iter: 5000
            );

    [Fact]
    public void TheTokenizerSkipsEmptyCapturesAndResumesWhenRulesChange()
    {
        // After "a" is read at 0, the rules change and reading goes on from 1. The new rule takes
        // "b" at 1, then "-b" with value "b" and position 2, because a token's position is where
        // its prefix starts. The last "a" is at 4.
        var tokenizer = new Tokenizer<char>("ab-ba").AddRule(new("a", 'A')).AddRule(new("x*", 'X'));
        Assert.True(tokenizer.NextToken());
        tokenizer.RemoveRule(1);
        tokenizer.AddComplexRule("-?", "b", "", 'B');

        List<Token<char>> rest = [];
        while (tokenizer.NextToken())
            rest.Add(tokenizer.currentToken);

        Assert.Equal([new("b", 'B', 1), new("b", 'B', 2), new("a", 'A', 4)], rest);
        // The pattern also matches nothing at "a" and "b"; those empty captures give no token, so
        // int.Parse is not handed an empty string.
        Assert.Equal([12, 3], SimpleTokenizer.Tokenize(@"\d*", "a12b3", int.Parse));
        Assert.Throws<InvalidOperationException>(() => new Tokenizer<char>().NextToken());
    }

    /// <summary>
    /// Each segment is written as rule, value and position. The position counts from the separator,
    /// so menu_2 is at 5, where its dot stands. Unacceptable text runs to the end of its line, and
    /// reading resumes on the next one.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a", "WORD a 0")]
    [InlineData("scene.menu_2.Title", "WORD scene 0|WORD menu_2 5|WORD Title 12")]
    [InlineData("a..b.", "WORD a 0|WORD b 2")]
    [InlineData("a[12].b", "WORD a 0|INDEX 12 1|WORD b 5")]
    [InlineData("a[1,2][]", "WORD a 0|MULTIINDEX 1,2 1")]
    [InlineData(".a", "UNACCEPTABLE a 1")]
    [InlineData("[0]", "UNACCEPTABLE 0] 1")]
    [InlineData("a b", "WORD a 0|UNACCEPTABLE  b 1")]
    [InlineData("a[1.b", "WORD a 0|UNACCEPTABLE [1.b 1")]
    [InlineData("a]b", "WORD a 0|UNACCEPTABLE ]b 1")]
    [InlineData("a\n.b\n$\nc", "WORD a 0|WORD b 2|UNACCEPTABLE $ 5|UNACCEPTABLE c 7")]
    [InlineData("été.ä̈", "WORD été 0|WORD ä̈ 3")]
    public void APathSplitsIntoItsSegments(string path, string segments)
    {
        var tokenizer = new PathTokenizer { stream = path };
        List<string> read = [];
        while (tokenizer.NextToken())
            read.Add(
                $"{tokenizer.currentToken.rule} {tokenizer.currentToken.value} {tokenizer.currentToken.pos}"
            );

        Assert.Equal(segments, string.Join('|', read));
    }

    [Fact]
    public void APathSplitsAsTheRegularGrammarSplitsIt()
    {
        // The alphabet mixes separators and line breaks with accented letters and combining marks,
        // where a hand-written word test could part from \w.
        Gen.String[Gen.Char["ab_9.[],\n $é\u0301\u0903"], 0, 12]
            .Sample(
                path =>
                {
                    // The grammar as regular expressions, tried in order at each place.
                    var grammar = new Tokenizer<Tokens>(path);
                    grammar.AddSimpleRule(@"^\w*", Tokens.WORD);
                    grammar.AddComplexRule(@"\.", @"\w*", "", Tokens.WORD);
                    // INDEX comes before MULTIINDEX because [\w,]* also matches 12. In this order
                    // [12] is an INDEX, and [1,2] falls through to the next rule.
                    grammar.AddComplexRule(@"\[", @"\w*", @"\]", Tokens.INDEX);
                    grammar.AddComplexRule(@"\[", @"[\w,]*", @"\]", Tokens.MULTIINDEX);
                    // This rule matches any text up to a line break, so it has to come last or it
                    // would hide the rules after it.
                    grammar.AddSimpleRule(".+", Tokens.UNACCEPTABLE);
                    var tokenizer = new PathTokenizer { stream = path };
                    return Read(grammar.NextToken, () => grammar.currentToken)
                        .SequenceEqual(Read(tokenizer.NextToken, () => tokenizer.currentToken));
                },
                iter: 20000
            );
        // The samples use only a few characters, so the word test is compared with \w for all
        // 65,536 char values as well.
        Assert.All(
            Enumerable.Range(0, char.MaxValue + 1).Select(c => (char)c),
            c => Assert.Equal(Regex.IsMatch($"{c}", @"\A\w\z"), PathTokenizer.IsWordCharacter(c))
        );

        // The current token is read after each successful step, since the next step replaces it.
        // Delegates let one loop read both tokenizers.
        static List<Token<Tokens>> Read(Func<bool> next, Func<Token<Tokens>> current)
        {
            List<Token<Tokens>> read = [];
            while (next())
                read.Add(current());
            return read;
        }
    }

    private sealed class Holder
    {
        public string? text = null;

        public Dictionary<string, object?>? Map { get; set; }
    }
}
