/*
 * Shows how the white corners and then the four middle edges go in. The corner shots mostly end at
 * `WhiteLayer` and the edge shots at `TwoLayers`, and their moves lead up to that position. Shots
 * without moves show the finished stage and use coloring to reveal part of it at a time. Where a
 * shot ends in the middle of a job, its end position adds the remaining moves to the stage.
 */
using Velmora.Cube;
using Velmora.Shell;

namespace Velmora.Learn;

public static partial class Movies
{
    /// <summary>
    /// The moves of `EdgeToTheRight` backwards, with the spin worked in: after "y" the left side is
    /// the old front, so L' is written as F' there. It must change whenever that shot's moves do.
    /// </summary>
    const string BeforeTheRightInsert = "U' F' U F U R U' R' U'";
    /// <summary>
    /// Brings the front right edge back to its slot with its two colors exchanged, and the corner
    /// below it back as it was.
    /// </summary>
    const string FlipFrontRightEdge = "R U' R' U F' U2 F U2 F' U F";

    /// <summary>
    /// The white corners are in place from the start. The first beat colors the edges only, and the
    /// second lets the corners appear.
    /// </summary>
    static MovieShot WhiteLayerGoal =>
        YellowUp(
            WhiteLayer,
            new("You have the white cross. It stays at the bottom from now on.")
            {
                Colored = WhiteEdges,
                View = FromBelow,
            },
            new("Four corners will complete the white face, and the first row of every side.")
            {
                Colored = WhitePieces,
            }
        );

    /// <summary>
    /// Undoing the one right-hand run puts the corner right above its home with white on the right
    /// side, the case that a single run solves.
    /// </summary>
    static MovieShot CornerHome =>
        YellowUp(
            WhiteLayer,
            new("A corner has three colors. This one is white, green and orange.")
            {
                Colored = WhitePieces,
                Outlined = "WGO",
            },
            new("So its home is between the white, green and orange centers, right below it."),
            new("The right-hand algorithm takes it there.", RightHand),
            new("All three of its colors match their centers.") { View = FromBelow }
        );

    /// <summary>
    /// Each run moves the corner between the top and its slot, so it is in the slot after 1, 3 or 5
    /// runs, with a different twist each time. Here it takes three: the first run leaves white
    /// sideways, and the beat with two runs takes the corner out and puts it back correctly.
    /// </summary>
    static MovieShot CornerFromTheTop =>
        YellowUp(
            WhiteLayer,
            new("Find a corner with white in the top layer. This one is also green and orange.")
            {
                Colored = WhitePieces,
                Outlined = "WGO",
                View = FromTheLeft,
            },
            new("Turn the top until it sits between the green and orange centers.", "U'")
            {
                View = FromTheRight,
            },
            new("Hold it in front, on your right, and do the right-hand algorithm.", RightHand),
            new("White is not facing down yet, so repeat. It takes five times at most.", RightHand)
            {
                Times = 2,
            },
            new("White faces down, and the sides match. This corner is done.") { View = FromBelow }
        );

    /// <summary>
    /// With red in front the corner sits in the red and green slot, but belongs between green and
    /// orange. After U' and the spin, green is in front and the corner is above its home. The R U
    /// R' in the end position leaves the first slot without its own corner, which this shot does
    /// not solve.
    /// </summary>
    static MovieShot CornerStuckBelow =>
        new(
            VelmoraColor.Yellow,
            VelmoraColor.Red,
            $"{WhiteLayer} R U R'",
            new("Is a white corner in the wrong place at the bottom? Hold it in front, on your right.")
            {
                Colored = WhitePieces,
                Outlined = "WGO",
            },
            new("One right-hand algorithm lifts it out.", RightHand),
            new("Take it above its home, and spin the cube to follow it.", "U' y"),
            new("Then put it in as before.", RightHand)
        );

    static MovieShot MiddleLayerGoal =>
        YellowUp(
            TwoLayers,
            new("The white layer is done, and stays at the bottom.") { Colored = WhitePieces },
            new("The middle layer needs just four edges: the ones with no yellow.") { Colored = LowerLayers }
        );

    /// <summary>
    /// Ends where `EdgeToTheRight` begins, so the two follow on from each other when played in
    /// order. The single U brings the edge from the right to the green side.
    /// </summary>
    static MovieShot FormingTheT =>
        YellowUp(
            $"{TwoLayers} {BeforeTheRightInsert}",
            new("Find an edge with no yellow in the top layer. This one shows green on its side.")
            {
                Colored = LowerLayers,
                Outlined = "GO",
            },
            new("Turn the top until it meets the green center.", "U"),
            new("Green now forms an upside-down T.") { View = FromTheFront },
            new("Its top color tells you the way. The orange center is on the right, so it goes right.")
            {
                View = FromTheRight,
            }
        );

    /// <summary>
    /// The U carries the edge from the front to the left, clear of the slot on the right that the
    /// right hand is about to open. The left hand then repairs the white corner.
    /// </summary>
    static MovieShot EdgeToTheRight =>
        YellowUp(
            TwoLayers,
            new("The T is facing you. The edge is orange on top, so it belongs on the right.")
            {
                Colored = LowerLayers,
                Outlined = "GO",
            },
            new("Turn the top away from where it is going: to the left.", "U"),
            new("Do the right-hand algorithm.", RightHand),
            new("Spin the cube, to bring the right side to the front.", "y"),
            new("Do the left-hand algorithm.", LeftHand) { View = FromTheLeft },
            new("The edge is home, and the white layer is whole again.")
        );

    /// <summary>
    /// The mirror image of `EdgeToTheRight`: top turn, hands and spin are all reversed.
    /// </summary>
    static MovieShot EdgeToTheLeft =>
        YellowUp(
            TwoLayers,
            new("Here the edge on the T is red on top, so it belongs on the left.")
            {
                Colored = LowerLayers,
                Outlined = "GR",
                View = FromTheLeft,
            },
            new("Turn the top away from where it is going: to the right.", "U'"),
            new("Do the left-hand algorithm.", LeftHand),
            new("Spin the cube, to bring the left side to the front.", "y'"),
            new("Do the right-hand algorithm.", RightHand) { View = FromTheRight },
            new("The edge is home. Always start with the hand on the side it goes to.")
        );

    /// <summary>
    /// The edge is in its own slot but flipped. These are the moves of an insertion without the
    /// first turn of the top, and they push the edge out. The same moves close the end position, so
    /// the shot starts at the flipped edge.
    /// </summary>
    static MovieShot EdgeStuck =>
        YellowUp(
            $"{TwoLayers} {FlipFrontRightEdge} {RightHand} y {LeftHand}",
            new("Every edge on top has yellow, yet this one is wrong. Hold it in front, on your right.")
            {
                Colored = LowerLayers,
                Outlined = "GO",
            },
            new("Do the right-hand algorithm.", RightHand),
            new("Spin the cube, to bring the right side to the front.", "y"),
            new("Do the left-hand algorithm.", LeftHand),
            new("The edge is in the top layer, ready to form a T.") { View = FromAbove }
        );
}
