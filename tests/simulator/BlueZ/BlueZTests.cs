/*
 * Runs the BlueZ bridge against a private D-Bus on which StandInBlueZ serves the simulated cube.
 * Tests bring up the bus, the service and the adapter in stages, then scan, connect, drop the link
 * or stop the bus, and wait for the controller to notice. StartAll gives the complete setup,
 * ConnectAndSync a settled connection, and Eventually polls, because the bus answers in real time.
 */
using Velmora.Desktop;
using Velmora.Engine;
using Wrapper;

namespace Velmora.Simulator.Tests;

public sealed class BlueZTests : SimulatorTest
{
    readonly PrivateBus bus = new();
    StandInBlueZ? blueZ;

    /// <summary>
    /// The bus goes last, even if an earlier step throws, because both the service and the link
    /// under test still use it while closing.
    /// </summary>
    public override void Dispose()
    {
        using (bus)
        {
            blueZ?.Dispose();
            base.Dispose();
        }
    }

    [Theory]
    [InlineData(CubeKind.Type238)]
    [InlineData(CubeKind.OtherMaker)]
    public void ACubeIsFoundAndFollowedThroughAThousandTurns(CubeKind kind)
    {
        Cube.Kind = kind;
        Play("R U F' D2");
        StartAll();
        Controller.StartScanForPeripherals();
        Eventually(() => Controller.myDevices is [_]);
        Assert.Equal(new(SimulatedCube.DeviceName, StandInBlueZ.CubeAddress), Controller.myDevices[0]);

        ConnectAndSync();
        // Discovery must stop once connected, and the log is cleared only after the first sync, so
        // the check at the end covers just the messages of the long run.
        Eventually(() => blueZ!.Adapter["Discovering"] is false);
        Messages.Clear();
        Play(RandomMoves(1300, seed: 2), secondsPerMove: 0);

        Eventually(() => ModelFollows);
        Assert.DoesNotContain(Messages, message => message[0] == '1');
    }

    [Fact]
    public void ARememberedCubeIsSoughtTakesWritesInOrderAndComesBackAfterADrop()
    {
        Play("R U");
        StartAll();
        // No scan has been started: the address alone must be enough to find the cube.
        ConnectAndSync();
        Eventually(() => Conduit.cubeType == 12);

        Conduit.OpenSpecialLedsButtonClicked();
        Conduit.SendWriteCommand(BleWrapper.WriteCommand.CloseLed1);
        Conduit.LoadCompleteCubeClicked();
        // The writes go out back to back. Waiting for the effect of the last one is what allows
        // the LED glow to be read at once, provided their order is kept.
        Eventually(Conduit.physicalCube.IsSolved);
        Assert.Equal(0.75f, Cube.Leds.Glow);

        Cube.DropLink();
        Eventually(() => !Conduit.IsConnected);
        // Turned while the link is down, so the model is out of date and only a new sync can make
        // it match.
        Play("F D'");
        ConnectAndSync();

        Controller.DisconnectPeripheral(StandInBlueZ.CubeAddress);
        Eventually(() => !Conduit.IsConnected && !Cube.IsConnected);
    }

    [Fact]
    public void AnAttemptThatIsGivenUpConnectsNothing()
    {
        StartAll();
        Controller.ConnectPeripheral(StandInBlueZ.CubeAddress);
        // The cube's end connects before the app has finished its part, which leaves a half-made
        // connection to give up.
        Eventually(() => Cube.IsConnected);
        Controller.DisconnectPeripheral(StandInBlueZ.CubeAddress);
        Eventually(() => !Cube.IsConnected);
        Assert.Null(Conduit.DeviceId);

        // ConnectAndSync needs a cube that differs from the model. Its success shows that the
        // abandoned attempt does not block a new one.
        Play("R");
        ConnectAndSync();
    }

