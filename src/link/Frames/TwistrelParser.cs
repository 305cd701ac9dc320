/*
 * Turns raw notifications into typed events for two makers' cubes, which OnData tells apart by
 * length and first byte. A 20-byte message without the leading star goes to the held
 * CubeGiikerMsgParser; any other must pass EnvelopeFault, becomes a Frame and goes to the decoder
 * for its type. The flag isGiiker and the other maker's running step counts last from one
 * notification to the next, so Reset has to come before the first notification of a new
 * connection.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Link;

/// <summary>
/// Decodes the cube's notifications: "*", length, type, payload, checksum, CR, LF. The checksum is not verified.
/// A frame is checked whole before any event is raised. Main thread only.
/// </summary>
public sealed class TwistrelParser
{
    public const int MinimumConstantLettersInMsgLength = 4;
    public const int PrefixLength = 2;
    public const int SuffixLength = 2;
    public const int ChecksumLength = 1;
    /// <summary>
    /// Components arrive as whole numbers in units of 1/16384, so 16384 is 1.0, -8192 is -0.5, and
    /// a short spans -2 to just under 2.
    /// </summary>
    public const double QuaternionHelperScale = 1.0 / (1 << 14);
    public const string InputDataSeperator = "#";
    public const byte FirstLetter = (byte)'*';
    public const byte PreLastLetter = (byte)'\r';
    public const byte LastLetter = (byte)'\n';

    const int StateColors = Face.Count * Face.Cells;
    const int StateLength = StateColors + Face.Count;

    readonly byte[] cubeColorAndDirState = new byte[StateLength];
    CubeGiikerMsgParser cubeGiikerMsgParser = new();

    /// <summary>
    /// The frame's third byte. These numbers differ from those that open the cube text messages: a
    /// turn is 1 here and 2 there, a full state 2 here and 1 there, cube info 10 here and 9 there.
    /// </summary>
    public enum DataType : byte
    {
        RotatingSide = 1,
        CubeColorAndDirectionState = 2,
        Quaternion = 3,
        QuaternionShort = 4,
        BatteryLevel = 5,
        OfflineStats = 7,
        CubeType = 8,
        CubeInfo = 10,
    }

    /// <summary>Direction (0 is clockwise), face, and the step of its centre after the turn.</summary>
    public event Action<int, int, int>? onRotationSideMsg;

    /// <summary>Six blocks of a face id and its ring, then the six steps. The next state overwrites the array.</summary>
    public event Action<byte[]>? onCubeColorAndDirectionStateMsg;

    public event Action<Quaternion>? onQuaternion;
    public event Action<int>? onBatteryLvl;

    /// <summary>A finished cube text message: the usage totals, or the first state of the other maker's cube.</summary>
    public event Action<string>? onMessege;

    public event Action<int>? onCubeType;
    public event Action<int, int>? onCubeInfo;

    /// <summary>Whether the cube is the other maker's. Every good frame settles it.</summary>
    public bool isGiiker { get; set; }

    /// <summary>The full state of the other maker's cube; empty until it has sent one.</summary>
    public string giikerState => cubeGiikerMsgParser.giikerLoadState ?? "";

    public static float StrShortToFloat(string text) =>
        Scale(short.Parse(text, CultureInfo.InvariantCulture));

    public static float StrShortHexToFloat(string text) =>
        Scale(short.Parse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    /// <summary>Forgets the cube, for a new connection.</summary>
    public void Reset() => (isGiiker, cubeGiikerMsgParser) = (false, new());

    /// <inheritdoc cref="CubeGiikerMsgParser.AssumeSolved"/>
    public void AssumeGiikerSolved() => cubeGiikerMsgParser.AssumeSolved();

    /// <summary>Decodes one notification.</summary>
    /// <exception cref="RefusedFrameException">It is no valid frame. The reason is logged too.</exception>
    public void OnData(byte[]? bytes)
    {
        if (bytes is null)
            throw Logged(new ArgumentNullException(null, "Data null error "));
        // The star is 0x2A, whose half bytes are 2 and 10. Corner pieces are numbered 1 to 8, so
        // no message that HasKnownPieces accepts can begin with it, and a 20-byte frame with a
        // star belongs to the envelope path.
        if (bytes.Length == CubeGiikerMsgParser.MessageLength && bytes[0] != FirstLetter)
        {
            ParseGiikerContent(bytes);
            return;
        }
        if (EnvelopeFault(bytes) is { } fault)
            throw Refusal(fault, bytes);

        // Frame's members index the array without checks of their own, so this must come after
        // EnvelopeFault has returned null.
        ParseContents(new Frame(bytes));
        // Reached only once the frame has been decoded: a refusal leaves the flag as it was, and
        // listeners called during decoding still see its earlier value.
        isGiiker = false;
    }

    /// <summary>
    /// Returns the first fault found, or null. The size test comes first because later cases read
    /// bytes[1] and bytes[^2]. A declared length of 5 needs 7 bytes in all; a longer array also
    /// passes if it ends in CR LF, and the surplus is not decoded.
    /// </summary>
    static string? EnvelopeFault(byte[] bytes) =>
        bytes switch
        {
            { Length: < MinimumConstantLettersInMsgLength } =>
                $"Data length smaller then {MinimumConstantLettersInMsgLength} != {bytes.Length}",
            [not FirstLetter, ..] => $"Data prefix isnt {FirstLetter} != {bytes[0]}",
            [.., not PreLastLetter, _] => $"Data suffix -2 isnt {PreLastLetter} != {bytes[^2]}",
            [.., not LastLetter] => $"Data suffix -1 isnt {LastLetter} != {bytes[^1]}",
            [_, <= PrefixLength + ChecksumLength and var length, ..] =>
                $"Msg Content length is smaller then 1 {length - PrefixLength - ChecksumLength} raw  {length}",
            [_, var length, ..] when length + SuffixLength > bytes.Length =>
                $"Data is shorter than it declares {length + SuffixLength} != {bytes.Length}",
            _ => null,
        };

    void ParseContents(Frame frame)
    {
        switch ((DataType)frame.Type)
        {
            case DataType.RotatingSide:
                ParseMsgRotatingSide(frame);
                break;
            case DataType.CubeColorAndDirectionState:
                ParseMsgCubeColorAndDirectionState(frame);
                break;
            case DataType.Quaternion:
                ParseMsgQuaternion(frame);
                break;
            case DataType.QuaternionShort:
                ParseMsgQuaternionShort(frame);
                break;
            case DataType.BatteryLevel:
                ParseMsgBatteryLevel(frame);
                break;
            case DataType.OfflineStats:
                ParseMsgOfflineStats(frame);
                break;
            case DataType.CubeType:
                ParseMsgCubeType(frame);
                break;
            case DataType.CubeInfo:
                ParseMsgCubeInfo(frame);
                break;
            default:
                throw Refusal($"Data type doesnt exists{frame.Type}", frame.Bytes);
        }
    }

    void ParseMsgRotatingSide(Frame frame)
    {
        // Each turn is two bytes, the first holding the face above a direction bit: 5 is binary
        // 101, so face 2, direction 1. The second is the centre's step.
        var pairs = frame.Payload;
        if (pairs.IsEmpty)
            throw frame.Refuse(
                $"Msg Not found!! Index start {Frame.PayloadStart} with length 0",
                frame.Length
            );
        if (pairs.Length % 2 != 0)
            throw frame.Refuse($"Msg Content length is not 2 {pairs.Length}", frame.Length);
        // All pairs are checked before the loop that raises events, so a bad last pair cannot
        // leave listeners with half a frame's turns.
        for (var i = 0; i < pairs.Length; i += 2)
            if (pairs[i] >> 1 >= Face.Count || pairs[i + 1] >= CubeStatics.StepsPerTurn)
                throw frame.Refuse($"No such face or step {pairs[i] >> 1}, {pairs[i + 1]}", frame.Length);

        for (var i = 0; i < pairs.Length; i += 2)
            onRotationSideMsg?.Invoke(pairs[i] & 1, pairs[i] >> 1, pairs[i + 1]);
    }

    void ParseMsgCubeColorAndDirectionState(Frame frame)
    {
        var state = frame.Payload;
        if (state.Length != StateLength)
            throw frame.Refuse(
                $"Msg Content length is smaller then {StateLength} {state.Length}",
                frame.Length
            );
        if (
            !AllBelow(state[..StateColors], Face.Count)
            || !AllBelow(state[StateColors..], CubeStatics.StepsPerTurn)
        )
            throw frame.Refuse("No such face or step", frame.Length);

        // Listeners take an array, so the payload span is copied into the one reused buffer. This
        // comes after both checks, so a refused frame leaves the last state in it.
        state.CopyTo(cubeColorAndDirState);
        onCubeColorAndDirectionStateMsg?.Invoke(cubeColorAndDirState);

        static bool AllBelow(ReadOnlySpan<byte> values, byte limit) =>
            !values.ContainsAnyInRange(limit, byte.MaxValue);
    }

    void ParseMsgQuaternion(Frame frame)
    {
        // The payload is text: "16384#0#-8192#0" gives 1, 0, -0.5, 0.
        var fields = frame.Text.Split(InputDataSeperator);
        if (fields.Length != 4)
            throw Fault("is invalid", null);

        float[] values;
        try
        {
            values = Array.ConvertAll(fields, StrShortToFloat);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            // A number that is malformed or too large for a short becomes a refusal like any other
            // bad frame, with the parse error kept as its cause.
            throw Fault("err", error);
        }
        onQuaternion?.Invoke(new(values[0], values[1], values[2], values[3]));

        RefusedFrameException Fault(string kind, Exception? cause) =>
            Logged(
                new RefusedFrameException(
                    $"ParseMsgQuaternion - Msg Content {kind} for quanterion  [{frame.Type}] {fields.Length} >> {frame.Text} :{BitConverter.ToString(frame.Bytes)}",
                    cause
                )
            );
    }

    void ParseMsgQuaternionShort(Frame frame)
    {
        // Twenty lines a second would bury everything else in a player's log file.
        if (Developer.Enabled)
            Log.Info($"quaternionStr = {Convert.ToHexString(frame.Payload)}");
        // Four little-endian shorts are required, and bytes after them are not read. The bytes 00
        // 40 make 16384, which is 1.
        if (frame.Payload.Length < 4 * sizeof(short))
            throw frame.Refuse($"Msg Content length is smaller then 8 {frame.Payload.Length}", frame.Length);
        onQuaternion?.Invoke(new(Value(0), Value(1), Value(2), Value(3)));

        float Value(int index) =>
            Scale(BinaryPrimitives.ReadInt16LittleEndian(frame.Payload[(index * sizeof(short))..]));
    }

    void ParseMsgBatteryLevel(Frame frame)
    {
        if (frame.Payload is not [var percent])
            throw frame.Refuse($"Msg Content length is not 12 {frame.Payload.Length}", frame.FirstValue);
        onBatteryLvl?.Invoke(percent);
    }

    void ParseMsgOfflineStats(Frame frame)
    {
        var fields = frame.Text.Split(InputDataSeperator);
        // Stays the answer unless all three totals parse: one bad field zeroes the whole message,
        // which is still raised, and the frame is not refused.
        var message = "7#0#0#0";
        try
        {
            // Totals arrive in hexadecimal and leave in decimal: "1A#3#FF" becomes 7#26#3#255.
            message = FormattableString.Invariant($"7#{Total(0)}#{Total(1)}#{Total(2)}");
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Log.Exception(error);
        }
        onMessege?.Invoke(message);

        int Total(int index) =>
            int.Parse(
                fields.ElementAtOrDefault(index) ?? "",
                NumberStyles.HexNumber,
                CultureInfo.InvariantCulture
            );
    }

    void ParseMsgCubeType(Frame frame)
    {
        if (frame.Payload is not [var type])
            throw frame.Refuse($"Msg Content length is not 1 {frame.Payload.Length}", frame.FirstValue);
        onCubeType?.Invoke(type);
    }

    void ParseMsgCubeInfo(Frame frame)
    {
        if (frame.Payload is not [var version, var info])
            throw frame.Refuse($"Msg Content length is not 1 {frame.Payload.Length}", frame.FirstValue);
        onCubeInfo?.Invoke(version, info);
    }

    void ParseGiikerContent(byte[] bytes)
    {
        Log.Info($"GiikerMsg ={BitConverter.ToString(bytes)}");
        // Must pass before the message is decoded, because each piece number less one becomes an
        // index into a colour table: a corner numbered 0 or 9 would fall outside.
        if (!CubeGiikerMsgParser.HasKnownPieces(bytes))
            throw Refusal("GiikerMsg - No such piece", bytes);

        // Set before the events below, so their listeners already see which maker's cube is
        // speaking.
        isGiiker = true;
        cubeGiikerMsgParser.SetNewMsg(bytes);
        // Decoding updates giikerState either way. A turn goes out as a move alone; the first
        // message and a confirmed reset go out as the full state.
        if (cubeGiikerMsgParser.ParseMsgGiiker(out var direction, out var face, out var step))
            onRotationSideMsg?.Invoke(direction, face, step);
        else
            onMessege?.Invoke(giikerState);
    }

    static float Scale(short raw) => (float)(raw * QuaternionHelperScale);

    static RefusedFrameException Refusal(string reason, byte[] bytes) =>
        Logged(new RefusedFrameException($"{reason} : {BitConverter.ToString(bytes)}"));

    static T Logged<T>(T error)
        where T : ArgumentException
    {
        Log.Error(error.Message);
        return error;
    }

    /// <summary>A notification whose envelope has been checked.</summary>
    readonly record struct Frame(byte[] Bytes)
    {
        public const int PayloadStart = PrefixLength + 1;

        /// <summary>
        /// Counts everything from the star to the checksum but not CR LF, so it is the payload's
        /// size plus 4.
        /// </summary>
        public byte Length => Bytes[1];
        public byte Type => Bytes[PrefixLength];
        public byte FirstValue => Bytes[PayloadStart];
        /// <summary>
        /// Length - 1 is the checksum's index and the range's excluded end: a length of 5 gives
        /// Bytes[3..4], a single byte, and 4 gives an empty payload.
        /// </summary>
        public ReadOnlySpan<byte> Payload => Bytes.AsSpan(PayloadStart..(Length - ChecksumLength));
        /// <summary>
        /// Bytes above 127 turn into question marks, which the number parsers then reject.
        /// </summary>
        public string Text => Encoding.ASCII.GetString(Payload);

        public RefusedFrameException Refuse(
            string reason,
            byte raw,
            [CallerMemberName] string decoder = ""
        ) => Refusal($"{decoder} - {reason} [{Type}]  raw  {raw}", Bytes);
    }
}
