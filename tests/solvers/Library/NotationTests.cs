/*
 * Pins how move texts are read, printed, transformed and refused. Wide turns and whole-cube turns
 * are split into turns of single layers, in which M, E and S go along with R, U and F; this is why
 * d becomes D E' and x2 ends in L'2.
 */
using KestrovsCubeLib;

namespace Velmora.Solvers.Tests;

public class NotationTests
{
    [Theory]
    [InlineData("R Ui F2 B2'", "R U' F2 B'2")]
    [InlineData("d", "D E'")]
    [InlineData("r'", "R' M'")]
    [InlineData("x2", "R2 M2 L'2")]
    [InlineData("zi", "F' S' B")]
    public void TextIsReadAsSingleLayerTurns(string text, string turns) =>
        Assert.Equal(turns, string.Join(' ', new Algorithm(text).Moves.SelectMany(move => move.SingleMoves)));

    [Fact]
    public void ATemplateIsFilledAndPrintedWithLeadingBlanks() =>
        Assert.Equal(" F U F' Y'", new Algorithm("{0} U {0}' y'", "F").ToString());

    [Fact]
    public void TransformingByTheTopLayerRenamesTheSides() =>
        Assert.Equal(
            " L F' R2 B M' S U E",
            new Algorithm("F R' B2 L S M U E").Transform(CubeFlag.TopLayer).ToString()
        );

    [Fact]
    public void ImpossibleMovesAreRefused()
    {
        Assert.Equal("Invalid notation", Assert.Throws<FormatException>(() => new Algorithm("R Q")).Message);
        // In turn: two layers of different axes, a whole-cube turn where one layer is needed, and
        // a wide R joined with a turn about another axis.
        Action[] impossible =
        [
            () => _ = new LayerMove(CubeFlag.TopLayer | CubeFlag.FrontSlice),
            () => LayerMove.Parse("x"),
            () => _ = LayerMoveCollection.Parse("r") & LayerMove.Parse("U"),
        ];
        Assert.All(
            impossible,
            move => Assert.Equal("Impossible movement", Assert.Throws<ArgumentException>(move).Message)
        );
    }
}
