/*
 * Drives the link from outside: a test calls the controller or conduit, has the scripted bridge
 * report Bluetooth events, lets simulated time pass, then checks what reached the bridge.
 * Connecting takes an order that most of these tests rely on: the Connected report, then discovery
 * of the characteristics, then the subscription, and only then the opening commands. The bridge's
 * call and write lists and the connection changes gathered here accumulate within a test, so some
 * tests clear them before the step they examine.
 */
using System.Text;
using Velmora.BleWrapper;
using Velmora.Engine;
using static Velmora.Engine.BluetoothEvent;

namespace Velmora.Link.Tests;

public sealed class ConnectionTests : LinkTest
{
    readonly List<string> changes = [];

    /// <summary>
    /// Keeps connections and losses in one list as "id True" or "id False", so a test can check
    /// their order and that none was raised twice.
    /// </summary>
    public ConnectionTests() => Controller.OnConnect += (connected, id) => changes.Add($"{id} {connected}");

    [Fact]
    public void Commands_wait_until_their_replies_can_be_heard()
    {
        // This asks for the battery level (50) from inside the connection event, before the cube
        // has been subscribed to. The request must be held back, not lost, and later goes out
        // between 86 and 51.
        Conduit.onConnectionChanged += _ => Conduit.RequestBatteryState();
        Controller.ConnectPeripheral("A");
        Report(new Connected("A", "Cube"));
        Assert.True(Conduit.IsConnected);
        Assert.Empty(Bridge.Writes);

        Discover("A");
        Assert.Single(Bridge.Calls, call => call.StartsWith("subscribe"));
        Assert.All(
            Bridge.Writes,
            write => Assert.Equal(new("A", BleController.UART_UUID, BleController.TX_UUID), write.Target)
        );
        Assert.Equal([86, 50, 51], TakeCommands());
    }

    [Fact]
    public void A_cube_that_never_starts_notifying_is_given_up_in_bounded_time()
    {
        Controller.ConnectPeripheral("A");
        Report(new Connected("A", "Cube"));
        Seconds(BleController.SubscribeTimeoutSeconds - 1);
        Assert.DoesNotContain("disconnect A", Bridge.Calls);

        // Total waiting is now one second past the timeout. The controller only asks for the
        // disconnect; the change to False follows the bridge's own report.
        Seconds(2);
        Assert.Contains("disconnect A", Bridge.Calls);
        Report(new Disconnected("A", null));
        Assert.Equal(["A True", "A False"], changes);
        Assert.False(Conduit.IsConnected);
    }

