/*
 * Checks which pieces a selection finds on a turned cube and how a grip renames faces. Selections
 * are handed to a running step before the cube is read, and Names then turns their pieces into
 * text to compare. The grip test needs no lesson and works on the letters alone.
 */
using Velmora.Common;
using Velmora.Cube;
using static Velmora.Learn.Pieces;
using static Velmora.Learn.SelectionColor.PieceCondition;

namespace Velmora.Learn.Tests;

public sealed class SelectionTests : StepTest
{
    [Fact]
    public void A_selection_follows_its_pieces_through_turns_and_full_states_unless_it_is_live()
    {
        // Both start at the white-red place. The frozen one keeps the piece found there, while the
        // live one reads the place anew: U brings the blue-white edge into it, and the state after
        // R has the green-red edge there.
        var (frozen, live) = (Edges().On(Color.White, Color.Red), Edges().On(Color.White, Color.Red).Live());
        Run(Waiting("Page").Using(frozen, live).Forgiving());
        Cube.Play("U");
        Assert.Equal(("WhiteRed", "BlueWhite"), (Names(frozen), Names(live)));

        Cube.HandleFullState(CubeModel.FromMoves("R").FullStateToStringMessage());
        Assert.Equal(("WhiteRed", "GreenRed"), (Names(frozen), Names(live)));
    }

    [Fact]
    public void Filters_and_derived_selections_find_the_right_pieces()
    {
        // F2 takes the green-white edge to the yellow face and brings green-yellow up. U then
        // moves white-red to the green side and blue-white into the white-red place, which gives
        // the expected names below.
        Cube.Play("F2 U");
        var edge = Edges(Color.White, Color.Red);
        var petal = Edges(Color.White).That(MatchingOppositeFirstColorFace);
        (Selection Pieces, string Expected)[] cases =
        [
            (edge, "WhiteRed"),
            (petal, "GreenWhite"),
            (new SelectionToCorePiece(edge), "GreenWhite"),
            (new SelectionToPlace(edge), "BlueWhite"),
            (new SelectionToMatchingFace(edge), "White"),
            (new SelectionToOriginalColorFaces(edge), "White"),
            (new SelectionConvert(petal), "GreenWhite"),
            (new SelectionCombiner(edge, petal, edge), "WhiteRed GreenWhite WhiteRed"),
            (Edges().Within(SelectionColor.Layer.Middle).That(InPlace), "BlueOrange BlueRed"),
            (
                new SelectionColor(SelectionColor.PieceType.Edge)
                {
                    colors = [Color.Yellow],
                    firstColorFacingFace = [Color.White],
                },
                "GreenYellow"
            ),
            (
                new SelectionColor(SelectionColor.PieceType.Edge)
                {
                    colors = [Color.White, Color.Red],
                    corePosition = true,
                },
                "BlueWhite"
            ),
            (Centers().That(MatchingFirstColorFace).OnlyOne(), "Blue"),
        ];
        // The selections are filled by the step that uses them, so their names are read only after
        // Run. The combiner keeps order and repeats.
        Run(Waiting("Page").Using([.. cases.Select(each => each.Pieces)]));
        Assert.Equal(cases.Select(each => each.Expected), cases.Select(each => Names(each.Pieces)));
    }

    [Theory]
    [InlineData(Color.White, Color.Green, "F B U D L R")]
    [InlineData(Color.Any, Color.Any, "F B U D L R")]
    [InlineData(Color.White, Color.Blue, "B F U D R L")]
    [InlineData(Color.Yellow, Color.Red, "L R D U F B")]
    [InlineData(Color.Yellow, Color.Orange, "R L D U B F")]
    public void A_grip_renames_the_faces_and_back(Color top, Color front, string modelFacesOfRLUDFB)
    {
        var grip = new StepOrientation { topColor = top, frontColor = front };
        // The expected letters answer R L U D F B in turn: with white up and green in front, R is
        // the model's F and F is its L.
        Assert.Equal(modelFacesOfRLUDFB, string.Join(' ', Script.AnyFace().Select(grip.ConvertRotation)));
        // Reversed turns go there and back too, so the direction must survive along with the face.
        foreach (var turn in Script.AnyFace().Select(EnumConverter.ReverseRotation))
            Assert.Equal(turn, grip.InverseConvertRotation(grip.ConvertRotation(turn)));
    }

    static string Names(Selection pieces) => string.Join(' ', pieces.ToSerialSelection());
}
