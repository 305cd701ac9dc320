/*
 * Shows the last layer from the yellow cross to the solved cube. Each shot names the position it
 * ends in, built from the stage constants, and its beats hold the moves that lead there. A change
 * to a beat's moves therefore changes the position the shot has to start from, while its end stays
 * put. Shapes that are only looked at have no moves, so their end is also what is shown
 * throughout.
 */
using Velmora.Cube;
using Velmora.Shell;

namespace Velmora.Learn;

public static partial class Movies
{
    /// <summary>
    /// `UndoCrossMove` is this sequence backwards, which lets the constants below step back from
    /// the cross one shape at a time.
    /// </summary>
    const string CrossMove = $"F {RightHand} F'";
    /// <summary>
    /// One undone run before the cross, with the line running from left to right, as `CrossMove`
    /// needs it.
    /// </summary>
    const string YellowLine = $"{YellowCross} {UndoCrossMove}";
    /// <summary>
    /// The U gives the line a quarter turn before the next run is undone. It does for the shape
    /// what the "y" in `DotToCross` does for the grip.
    /// </summary>
    const string YellowHalfCross = $"{YellowLine} U {UndoCrossMove}";
    /// <summary>
    /// Swaps front with back and left with right among the top edges, so no side is solved.
    /// </summary>
    const string OppositeEdgesSwapped = "R2 U2 R U2 R2 U2 R2 U2 R U2 R2";

    static MovieShot YellowCrossGoal =>
        YellowUp(
            YellowCross,
            new("Two layers are done. Only the yellow one is left.") { Colored = LowerLayers },
            new("The goal now is a yellow cross: four edges with yellow facing up.")
            {
                Colored = YellowShape,
                View = FromAbove,
            },
            new("The corners can look any way they like, and the sides need not match yet.")
            {
                Colored = Everything,
            }
        );

    /// <summary>
    /// Undoes a third run, since the dot is three runs of `CrossMove` away from the cross.
    /// </summary>
    static MovieShot Dot =>
        YellowUp(
            $"{YellowHalfCross} {UndoCrossMove}",
            new("Look at the top, and ignore the corners. You will see one of three shapes.")
            {
                Colored = YellowShape,
                View = FromAbove,
            },
            new("A <b>dot</b>: only the center is yellow. Any side can face you.") { Colored = YellowShape }
        );

    static MovieShot HalfCross =>
        YellowUp(
            YellowHalfCross,
            new MovieBeat("A <b>half cross</b>: hold it so that it points toward you and to the right.")
            {
                Colored = YellowShape,
                View = FromAbove,
            }
        );

    static MovieShot Line =>
        YellowUp(
            YellowLine,
            new MovieBeat("Or a <b>line</b>: hold it so that it runs from left to right.")
            {
                Colored = YellowShape,
                View = FromAbove,
            }
        );

    /// <summary>
    /// Three runs in all: the first is split into F, the right hand and F', the other two are
    /// whole. The spin comes before the third because the line left by the second runs from front
    /// to back.
    /// </summary>
    static MovieShot DotToCross =>
        YellowUp(
            YellowCross,
            new("One algorithm takes each shape to the next. We start with a dot.")
            {
                Colored = YellowShape,
                View = FromAbove,
            },
            new("Turn the front clockwise.", "F"),
            new("Do the right-hand algorithm.", RightHand),
            new("Turn the front counterclockwise.", "F'"),
            new("A half cross, pointing toward you and to the right. Do it all again.", CrossMove),
            new("A line. Spin the cube so that it runs from left to right.", "y"),
            new("And one last time.", CrossMove),
            new("There is your yellow cross!")
        );

    /// <summary>
    /// The first U and the last U' are part of the solution: `CornerSwap` really moves three top
    /// corners around, and only together with a turn of the top does that amount to swapping two
    /// neighbors.
    /// </summary>
    static MovieShot NeighborsSwapped =>
        YellowUp(
            CornersPlaced,
            [
                new("A corner is in place when it sits between its three centers, even if it is twisted.")
                {
                    Colored = YellowCorners,
                },
                new("Turn the top until two corners are in place.", "U"),
                new("These two need to swap. Hold them on your right.") { Outlined = "YGO YOB" },
                .. CornerSwap,
                new("Turn the top to line the corners up.", "U'"),
                new("All four are in place. Twisting them comes next.") { Outlined = "" },
            ]
        );

