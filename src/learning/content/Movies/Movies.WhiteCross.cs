/*
 * Shows how the daisy is made from each place a white edge can be in, and how it becomes the white
 * cross. The petal shots end at `Daisy`, where the blue petal is on the right, red on the left,
 * green in front and orange at the back. The outlined edge and the last turn must agree with that
 * order: a shot ending in R lifts the blue petal, one ending in L' the red one.
 */
using Velmora.Shell;

namespace Velmora.Learn;

public static partial class Movies
{
    static MovieShot DaisyGoal =>
        YellowUp(
            Daisy,
            new("Every solve begins with a daisy. Hold the yellow center on top.") { View = FromAbove },
            new("Its petals are the four white edges, with white facing up. Nothing else matters yet.")
            {
                Colored = Petals,
            }
        );

    /// <summary>
    /// Orange is in place from the start, so three petals are brought up: blue by R, red by L' and
    /// green by F2.
    /// </summary>
    static MovieShot DaisyBuilt =>
        YellowUp(
            Daisy,
            new("Find a white edge, and an empty spot for it on top.") { Colored = Petals, Outlined = "WB" },
            new("Turn its side until white faces up.", "R"),
            new("Here is another, on the left.", "L'") { Outlined = "WR", View = FromTheLeft },
            new("The last one is underneath.") { Outlined = "WG", View = FromBelow },
            new("Two turns bring it to the top.", "F2") { View = FromTheRight },
            new("Four petals around the yellow center: a daisy!") { Outlined = "", View = FromAbove }
        );

    static MovieShot PetalFromTheLeft =>
        YellowUp(
            Daisy,
            new("A white edge in the middle layer is one turn away from the top.")
            {
                Colored = Petals,
                Outlined = "WR",
                View = FromTheLeft,
            },
            new("White is facing you, so turn the side next to it.", "L'")
        );

    /// <summary>
    /// At first the empty spot is in front and the orange petal is above the right side, so R alone
    /// would knock orange off. U' moves the empty spot to the right and orange to the back.
    /// </summary>
    static MovieShot PetalFromTheRight =>
        YellowUp(
            Daisy,
            new("Careful here: lifting this edge would knock a petal off the top.")
            {
                Colored = Petals,
                Outlined = "WB",
            },
            new("First turn the top, to bring the empty spot over that side.", "U'"),
            new("Now lift the edge.", "R"),
            new("One more petal, and none lost.") { Outlined = "", View = FromAbove }
        );

    /// <summary>
    /// The empty spot starts on the right, with the red petal above the green edge. Without the U,
    /// F2 would send red down as green comes up.
    /// </summary>
    static MovieShot PetalFromBelow =>
        YellowUp(
            Daisy,
            new("This edge is in the bottom layer, with white facing down.")
            {
                Colored = Petals,
                Outlined = "WG",
                View = FromBelow,
            },
            new("Turn the top until the spot right above it is empty.", "U") { View = FromTheRight },
            new("Then turn its side twice.", "F2"),
            new("White faces up: one more petal.") { View = FromAbove }
        );

    /// <summary>
    /// The F does two things: it puts the edge at the front right with white facing front, and it
    /// leaves the front spot on top without a petal. U' takes that spot to the right, where R fills
    /// it.
    /// </summary>
    static MovieShot PetalFlippedOnTop =>
        YellowUp(
            Daisy,
            new("This edge is on top, but white faces sideways. Hold it in front.")
            {
                Colored = Petals,
                Outlined = "WB",
            },
            new("Turn the front once, to put it in the middle layer.", "F"),
            new("Turn the empty spot over to the right side.", "U'"),
            new("Lift the edge. Now white faces up.", "R")
        );

    /// <summary>
    /// F' lifts the edge to the front right but also pushes the top front edge out to the left, so
    /// a petal there would be lost. From then on the steps are those of `PetalFlippedOnTop`.
    /// </summary>
    static MovieShot PetalFlippedBelow =>
        YellowUp(
            Daisy,
            new("It works in the bottom layer too. Keep the spot above the edge empty.")
            {
                Colored = Petals,
                Outlined = "WB",
            },
            new("Into the middle layer, make room on the right, and lift.", "F' U' R"),
            new("One more petal.") { Outlined = "", View = FromAbove }
        );

    /// <summary>
    /// The petals start in the order of `Daisy`, but a quarter turn off, so even green needs a U.
    /// Spinning by "y" brings green, orange, blue and red to the front in turn, and the matching
    /// turn is always a turn of the top. Edges already sent down stay at the bottom, out of its
    /// reach.
    /// </summary>
    static MovieShot CrossFromDaisy =>
        YellowUp(
            WhiteCross,
            new("Each petal has a second color, on its side. This one is green.")
            {
                Colored = WhiteEdges,
                Outlined = "WG",
            },
            new("Turn the top until that color meets its own center.", "U"),
            new("Green on green! Turn that side twice to send the petal down.", "F2"),
            new("Spin the cube to the next center, and match the orange petal.", "y U") { Outlined = "WO" },
            new("Send it down.", "F2"),
            new("Blue is next: match, then turn twice.", "y U2 F2") { Outlined = "WB" },
            new("And red is the last.", "y U F2") { Outlined = "WR" },
            new("Look underneath: a white cross, with every edge matching its center.")
            {
                Outlined = "",
                View = FromBelow,
            }
        );
}
