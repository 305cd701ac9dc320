/*
 * Builds move strings stage by stage and turns them into the cube strings of a state bank. Then
 * appends a bar and a further set of moves to each string of the stage before, so a late array
 * such as Daisy holds the whole path from the solved cube. Entry has FullState play each path on a
 * new cube and keeps only the resulting state. Static fields are set from top to bottom, so each
 * array must stay below those it extends, and Bank below them all.
 */
using Velmora.Cube;
using static Velmora.Learn.Script;

namespace Velmora.Learn;

/// <summary>
/// Five positions of each named state, each with all of the next stage still to do. They are made by taking a solved cube
/// apart from the last stage backward, with yellow on top and green in front.
/// </summary>
public static class Positions
{
    const string Cycle = "F2 U L R' F2 L' R U F2";
    /// <summary>
    /// This is R' D' R D done twice, which turns a corner in place but disturbs the lower layers.
    /// Only after three Twists, or a multiple of three, are those layers whole again.
    /// </summary>
    const string Twist = "R' D' R D R' D' R D";
    const string Flip = $"F {RightHand} F'";
    const string FlipBack = "F U R U' R' F'";
    const string Lift = $"U {RightHand} y {LeftHand}";

    static readonly string Swap = $"{Times(3, RightHand)} y {Times(3, LeftHand)}";

    /// <summary>
    /// Cycle moves three edges round, so playing it twice sends them the other way, and a third
    /// time would undo it.
    /// </summary>
    static readonly string[] Rotated = Then(
        ["", "", "", "", ""],
        Cycle,
        $"y {Cycle} {Cycle}",
        $"{Cycle} y {Cycle}",
        $"y2 {Cycle}",
        $"y' {Cycle} {Cycle}"
    );

    /// <summary>
    /// Each row keeps two sums: its Twists add up to a multiple of three, and its U turns to whole
    /// turns. The first row has 1 + 2 + 1 + 2 = 6 Twists and four U turns. Break either sum and the
    /// finished layers or the placed corners are lost.
    /// </summary>
    static readonly string[] Placed = Then(
        Rotated,
        $"{Twist} U {Twist} {Twist} U {Twist} U {Twist} {Twist} U",
        $"{Twist} U {Twist} {Twist} U'",
        $"{Twist} U {Twist} U {Twist} U2",
        $"{Twist} U2 {Twist} {Twist} U2",
        $"y {Twist} {Twist} U' {Twist} U"
    );

    static readonly string[] YellowCross = Then(
        Placed,
        Swap,
        $"y {Swap} U",
        $"{Swap} y {Swap} y2 {Swap}",
        $"y2 {Swap} U2",
        $"y' {Swap}"
    );

    /// <summary>
    /// FlipBack is the exact inverse of F R U R' U' F', so those moves lead from this line back to
    /// the cross.
    /// </summary>
    static readonly string[] Line = Then(YellowCross, FlipBack);
    static readonly string[] HalfCross = Then(YellowCross, Flip);
    static readonly string[] TwoLayers = Then(
        YellowCross,
        $"{FlipBack} U {FlipBack}",
        Flip,
        FlipBack,
        $"{Flip} U2 {FlipBack}",
        $"{Flip} U"
    );

    static readonly string[] WhiteFace = Then(
        TwoLayers,
        Times(4, Lift),
        Times(3, Lift),
        $"{Lift} U {Lift} U2 {Lift}",
        $"y {Times(4, Lift)}",
        $"{Lift} y {Lift} U' {Lift}"
    );

    /// <summary>
    /// Each row takes out the corner of one slot, and the y brings the next slot to the same place,
    /// so four repeats go round the cube.
    /// </summary>
    static readonly string[] WhiteCross = Then(
        WhiteFace,
        Times(4, "R U R' y"),
        Times(4, "R U' R' y"),
        Times(4, "R U2 R' y"),
        Times(4, "L' U L y"),
        Times(4, $"{RightHand} y")
    );

    /// <summary>
    /// Half turns of the four sides carry the white cross edges up around the yellow center; the
    /// single move string serves all the positions.
    /// </summary>
    static readonly string[] Daisy = Then(WhiteCross, "F2 R2 B2 L2");

    /// <summary>
    /// The numbered states are one shape seen from different sides, so a closing U, U' or U2 is
    /// enough to make them, and the unturned shape also serves as one of them.
    /// </summary>
    public static StateStringBank Bank { get; } =
        new()
        {
            entries =
            [
                Entry(CubeState.Solved, ""),
                Entry(CubeState.YellowCrossCornersRotatedCorrectly, Rotated),
                Entry(CubeState.YellowCrossAndCorners, Placed),
                Entry(CubeState.YellowCross, YellowCross),
                Entry(CubeState.YellowLine, Line),
                Entry(CubeState.YellowLine1_GREEN_BLUE, Then(Line, "U")),
                Entry(CubeState.YellowLine2_RED_ORANGE, Line),
                Entry(CubeState.YellowHalfCross, HalfCross),
                Entry(CubeState.YellowHalfCross1_ORANGE_BLUE, Then(HalfCross, "U")),
                Entry(CubeState.YellowHalfCross2_BLUE_RED, HalfCross),
                Entry(CubeState.YellowHalfCross3_RED_GREEN, Then(HalfCross, "U'")),
                Entry(CubeState.YellowHalfCross4_GREEN_ORANGE, Then(HalfCross, "U2")),
                Entry(CubeState.WhiteAndMiddleLayersSolved, TwoLayers),
                Entry(CubeState.WhiteFaceSolved, WhiteFace),
                Entry(CubeState.WhiteCross, WhiteCross),
                Entry(CubeState.Daisy, Daisy),
            ],
        };

    /// <summary>The same position of a state every time, for pictures.</summary>
    public static CubeModel Example(CubeState state) =>
        CubeModel.FromFullState(Bank.entries.First(entry => entry.state == state).cubeStrings[0]);

    /// <summary>Adds moves to each position: its own, or the same for all. A bar restores the grip.</summary>
    static string[] Then(string[] positions, params string[] moves) =>
        [.. positions.Select((position, i) => $"{position}|{moves[i % moves.Length]}")];

    /// <summary>
    /// Because of params, the solved state may pass a single empty string, which gives one position
    /// without moves.
    /// </summary>
    static StateStringBank.Entry Entry(CubeState state, params string[] positions) =>
        new(state, [.. positions.Select(FullState)]);

    static string FullState(string position)
    {
        // Each part between bars starts with its own z2, which puts yellow on top and leaves the
        // front in front, so the moves of each stage can be written for the same grip.
        var cube = new CubeModel();
        foreach (var moves in position.Split('|'))
            cube.Play($"z2 {moves}");
        return cube.FullStateToStringMessage();
    }
}
