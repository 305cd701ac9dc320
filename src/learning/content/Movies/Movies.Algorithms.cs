/*
 * Holds the shots that teach the two hand algorithms, which the other movies then play as single
 * beats. Both go from single turns to the whole algorithm to repetition, and end where they began.
 */
using Velmora.Cube;
using Velmora.Shell;

namespace Velmora.Learn;

public static partial class Movies
{
    /// <summary>
    /// The single turns make one run, the flowing beat a second and the last beat four more: 1 + 1
    /// + 4 = 6. Six runs restore the cube, so a change to `Times` or to a beat must keep that sum.
    /// </summary>
    static MovieShot RightHandShot =>
        new(
            VelmoraColor.White,
            VelmoraColor.Green,
            EndsAs: "",
            new("The right-hand algorithm has four moves. Hold white on top and green in front."),
            new("Turn the right side up, away from you.", "R"),
            new("Push the top to the left with your right index finger.", "U"),
            new("Bring the right side back down.", "R'"),
            new("Push the top back to the right.", "U'"),
            new("Now in one flow: up, left, down, right.", RightHand),
            new("Keep going. After six times in all…", RightHand) { Times = 4 },
            new("…the cube is back where it began. Practice until your hand knows it.")
        );

    /// <summary>
    /// Swapping R for L and reversing each direction gives the mirror image, so the same count of
    /// six holds here.
    /// </summary>
    static MovieShot LeftHandShot =>
        new(
            VelmoraColor.Yellow,
            VelmoraColor.Green,
            EndsAs: "",
            new("The left-hand algorithm is the mirror image of the right-hand one.") { View = FromTheLeft },
            new("Turn the left side up, away from you.", "L'"),
            new("Push the top to the right with your left index finger.", "U'"),
            new("Bring the left side back down.", "L"),
            new("Push the top back to the left.", "U"),
            new("Now in one flow: up, right, down, left.", LeftHand),
            new("Keep going. After six times in all…", LeftHand) { Times = 4 },
            new("…the cube is back where it began.")
        );
}