    [Fact]
    public void A_cube_that_starts_notifying_in_time_stays_connected()
    {
        Connect("A");
        Seconds(BleController.SubscribeTimeoutSeconds * 2);
        Assert.DoesNotContain("disconnect A", Bridge.Calls);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_link_from_starting()
    {
        Conduit.onConnectionChanged += _ => throw new InvalidOperationException();
        // The listener's exception is logged, and the usual opening commands still go out.
        Assert.Equal([86, 51], Connect());
        Assert.StartsWith("Error on connect True", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Asking_for_the_same_cube_again_never_disconnects_it()
    {
        Controller.ConnectPeripheral("A");
        Connect("A");
        Assert.DoesNotContain("disconnect A", Bridge.Calls);

        Bridge.Calls.Clear();
        // Ids are compared without regard to case, so "a" is the cube already connected: the call
        // answers true and the bridge hears nothing.
        Assert.True(Controller.ConnectPeripheral("a"));
        Assert.Empty(Bridge.Calls);
        Assert.Equal(["A True"], changes);
    }

    [Fact]
    public void Only_the_current_cube_is_listened_to()
    {
        Connect("A");
        Connect("B");
        // A is no longer current and C was never asked for, so their reports must change nothing,
        // and A's turn must not become a message.
        Report(
            new Disconnected("A", null),
            new Connected("C", null),
            new Notified(new("A", "", ""), Wire.Turn(0, 3))
        );
        Assert.Contains("disconnect A", Bridge.Calls);
        Assert.True(Conduit.IsConnected);
        Assert.Empty(Messages);

        // The second report finds nothing connected and must not add another "B False".
        Report(new Disconnected("B", null), new Disconnected("B", null));
        Assert.Equal(["A True", "A False", "B True", "B False"], changes);
    }

    [Fact]
    public void A_scan_begins_after_three_seconds_unless_it_is_stopped()
    {
        Controller.StartScanForPeripherals();
        Seconds(2.9);
        // Known devices are asked for at once; only the scan itself waits.
        Assert.Equal(["retrieve"], Bridge.Calls);
        Controller.StopScanForPeripherals();
        Seconds(1);
        Assert.DoesNotContain("scan", Bridge.Calls);

        Controller.StartScanForPeripherals();
        // Starting twice must leave one pending scan, not two.
        Controller.StartScanForPeripherals();
        Seconds(3.1);
        Assert.Single(Bridge.Calls, "scan");
    }

    [Fact]
    public void The_list_holds_matching_names_and_changes_only_with_its_ids()
    {
        var raised = 0;
        Controller.OnScanChange += () => raised++;
        Controller.filterDevices = "^Twistrel";
        // Only two of the five reports change the list: A's first, and B's once it has a matching
        // name. A's repeat brings no new id, and a null name cannot match.
        Report(
            new DeviceFound("B", null),
            new DeviceFound("A", "Twistrel 1"),
            new DeviceFound("C", "Kettle"),
            new DeviceFound("A", "Twistrel 1"),
            new DeviceFound("B", "Twistrel 2")
        );
        Assert.Equal([new("Twistrel 1", "A"), new("Twistrel 2", "B")], Controller.GetListOfDevices());
        Assert.Equal(2, raised);
    }

    [Fact]
    public void A_colouring_is_written_side_by_side_as_it_was_when_sent()
    {
        Connect();
        var state = new CubeState();
        // The nine digits go row by row. Sent out, the centre is left out and the border runs
        // clockwise from the first corner, positions 0 1 2 5 8 7 6 3, so 012314550 becomes
        // 01240553 after the "*3" and the side number 1.
        state.SetSide(1, [.. "012314550".Select(digit => (CubeState.BoxColor)(digit - '0'))]);
        Controller.SendCubeLightDensity(50);
        Controller.SendCubeState(state);
        // Changed while side 5 is still waiting to be written; it must go out as 55555555 all the
        // same, so the colouring has to be captured when it is sent.
        state.cube[5].SetColor(CubeState.BoxColor.Red, 0);
        // The density and the first side are written at once; the other five sides follow over the
        // next 0.3 seconds.
        Assert.Equal(2, Bridge.Writes.Count);

        Seconds(0.3);
        Assert.Equal(
            "*250 *3000000000 *3101240553 *3222222222 *3333333333 *3444444444 *3555555555".Split(' '),
            Bridge.Writes.Select(write => Encoding.ASCII.GetString(write.Data))
        );
    }

    [Fact]
    public void Restoring_the_window_asks_for_the_state_and_early_pauses_spare_the_bridge()
    {
        Connect();
        MainLoop.SetPaused(true);
        Seconds(5);
        MainLoop.SetPaused(false);
        // The five-second pause is kept from the bridge, but its end is passed on, and the state
        // (51) is asked for because turns may have been missed meanwhile.
        Assert.Equal(["paused False"], Bridge.Calls.Where(call => call.StartsWith("paused")));
        Assert.Equal([51], TakeCommands());
    }

    [Fact]
    public void A_joined_bridge_scans_with_all_and_connects_through_the_owner()
    {
        var (first, second) = (
            new ScriptedBridge("a"),
            new ScriptedBridge("b") { UnavailableReason = "No adapter." }
        );
        var joined = new JoinedBluetoothBridge(first, second);
        List<BluetoothEvent> reports = [];
        joined.Start(reports.Add);

        // Both bridges are asked to scan, even the one that gives a reason for being unavailable.
        joined.Scan([]);
        joined.Connect("b1");
        // No bridge owns an id starting with "c", so this must come back as a Failed report and
        // reach neither bridge.
        joined.Connect("c1");
        first.Report(new DeviceFound("a1", "Cube"));

        Assert.Equal(["scan"], first.Calls);
        Assert.Equal(["scan", "connect b1"], second.Calls);
        Assert.Equal([typeof(Failed), typeof(DeviceFound)], reports.Select(report => report.GetType()));
        Assert.Equal("No adapter.", joined.UnavailableReason);
    }
}
