/*
 * Checks which pieces a CubeQuery selects, and in what order, by comparing names built from the
 * pieces' stickers. Filters narrow the selection by default and add to it in additive mode.
 */
using Velmora.Common;

namespace Velmora.Cube.Tests;

public class CubeQueryTests
{
    readonly CubeModel model = new();

    [Fact]
    public void SubtractiveFiltersNarrowAndCopiesAreIndependent()
    {
        var edges = new CubeQuery(model).Edges();
        // Starts from a copy, so edges still holds all twelve afterwards.
        var white = new CubeQuery(edges).OfColor(2);

        Assert.Equal("RU RB RD RF LU LF LD LB UB UF DF DB", Names(edges));
        Assert.Equal("RU LU UB UF", Names(white));
        Assert.Equal("R L U D F B RFU RUB RBD RDF LBU LUF LFD LDB", Names(white.Clear().Edges(negate: true)));
    }

    /// <summary>
    /// The first colour selects nine pieces. The second also matches nine, but three are already
    /// there, so six are appended.
    /// </summary>
    [Fact]
    public void AdditiveFiltersAppendWhatIsNotSelectedYet() =>
        Assert.Equal(
            "F RFU RDF RF LUF LF LFD UF DF U RU RUB LBU LU UB",
            Names(new CubeQuery(model, Query.Mode.Additive).OfColor(4).OfColor(2))
        );

    [Fact]
    public void FiltersSeeWherePiecesAreNow()
    {
        model.RotateFace(Rotation.R);

        Assert.Equal("RFU RDF RF", Names(new CubeQuery(model).OfColorFacing(4, 2)));
        Assert.Equal("RF", Names(new CubeQuery(model).OnFace(2).Edges().InPlace(negate: true)));
        Assert.Equal("RF", Names(new CubeQuery(model).OfColor(0).OfColor(2).Edges().CorePositions()));
        Assert.Equal("L", Names(new CubeQuery(model).Sovled()));
    }

    [Fact]
    public void ATwistedCornerIsInPositionButNotMatching()
    {
        model.Play("R' D' R D R' D' R D");
        Assert.Equal("LUF", Names(new CubeQuery(model).OnFace(2).InPosition().IsMatching(negate: true)));
    }

    /// <summary>
    /// Names a piece by its stickers' original faces, 0 being R and 4 being F, so the name stays
    /// the same wherever the piece goes.
    /// </summary>
    static string Names(IEnumerable<Piece> pieces) =>
        string.Join(
            ' ',
            pieces.Select(piece => string.Concat(piece.facing.Select(sticker => "RLUDFB"[sticker.orig])))
        );
}
