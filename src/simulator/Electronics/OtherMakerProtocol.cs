using System.Numerics;
using Velmora.Engine;
using static Velmora.Simulator.CubeColor;

namespace Velmora.Simulator;

/// <summary>
/// The other maker's cube, which sends 20 bytes after each quarter turn: in half bytes the pieces in 8 corner slots,
/// their twists and the pieces in 12 edge slots, then 12 flip bits and the turn. Its one command is a reset.
/// </summary>
sealed class OtherMakerProtocol(Stickers stickers) : Protocol
{
    const byte Reset = 0xA1;
    const int Length = 20;
    const int FlipsAt = 14;
    const int TurnAt = 16;

    static readonly CubeColor[] TurnCodes = [Blue, Yellow, Orange, White, Red, Green];

    // csharpier-ignore-start
    // The faces of each slot, which are also the colours of the piece that belongs there.
    static readonly CubeColor[][] Corners =
    [
        [Yellow, Red, Green], [Red, White, Green], [White, Orange, Green], [Orange, Yellow, Green],
        [Red, Yellow, Blue], [White, Red, Blue], [Orange, White, Blue], [Yellow, Orange, Blue],
    ];

    static readonly CubeColor[][] Edges =
    [
        [Green, Yellow], [Green, Red], [Green, White], [Green, Orange], [Yellow, Red], [White, Red],
        [White, Orange], [Yellow, Orange], [Blue, Yellow], [Blue, Red], [Blue, White], [Blue, Orange],
    ];
    // csharpier-ignore-end

    public override Characteristic Notifier { get; } =
        new(SimulatedCube.DeviceId, Uuid("aadb"), Uuid("aadc"));
    public override Characteristic Commands { get; } =
        new(SimulatedCube.DeviceId, Uuid("aaaa"), Uuid("aaac"));

    /// <summary>Whether every slot shows a real piece. Only such a colouring can be sent.</summary>
    public static bool CanDescribe(Stickers stickers) =>
        Read(stickers, Corners).Concat(Read(stickers, Edges)).All(slot => slot.Piece > 0);

    public override void OnSubscribed() => SendState(turn: 0);

    public override void Receive(byte[] written)
    {
        if (written is not [Reset])
            return;
        stickers.Solve();
        SendState(turn: 0);
    }

    public override void Report(FaceStep step)
    {
        if (step.MovedColors)
            SendState((TurnCodes.IndexOf(step.Face) + 1) << 4 | (step.Clockwise ? 1 : 3));
    }

    static string Uuid(string shortForm) => $"0000{shortForm}-0000-1000-8000-00805f9b34fb";

    /// <summary>For each slot, its piece counted from 1, and which of that piece's colours is on the slot's first face.</summary>
    static (int Piece, int Shift)[] Read(Stickers stickers, CubeColor[][] slots) =>
        Array.ConvertAll(
            slots,
            faces =>
            {
                var position = faces.Aggregate(Vector3.Zero, (sum, face) => sum + face.Normal);
                var shown = Array.ConvertAll(
                    faces,
                    face => stickers.Colors[Geometry.PlaceOf(position, face)]
                );
                var piece = Array.FindIndex(slots, colors => colors.All(shown.Contains));
                return piece < 0 ? default : (piece + 1, slots[piece].IndexOf(shown[0]));
            }
        );

    // An untwisted corner is 3, and four of the slots count the other way round.
    static int TwistCode(int shift, int slot) =>
        shift == 0 ? 3
        : slot is 0 or 2 or 5 or 7 ? 3 - shift
        : shift;

    void SendState(int turn)
    {
        var (corners, edges) = (Read(stickers, Corners), Read(stickers, Edges));
        int[] halves =
        [
            .. corners.Select(corner => corner.Piece),
            .. corners.Select((corner, slot) => TwistCode(corner.Shift, slot)),
            .. edges.Select(edge => edge.Piece),
        ];
        var frame = new byte[Length];
        foreach (var (index, half) in halves.Index())
            frame[index / 2] |= (byte)(index % 2 == 0 ? half << 4 : half);
        foreach (var (slot, edge) in edges.Index())
            frame[FlipsAt + slot / 8] |= (byte)(edge.Shift << (7 - slot % 8));
        frame[TurnAt] = (byte)turn;
        Send(frame);
    }
}
