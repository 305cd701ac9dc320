using CsCheck;
using Dravena.DataTools;
using Dravena.DataTools.Dynamics;
using Dravena.DataTools.Exceptions;
using Dravena.Serialization;

namespace Velmora.Framework.Tests;

public class PathTests
{
    private readonly object root = JsonReader.Parse("""{"a": {"b": 5, "none": null}, "list": [1]}""")!;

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

    [Theory]
    [InlineData("a.b")]
    [InlineData("a.x.y.z")]
    [InlineData("a.none.y")]
    public void SettingCreatesTheMissingLevels(string path)
    {
        new PathFollower(path, root).SetValue(7);

        Assert.Equal(7, new PathFollower(path, root).GetValue());
    }

    [Theory]
    [InlineData("a b", "Could not parse path:\n\" b\" in a b\n")]
    [InlineData("$", "Could not parse path:\n\"$\" in $\n")]
    [InlineData("a.b.c", "Could not traverse path, token does not exist:\n\"c\" in a.b.c\n")]
    [InlineData("x[12].y", "Could not create path:\n\"12\" in x[12].y\n")]
    [InlineData("list[0]", "Following through arrays and indexers not implemented yet, path: list[0]")]
    [InlineData("list..Count", "Invalid operation Set on path list.Count with object of type System.Int32")]
    [InlineData("x[0]", "Invalid operation Set on path x[0] with object of type System.Int32")]
    public void ARefusalNamesTheSegmentAndChangesNothing(string path, string message)
    {
        var before = JsonSerializer.Serialize(root);

        Assert.Equal(message, Record.Exception(() => new PathFollower(path, root).SetValue(7))?.Message);
        Assert.Equal(before, JsonSerializer.Serialize(root));
    }

    [Fact]
    public void AnEmptyMemberIsCreatedOnlyIfItHoldsContainers()
    {
        var holder = new Holder();

        new PathFollower("Map.key", holder).SetValue(1);

        Assert.Equal(1, holder.Map!["key"]);
        Assert.Throws<InvalidPathException>(() => new PathFollower("text.key", holder).SetValue(1));
    }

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
        var tokenizer = new Tokenizer<char>("ab-ba").AddRule(new("a", 'A')).AddRule(new("x*", 'X'));
        Assert.True(tokenizer.NextToken());
        tokenizer.RemoveRule(1);
        tokenizer.AddComplexRule("-?", "b", "", 'B');

        List<Token<char>> rest = [];
        while (tokenizer.NextToken())
            rest.Add(tokenizer.currentToken);

        Assert.Equal([new("b", 'B', 1), new("b", 'B', 2), new("a", 'A', 4)], rest);
        Assert.Equal([12, 3], SimpleTokenizer.Tokenize(@"\d*", "a12b3", int.Parse));
        Assert.Throws<InvalidOperationException>(() => new Tokenizer<char>().NextToken());
    }

    private sealed class Holder
    {
        public string? text = null;

        public Dictionary<string, object?>? Map { get; set; }
    }
}