    [Fact]
    public void WhatIsMissingIsNamedAndAScanBeginsOnceItCan()
    {
        StartLink(new BlueZBridge(bus.Address));
        // Asked for once, while nothing can serve it; the device found further down comes from
        // this same request.
        Controller.StartScanForPeripherals();
        ExpectReason("Bluetooth is not available on this system.");
        Seconds(4);

        blueZ = new(bus.Address, Cube);
        ExpectReason("No Bluetooth adapter was found.");
        // Set before the adapter is added, so that it is switched off from the moment it first
        // appears.
        blueZ.Adapter["Powered"] = false;
        blueZ.Add(blueZ.Adapter);
        ExpectReason("Bluetooth is switched off.");
        blueZ.Adapter["Powered"] = true;
        ExpectReason(null);
        Eventually(() => Controller.myDevices is [_]);

        Play("R");
        ConnectAndSync();
        bus.Stop();
        ExpectReason("Bluetooth is not available on this system.");
        Eventually(() => !Conduit.IsConnected);
    }

    [Fact]
    public void AnAdapterThatIsOffIsReportedAsBluetoothOffAndSwitchedOnWhenAskedFor()
    {
        var radio = new BlueZBridge(bus.Address);
        var permissions = new RadioPermissions(new JoinedBluetoothBridge(Cube.Bluetooth, radio));
        StartLink(radio);
        ExpectReason("Bluetooth is not available on this system.");
        // A missing Bluetooth service does not count as switched off; only an adapter that is
        // present without power does.
        Assert.True(permissions.IsBluetoothOn);

        blueZ = new(bus.Address, Cube);
        blueZ.Adapter["Powered"] = false;
        blueZ.Add(blueZ.Adapter);
        ExpectReason("Bluetooth is switched off.");
        Assert.False(permissions.IsBluetoothOn);

        // The request has to travel over the bus and change the adapter's own property, not just
        // the app's view of it.
        permissions.RequestBluetooth();
        ExpectReason(null);
        Assert.Equal(true, blueZ.Adapter["Powered"]);
        Assert.True(permissions.IsBluetoothOn);
    }

    [Fact]
    public void WithNoBusTheSimulatedCubeIsStillListedAndUsed()
    {
        // Stopped before the bridge is created, so the real radio never had a bus to use and the
        // simulated one must work alone.
        bus.Stop();
        StartLink(new JoinedBluetoothBridge(Cube.Bluetooth, new BlueZBridge(bus.Address)));
        Controller.StartScanForPeripherals();
        ExpectReason("Bluetooth is not available on this system.");
        Connect();
        Assert.Equal(SimulatedCube.DeviceId, Assert.Single(Controller.myDevices).id);
        Assert.True(Conduit.IsConnected);
    }

    /// <summary>
    /// The adapter is in place before the link starts, so a scan or connect has something to work
    /// with.
    /// </summary>
    void StartAll()
    {
        blueZ = new(bus.Address, Cube);
        blueZ.Add(blueZ.Adapter);
        StartLink(new BlueZBridge(bus.Address));
    }

    // The cube may send its state before the bus reports the subscription done, and the controller then asks for the
    // state once more: only after that is the connection settled and every later message a turn.
    void ConnectAndSync()
    {
        // Guards the wait below: if the model already matched, that wait could end without any
        // state having arrived.
        Assert.False(ModelFollows);
        var transport = Controller.Object.Get<BLEWrapper>()!;
        var subscribed = false;
        void OnSubscribed(Characteristic _) => subscribed = true;
        transport.Subscribed += OnSubscribed;
        try
        {
            Controller.ConnectPeripheral(StandInBlueZ.CubeAddress);
            Eventually(() => Conduit.IsConnected && subscribed && ModelFollows);
        }
        finally
        {
            // A test may connect twice on the same transport, so the handler must not outlive its
            // attempt.
            transport.Subscribed -= OnSubscribed;
        }
    }

    /// <summary>
    /// True when the stickers of the simulated cube and the colors of the app's model read the
    /// same.
    /// </summary>
    bool ModelFollows => Cube.Stickers.ToString() == ColorsOf(Conduit.physicalCube);

    void ExpectReason(string? reason) => Eventually(() => Controller.UnavailableReason == reason);

    // The bus takes real time, in which unchecked frames would flood it with orientation reports.
    void Eventually(Func<bool> condition) =>
        Until(() =>
        {
            Thread.Sleep(1);
            return condition();
        });
}
