using Velmora.BleWrapper;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Link;
using Velmora.Tests;

namespace Velmora.Simulator.Tests;

/// <summary>The simulated cube with the app's whole link at the other end.</summary>
public abstract class SimulatorTest : EngineTest
{
    protected SimulatorTest() => Cube = Spawn(new SimulatedCube());

    protected SimulatedCube Cube { get; private set; }

    /// <summary>Ends the app as a kill would at the moment of the image, and starts it again with a new cube.</summary>
    protected void Crash(Dictionary<string, byte[]> image)
    {
        SimulatedCube? cube = null;
        // As the app does.
        Restart(image, beforeOpening: () => cube = new SimulatedCube());
        Messages.Clear();
        Cube = Spawn(cube!);
    }

    protected static CubeConduit Conduit => CubeConduit.instance!;
    protected static BleController Controller => (BleController)Conduit.BleCtrl;

    /// <summary>Every message that has reached the model.</summary>
    protected List<string> Messages { get; } = [];

    /// <summary>In the form of <see cref="Stickers.ToString"/>.</summary>
    protected static string ColorsOf(CubeModel model) =>
        model.FullStateToStringMessageWithoutRotations()[1..].Replace("#", "");

    protected static string RandomMoves(int count, int seed)
    {
        var random = new SeededRandom(seed);
        return string.Join(
            ' ',
            Enumerable
                .Range(0, count)
                .Select(_ => random.Pick([.. "RLUDFBRLUDFBMESrxyz"]) + random.Pick(["", "'", "2"]))
        );
    }

    protected void StartLink(IBluetoothBridge bridge)
    {
        Platform.Bluetooth = bridge;
        World.Add(CubeLink.Compose());
        Conduit.onAnyMsg += Messages.Add;
    }

    protected void Connect(CubeKind kind = CubeKind.Type238)
    {
        Cube.Kind = kind;
        if (CubeConduit.instance is null)
            StartLink(Cube.Bluetooth);
        Controller.ConnectPeripheral(SimulatedCube.DeviceId);
        Frames(10);
    }

    protected void Play(string moves, float secondsPerMove = 0.05f)
    {
        Cube.Hands.Play(moves, secondsPerMove);

        // A move takes its own time and a few frames; a thousand of them take longer than the usual patience.
        Rest(30 + moves.Split(' ').Length * (secondsPerMove + 0.1));
    }

    /// <summary>Lets the hands finish, and one more frame pass.</summary>
    /// <param name="patienceSeconds">Of game time, that the hands take at most.</param>
    protected void Rest(double patienceSeconds = 30)
    {
        Until(() => Cube.Hands.IsIdle, patienceSeconds);
        Frames();
    }

    protected void AssertModelFollows() =>
        Assert.Equal(Cube.Stickers.ToString(), ColorsOf(Conduit.physicalCube));
}
