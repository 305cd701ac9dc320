/*
 * Turns the simulated cube's events into checksummed frames and incoming writes into actions on
 * the cube. Receive sorts a write by its shape: a single byte goes to Obey, a longer one that
 * begins with an asterisk sets the LED density or delivers one painted side. Turns arrive through
 * Report and time through Advance, which paces the orientation stream. Each reply and report goes
 * through the private Send, which frames the payload and hands it to the base class.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Velmora.Engine;

namespace Velmora.Simulator;

/// <summary>Our own cube: framed reports and one-byte commands over the Nordic UART Service.</summary>
sealed class TwistrelProtocol(SimulatedCube cube) : Protocol
{
    const string Service = "6e400001-b5a3-f393-e0a9-e50e24dcca9e";
    const float OrientationPeriod = 1 / 20f;
    const float OrientationScale = 1 << 14;
    const byte Version = 12;
    const byte Revision = 1;

    // The sensor is mounted askew in the core.
    static readonly Quaternion SensorMount = Quaternion.Conjugate(Quaternion.Euler(90, 90, 0));

    /// <summary>
    /// Keyed by a side's first character, its centre colour, and sorted by it, so the joined text
    /// is in face order whatever order the sides after the first came in.
    /// </summary>
    readonly SortedDictionary<byte, string> paintedSides = [];
    bool isStreaming = true;
    float untilOrientation;

    enum Frame : byte
    {
        Turn = 1,
        State = 2,
        OrientationText = 3,
        Orientation = 4,
        Battery = 5,
        Totals = 7,
        Type = 8,
        Information = 10,
    }

    enum Command : byte
    {
        EnterUpdateMode = 49,
        Battery = 50,
        State = 51,
        Restart = 52,
        AssumeSolved = 53,
        StopStream = 55,
        StartStream = 56,
        Totals = 57,
        FirstPattern = 65,
        LastPattern = 68,
        FirstLedSwitch = 70,
        LastLedSwitch = 77,
        Type = 86,
        FactoryReset = 88,
        Information = 118,
    }

    public override Characteristic Notifier { get; } =
        new(SimulatedCube.DeviceId, Service, "6e400003-b5a3-f393-e0a9-e50e24dcca9e");
    public override Characteristic Commands { get; } =
        new(SimulatedCube.DeviceId, Service, "6e400002-b5a3-f393-e0a9-e50e24dcca9e");

    public override void Receive(byte[] written)
    {
        switch (written)
        {
            case [var command]:
                Obey((Command)command);
                break;
            case [(byte)'*', (byte)'2', .. var level] when int.TryParse(level, out var density):
                cube.Leds.SetDensity(density);
                break;
            case [(byte)'*', (byte)'3', .. { Length: Geometry.PlacesPerFace } side]:
                PaintSide(side);
                break;
        }
    }

    /// <summary>
    /// Packs face and direction into one byte, twice the face number plus one for
    /// counter-clockwise: Green (1) turned counter-clockwise gives 3. The second byte is the
    /// centre's new position, 0 to 11.
    /// </summary>
    public override void Report(FaceStep step) =>
        Send(Frame.Turn, (byte)(2 * (int)step.Face + (step.Clockwise ? 0 : 1)), (byte)step.Step);

    public override void Advance(float seconds)
    {
        untilOrientation -= seconds;
        if (untilOrientation > 0)
            return;
        // Carries the overshoot into the next period, so uneven frames still average 20 a second:
        // with 0.01 s left, a frame of 0.02 s leaves 0.04 s to wait. When more than a period late
        // the wait is clamped to zero, so missed reports are dropped and not sent in a burst.
        untilOrientation = Math.Max(0, untilOrientation + OrientationPeriod);
        if (isStreaming)
            SendOrientation();
    }

    void Obey(Command command)
    {
        switch (command)
        {
            case Command.EnterUpdateMode:
                cube.EnterUpdateMode();
                break;
            case Command.Restart:
                cube.Restart();
                break;
            case Command.Battery:
                Send(Frame.Battery, cube.Battery);
                break;
            case Command.State:
                SendState();
                break;
            case Command.AssumeSolved or Command.FactoryReset:
                // Resets the colours only. The centre positions keep their values, and the state
                // sent next still shows them.
                cube.Stickers.Solve();
                SendState();
                break;
            case Command.StopStream or Command.StartStream:
                isStreaming = command is Command.StartStream;
                break;
            case Command.Totals:
                Send(Frame.Totals, Encoding.ASCII.GetBytes(cube.TakeTotals()));
                break;
            case >= Command.FirstPattern and <= Command.LastPattern:
                cube.Leds.StartPattern(command - Command.FirstPattern);
                break;
            case >= Command.FirstLedSwitch and <= Command.LastLedSwitch:
                // Codes come in pairs for each group, on and then off: 73 is 3 past the first,
                // which divides into group 1 with remainder 1, so group 1 goes off.
                var (group, off) = int.DivRem(command - Command.FirstLedSwitch, 2);
                cube.Leds.Switch(group, on: off == 0);
                break;
            case Command.Type:
                Send(Frame.Type, (byte)cube.Kind);
                break;
            case Command.Information:
                Send(Frame.Information, Version, Revision);
                break;
        }
    }

    // A colouring always starts with the first side, so what is left of an unfinished one is never mixed in.
    void PaintSide(byte[] side)
    {
        if (side[0] == '0')
            paintedSides.Clear();
        paintedSides[side[0]] = Encoding.ASCII.GetString(side);
        // Six different keys complete a colouring; a repeated side replaces its earlier text.
        // TryPaint refuses stray digits and misplaced centres, and the collected sides are dropped
        // either way.
        if (paintedSides.Count < Geometry.Faces.Count)
            return;
        cube.Stickers.TryPaint(string.Concat(paintedSides.Values));
        paintedSides.Clear();
    }

    void SendState() =>
        Send(
            Frame.State,
            [
                .. cube.Stickers.Colors.Select(color => (byte)color),
                .. Geometry.Faces.Select(face => (byte)cube.Stickers.StepOf(face)),
            ]
        );

    void SendOrientation()
    {
        var read = cube.Hands.Pose * SensorMount;
        var values = Array.ConvertAll(
            [read.Y, read.X, read.Z, read.W],
            value => (short)MathF.Round(value * OrientationScale)
        );
        if (cube.Kind is CubeKind.Type36 or CubeKind.Type53)
        {
            Send(
                Frame.OrientationText,
                Encoding.ASCII.GetBytes(
                    string.Join('#', values.Select(value => FormattableString.Invariant($"{value}")))
                )
            );
            return;
        }
        Span<byte> payload = stackalloc byte[values.Length * sizeof(short)];
        foreach (var (index, value) in values.Index())
            BinaryPrimitives.WriteInt16LittleEndian(payload[(index * sizeof(short))..], value);
        Send(Frame.Orientation, payload);
    }

    void Send(Frame type, params ReadOnlySpan<byte> payload)
    {
        // The length counts what follows it: type, payload, checksum and the two line-end bytes,
        // hence the 4. The checksum is the low byte of the sum from the asterisk on: the
        // information frame starts 42, 6, 10, 12, 1, which gives 71.
        byte[] body = [(byte)'*', (byte)(payload.Length + 4), (byte)type, .. payload];
        Send([.. body, (byte)body.Sum(value => value), .. "\r\n"u8]);
    }
}
