/*
 * Builds the complete link for each test with a scripted bridge in place of the platform's
 * Bluetooth. Tests push events in through Report, Discover or Notify, which each run a frame so
 * that the link handles them, and read the results from Messages, PhysicalState or the bridge's
 * lists. Connect runs the whole opening sequence.
 */
using Velmora.BleWrapper;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Tests;
using Wrapper;

namespace Velmora.Link.Tests;

/// <summary>The whole link over a scripted bridge.</summary>
public abstract class LinkTest : EngineTest
{
    /// <summary>
    /// The characteristic discovered last. Notify speaks through it, so a test must connect or
    /// discover before notifying, and after a second connection the new cube is the one speaking.
    /// </summary>
    Characteristic notifier;

    protected LinkTest()
    {
        // Set before the link is composed and added, so that the link starts on the scripted
        // bridge.
        Platform.Bluetooth = Bridge;
        var link = World.Add(CubeLink.Compose());
        (Transport, Controller, Conduit) = (
            link.Require<BLEWrapper>(),
            link.Require<BleController>(),
            link.Require<CubeConduit>()
        );
        Controller.OnMessageRecieved += Messages.Add;
    }

    private protected ScriptedBridge Bridge { get; } = new();
    protected BLEWrapper Transport { get; }
    protected BleController Controller { get; }
    protected CubeConduit Conduit { get; }
    protected List<string> Messages { get; } = [];
    protected string PhysicalState => Conduit.physicalCube.FullStateToStringMessage();

    public override void Dispose()
    {
        Developer.Enabled = false;
        base.Dispose();
    }

    protected static string StateAfter(string moves) => CubeModel.FromMoves(moves).FullStateToStringMessage();

    /// <summary>Connects and subscribes, and returns the commands that this sent.</summary>
    protected int[] Connect(string id = "A", bool giiker = false)
    {
        Controller.ConnectPeripheral(id);
        Report(new BluetoothEvent.Connected(id, "Cube"));
        Discover(id, giiker);
        return TakeCommands();
    }

    protected void Discover(string id, bool giiker = false)
    {
        // Each in the other case than the controller's.
        notifier = giiker
            ? new(id, BleController.CUBE_SERVICE_UUID.ToUpper(), BleController.CUBE_CHAR_UUID.ToUpper())
            : new(id, BleController.UART_UUID.ToLower(), BleController.RX_UUID.ToLower());
        // The characteristic for writing is announced before the notifying one, because the bridge
        // confirms a subscription at once and the commands may follow directly.
        Report(new BluetoothEvent.CharacteristicDiscovered(notifier with { Id = BleController.TX_UUID }));
        Report(new BluetoothEvent.CharacteristicDiscovered(notifier));
        Frames();
    }

    /// <summary>Has the bridge report, and runs one frame.</summary>
    protected void Report(params BluetoothEvent[] reports)
    {
        // All the reports are handed over before the frame runs, so they are handled together, in
        // order.
        Array.ForEach(reports, Bridge.Report);
        Frames();
    }

    protected void Notify(params byte[][] notifications) =>
        Report([.. notifications.Select(data => new BluetoothEvent.Notified(notifier, data))]);

    protected int[] TakeCommands()
    {
        // Fails unless each write is a single byte, so longer writes such as colourings must be
        // read from the bridge directly. Clearing afterwards means each call returns only what was
        // sent since the last one.
        int[] commands = [.. Bridge.Writes.Select(write => (int)Assert.Single(write.Data))];
        Bridge.Writes.Clear();
        return commands;
    }
}
