/*
 * Covers two readers of moves and the coloured letter list. EnumConverter parses single moves and
 * reduces lists to quarter turns through a table that follows the cube's orientation, either its
 * static one or one passed in. StandardNotation reads whole sequences.
 */
using Velmora.Common;
using static Velmora.Common.Rotation;

namespace Velmora.Cube.Tests;

public class NotationTests
{
    /// <summary>
    /// Parsing and printing are not inverses: x2 comes back as X2 and X' as XTag.
    /// </summary>
    [Theory]
    [InlineData(" F' ", FTag, "F'")]
    [InlineData("R2'", R2, "R2")]
    [InlineData("m", M, "M")]
    [InlineData("E'", ETag, "E'")]
    [InlineData("x2", X2, "X2")]
    [InlineData("X'", XTag, "XTag")]
    public void MovesParseAndPrint(string text, Rotation move, string printed)
    {
        Assert.Equal(move, EnumConverter.Parse(text));
        Assert.Equal(printed, EnumConverter.Convert(move));
    }

    [Theory]
    [InlineData("Q")]
    [InlineData(" r")]
    [InlineData("")]
    public void OtherTextIsRefused(string text) =>
        Assert.Equal(
            $"Cannot parse rotation {text}",
            Assert.Throws<FormatException>(() => EnumConverter.Parse(text)).Message
        );

    /// <summary>
    /// After X the letter U means the face that was in front, so X U gives F. M becomes R' L and an
    /// X turn, which is why U after M also gives F.
    /// </summary>
    [Theory]
    [InlineData(new[] { R2, UTag }, new[] { R, R, UTag })]
    [InlineData(new[] { X, U }, new[] { F })]
    [InlineData(new[] { Y2, R, ZTag, U }, new[] { L, L })]
    [InlineData(new[] { M2, U }, new[] { RTag, L, RTag, L, D })]
    [InlineData(new[] { M, U, E, F }, new[] { RTag, L, F, FTag, B, R })]
    public void MoveListsReduceToQuarterTurns(Rotation[] moves, Rotation[] turns) =>
        Assert.Equal(turns, EnumConverter.SimplifyList(moves, EnumConverter.NewIndicies()));

    [Fact]
    public void TheSharedTableCarriesOverUntilResetAndIgnoresOtherTables()
    {
        EnumConverter.SimplifyList([X]);
        EnumConverter.SimplifyList([Y], EnumConverter.NewIndicies());
        Assert.Equal("(0, 1, 4, 5, 3, 2)", EnumConverter.PrintIndicies(EnumConverter.indicies));

        // The static table outlives the test; left turned by X, it would make U come out as F.
        EnumConverter.ResetIndicies();
        Assert.Equal([U], EnumConverter.SimplifyList([U]));
    }

    /// <summary>
    /// Slices turn the other way than in SimplifyList: M U gives R L' B here but R' L F there.
    /// </summary>
    [Theory]
    [InlineData("R U2 F' L B D", "R U U F' L B D")]
    [InlineData("M U", "R L' B")]
    [InlineData("E F", "U D' L")]
    [InlineData("S U", "F' B L")]
    [InlineData("y R x U", "B R")]
    public void StandardNotationFollowsTheUsualConventions(string moves, string turns) =>
        Assert.Equal(turns, string.Join(' ', StandardNotation.ToTurns(moves).Select(StandardNotation.Print)));

    [Fact]
    public void StandardNotationRefusesWhatItWouldMisread() =>
        Assert.Throws<FormatException>(() => StandardNotation.ToTurns("Rw U"));

    [Fact]
    public void PlayedLettersAreMarkedOneQuarterAtATime()
    {
        var letters = new ColoredLetters("R2 U'");
        letters.ColorNextLetterAndIncrement();
        Assert.Equal("<color=#00ff00ff>R</color> R U' ", letters.ToString());
        Assert.Equal("R", letters.GetNextLetterAndIncrement());
        // R2 is split into two letters. With one coloured and the other taken, U' is the last one
        // left.
        Assert.True(letters.CheckLastMove("U'"));
        Assert.False(letters.isFullySolved());

        letters.ColorNextLetterAndIncrement();
        Assert.True(letters.isFullySolved());
    }
}
