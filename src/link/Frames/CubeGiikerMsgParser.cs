using Velmora.Cube;
using Velmora.Engine;
using Velmora.Link;

namespace Velmora;

/// <summary>
/// Decodes the 20-byte notifications of the other maker's cube over one connection. Each holds the whole state and
/// the last move, in half bytes: 8 corner pieces, 8 twists, 12 edge pieces, 12 flip bits, and the move in byte 16.
/// </summary>
public sealed class CubeGiikerMsgParser
{
    public const int MessageLength = 20;

    const int CornersAt = 0;
    const int TwistsAt = 4;
    const int EdgesAt = 8;
    const int FlipsAt = 14;
    const int MoveAt = 16;
    const int StepsPerQuarter = CubeStatics.StepsPerTurn / 4;

    // A colour is written as the letter of its face, with white up and green in front.
    const string LettersByFaceId = "BFUDRL";
    const string LettersByMoveCode = "BBDLURF";

    static readonly string[] cornerColors = ["DRF", "RUF", "ULF", "LDF", "RDB", "URB", "LUB", "DLB"];
    static readonly string[] edgeColors =
    [
        "FD",
        "FR",
        "FU",
        "FL",
        "DR",
        "UR",
        "UL",
        "DL",
        "BD",
        "BR",
        "BU",
        "BL",
    ];

    // csharpier-ignore-start
    // Where each slot's stickers lie in the state text: nine letters a face, in id order, the centre first.
    static readonly int[][] CornerFacelets =
    [
        [28, 43, 14], [37, 25, 12], [19, 48, 10], [50, 34, 16], [41, 30, 7], [23, 39, 1], [46, 21, 3], [32, 52, 5],
    ];

    static readonly int[][] EdgeFacelets =
    [
        [15, 35], [13, 44], [11, 26], [17, 49], [29, 42], [24, 38],
        [20, 47], [33, 51], [6, 31], [8, 40], [2, 22], [4, 53],
    ];
    // csharpier-ignore-end

    static readonly string Solved = string.Concat(
        LettersByFaceId.Select(letter => new string(letter, Face.Cells))
    );

    // The cube does not know how its centres stand, so their steps are counted here, by face id.
    readonly int[] giikerState = new int[Face.Count];
    byte[] message = [];
    bool isIgnoreFirst = true;
    bool wasJustReset;

    /// <summary>The latest state as a full-state message; null before the first.</summary>
    public string? giikerLoadState { get; private set; }

    /// <summary>Whether every piece number of a notification names a piece. Nothing else about it is checked.</summary>
    public static bool HasKnownPieces(byte[] bytes) =>
        AllKnown(bytes, CornersAt, cornerColors.Length) && AllKnown(bytes, EdgesAt, edgeColors.Length);

    /// <summary>Takes the next notification, which must pass <see cref="HasKnownPieces"/>.</summary>
    public void SetNewMsg(byte[] bytes)
    {
        Log.Info($"GiikerMsg = {BitConverter.ToString(bytes)}");
        message = bytes;
    }

    /// <summary>
    /// Brings <see cref="giikerLoadState"/> up to date and says whether the notification reports a turn. The first
    /// does not, nor does one that only confirms a reset.
    /// </summary>
    public bool ParseMsgGiiker(out int direction, out int face, out int step)
    {
        var facelets = getState();
        Log.Info($"GiikerState = {facelets}");

        // Turns that were already on their way can come between a reset and its confirmation, which names no move.
        var confirmsReset = facelets == Solved && (wasJustReset || message[MoveAt] == 0);
        var isTurn = !isIgnoreFirst && !confirmsReset;
        isIgnoreFirst = wasJustReset = false;
        (direction, face, step) = isTurn ? CountMove() : default;
        giikerLoadState = FullState(facelets);
        return isTurn;
    }

    /// <summary>Follows the cube's reset: solved, with every centre at step 0.</summary>
    public void AssumeSolved()
    {
        Array.Clear(giikerState);
        wasJustReset = true;
        giikerLoadState = FullState(Solved);
    }

    /// <summary>The 54 sticker letters of the notification.</summary>
    public string getState()
    {
        var facelets = Solved.ToCharArray();
        for (var slot = 0; slot < CornerFacelets.Length; slot++)
            Paint(CornerFacelets[slot], _mapCornerColors(slot));
        for (var slot = 0; slot < EdgeFacelets.Length; slot++)
            Paint(EdgeFacelets[slot], _mapEdgeColors(slot));
        return new string(facelets);

        void Paint(int[] places, string colors)
        {
            for (var i = 0; i < places.Length; i++)
                facelets[places[i]] = colors[i];
        }
    }

    string _mapCornerColors(int slot)
    {
        var colors = cornerColors[HalfByte(message, CornersAt, slot) - 1];
        var twist = HalfByte(message, TwistsAt, slot);

        // These four slots count their twist the other way round.
        if (twist != 3 && slot is 0 or 2 or 5 or 7)
            twist = 3 - twist;
        return twist is >= 1 and <= 3 ? colors[twist..] + colors[..twist] : "BBB";
    }

    string _mapEdgeColors(int slot)
    {
        var colors = edgeColors[HalfByte(message, EdgesAt, slot) - 1];
        var isFlipped = (message[FlipsAt + slot / 8] & (0x80 >> (slot % 8))) != 0;
        return isFlipped ? colors[1..] + colors[..1] : colors;
    }

    (int Direction, int Face, int Step) CountMove()
    {
        var code = HalfByte(message, MoveAt, 0);
        var face = code < LettersByMoveCode.Length ? LettersByFaceId.IndexOf(LettersByMoveCode[code]) : 0;
        var isClockwise = HalfByte(message, MoveAt, 1) == 1;
        var travel = isClockwise ? StepsPerQuarter : CubeStatics.StepsPerTurn - StepsPerQuarter;
        giikerState[face] = (giikerState[face] + travel) % CubeStatics.StepsPerTurn;
        return (isClockwise ? 0 : 1, face, giikerState[face]);
    }

    string FullState(string facelets) =>
        CubeMessages.FullState([
            .. facelets.Select(letter => (byte)LettersByFaceId.IndexOf(letter)),
            .. giikerState.Select(step => (byte)step),
        ]);

    static bool AllKnown(byte[] bytes, int start, int pieces) =>
        Enumerable
            .Range(0, pieces)
            .Select(slot => HalfByte(bytes, start, slot))
            .All(piece => piece >= 1 && piece <= pieces);

    static int HalfByte(byte[] bytes, int start, int index) =>
        (bytes[start + index / 2] >> (index % 2 == 0 ? 4 : 0)) & 0xF;
}