    /// <summary>
    /// One swap turns the diagonal case into the neighbor case, and a second one solves that. The
    /// spins add up to a full circle, one quarter in each `CornerSwap` and two in "y2", so the cube
    /// ends with green in front again.
    /// </summary>
    static MovieShot DiagonalSwapped =>
        YellowUp(
            CornersPlaced,
            [
                new(
                    "Sometimes the two wrong corners lie diagonally. Then you swap twice, starting from any side."
                )
                {
                    Colored = YellowCorners,
                    Outlined = "YGO YRB",
                    View = FromAbove,
                },
                .. CornerSwap,
                new("Turn the top until two corners are in place again.", "U2") { Outlined = "YGO YGR" },
                new("Now the wrong ones are neighbors. Hold them on your right.", "y2"),
                .. CornerSwap,
                new("Turn the top, and all four are in place.", "U'") { Outlined = "" },
            ]
        );

    /// <summary>
    /// Three right-hand runs leave the edges as they were but exchange the top and bottom corners
    /// at the front right. After the spin that column is at the front left, where three left-hand
    /// runs bring the bottom corner home. Without the spin the left hand would work on another
    /// column and break the lower layers.
    /// </summary>
    static MovieBeat[] CornerSwap =>
        [
            new("Do the right-hand algorithm three times.", RightHand) { Times = 3 },
            new("Spin the cube, to bring the right side to the front.", "y"),
            new("Do the left-hand algorithm three times.", LeftHand) { Times = 3 },
        ];

    /// <summary>
    /// The z2 in the end position brings yellow to the top before `EdgeCycle` is applied, as this
    /// shot is held with white up. Without it the white edges would be shuffled instead. The two
    /// corners need 2 + 4 = 6 right-hand runs, which is what makes the lower layers whole again,
    /// and the D' takes back the single D.
    /// </summary>
    static MovieShot CornersTwisted =>
        new(
            VelmoraColor.White,
            VelmoraColor.Red,
            $"z2 {EdgeCycle}",
            new("Turn the cube over: white on top, red in front. Keep this grip to the very end."),
            new("Look at the bottom right corner. Its yellow should face down.")
            {
                Outlined = "YRB",
                View = FromBelow,
            },
            new("Do the right-hand algorithm twice.", RightHand) { Times = 2 },
            new("Yellow faces down. The rest looks broken, but it will mend itself."),
            new("Turn only the bottom layer, to bring in the next corner.", "D") { Outlined = "YRG" },
            new("This one needs four times. Always finish the algorithm, with its last U'.", RightHand)
            {
                Times = 4,
            },
            new("No twisted corner is left. Turn the bottom until the sides match.", "D'") { Outlined = "" },
            new("The layers are back, and the yellow face is complete.")
        );

    /// <summary>
    /// The three beats with moves, read in a row, are exactly `EdgeCycle`.
    /// </summary>
    static MovieShot EdgesClockwise =>
        YellowUp(
            "",
            new("Three edges to go! Hold the solved side at the back.") { Outlined = "YG YR YO" },
            new("The front edge is red, and red is on the left. So the edges must move clockwise.")
            {
                Outlined = "YR",
                View = FromTheLeft,
            },
            new("Turn the front twice, then the top clockwise.", "F2 U")
            {
                Outlined = "",
                View = FromTheFront,
            },
            new("Both sides down, the front twice, both sides up.", "L R' F2 L' R"),
            new("The top clockwise again, and the front twice.", "U F2"),
            new("Solved! To move the edges counterclockwise, make both top turns U' instead.")
            {
                View = FromTheRight,
            }
        );

    /// <summary>
    /// Starts with both pairs of opposite edges swapped. One `EdgeCycle` on top of that leaves a
    /// cycle of three edges, so one side comes out solved.
    /// </summary>
    static MovieShot NoSolvedSide =>
        YellowUp(
            $"{OppositeEdgesSwapped} {EdgeCycle}",
            new("No solved side at all? Do the algorithm once, from any side.", EdgeCycle),
            new("Now one side is solved. Hold it at the back, and finish as before.") { View = FromTheLeft }
        );

    /// <summary>
    /// Only the two top turns differ from `EdgesClockwise`. That is enough to reverse the cycle,
    /// because the F2 turns undo themselves and the L and R turns do not affect each other's order.
    /// </summary>
    static MovieShot EdgesCounterclockwise =>
        YellowUp(
            "",
            new("Hold the solved side at the back.") { Outlined = "YG YR YO" },
            new(
                "The front edge is orange, and orange is on the right. So the edges must move counterclockwise."
            )
            {
                Outlined = "YO",
            },
            new("Turn the front twice, then the top counterclockwise.", "F2 U'")
            {
                Outlined = "",
                View = FromTheFront,
            },
            new("Both sides down, the front twice, both sides up.", "L R' F2 L' R"),
            new("The top counterclockwise again, and the front twice.", "U' F2"),
            new("Solved!") { View = FromTheRight }
        );
}
