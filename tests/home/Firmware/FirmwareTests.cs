/*
 * Drives the firmware update screens by taps and checks the texts shown and the commands sent to
 * the cube. Tests that need a package put a CorruptibleService, wrapped around a simulated cube's
 * firmware, into Platform.Firmware, so that one flag decides between success and failure. Dispose
 * puts a NoFirmwareService back, so the replacement does not reach a later test.
 */
using Common.Code.Cube;
using Velmora.Engine;
using Velmora.Shell.Kit;
using Velmora.Simulator;

namespace Velmora.Home.Tests;

public sealed class FirmwareTests : RoadTest
{
    const int EnterUpdateMode = 49;

    [Fact]
    public void With_no_package_nothing_is_sent_whatever_lies_in_the_data_folder()
    {
        // The zip is empty and has an unrelated name, and its presence alone must not start an
        // update.
        File.WriteAllText(DataFolder.FilePath("holiday.zip"), "");
        OpenColouring(cubeType: 36);
        StartUpdate();

        Assert.Contains(Texts, text => text.StartsWith("There is no firmware update"));
        Assert.Empty(TakeCommands());
        Assert.False(Conduit.isDFU_Active);
    }

    [Fact]
    public void A_corrupt_package_reports_failure_and_a_sound_one_then_reaches_100_percent()
    {
        var service = UseSimulatedService();
        service.Corrupts = true;
        OpenColouring(cubeType: 36);
        StartUpdate();
        Assert.Equal([EnterUpdateMode], TakeCommands());
        // The cube's disconnection during the update must not put its own text on the screen
        // beside the failure.
        Report(new BluetoothEvent.Disconnected("A", "Cube"));
        Settle();
        Assert.Contains("Update Failed", Texts);
        Assert.DoesNotContain("Cube Disconnected", Texts);

        service.Corrupts = false;
        Tap("Try again");
        Seconds(5);
        Assert.Contains("100%", Texts);
        Assert.Contains("Completed Successfully", Texts);
    }

    [Theory]
    [InlineData(false, "Completed Successfully")]
    [InlineData(true, "Update Failed")]
    public void The_forced_update_runs_once_tells_how_it_ended_and_quits(bool corrupt, string outcome)
    {
        UseSimulatedService().Corrupts = corrupt;
        OpenColouring();
        World.Add(Ui.Screen(order: 1, FirmwareScreens.ForcedUpdate()));
        FirmwareForceUpdater.Run();
        // The second call must change nothing: one command 49 is expected in all, and the quit
        // request waits for the tap.
        FirmwareForceUpdater.Run();
        Tap("Update");
        Seconds(6);

        Assert.Equal([EnterUpdateMode], TakeCommands());
        Assert.Contains(outcome, Texts);
        Assert.False(MainLoop.QuitRequested);
        Tap("Quit");
        Assert.True(MainLoop.QuitRequested);
    }

    /// <summary>The simulated cube waits in update mode, so only the package decides the outcome.</summary>
    CorruptibleService UseSimulatedService()
    {
        var cube = Spawn(new SimulatedCube());
        // The link gets two frames to come up before the write, and the write gets more before the
        // mode is checked.
        cube.Bluetooth.Connect(SimulatedCube.DeviceId);
        Frames(2);
        cube.Bluetooth.Write(
            new(SimulatedCube.DeviceId, BleWrapper.BleController.UART_UUID, BleWrapper.BleController.TX_UUID),
            [EnterUpdateMode]
        );
        Frames();
        Assert.True(cube.IsInUpdateMode);
        var service = new CorruptibleService(cube.Firmware);
        Platform.Firmware = service;
        return service;
    }

    public override void Dispose()
    {
        Platform.Firmware = new NoFirmwareService();
        base.Dispose();
    }

    void StartUpdate()
    {
        Tap("Advanced");
        Tap("Update Firmware");
        Tap("Update");
    }

    sealed class CorruptibleService(IFirmwareService real) : IFirmwareService
    {
        public bool Corrupts { get; set; }

        public FirmwarePackage? PackageFor(string deviceId)
        {
            // The id passed in is ignored, so the app's own cube is served the simulated cube's
            // package. With the flag set, the XOR inverts the middle byte, for example 0x3C to
            // 0xC3.
            var package = real.PackageFor(SimulatedCube.DeviceId)!;
            if (Corrupts)
                package.Zip[package.Zip.Length / 2] ^= 0xFF;
            return package;
        }

        public void startDFU(string file, StartDFUCallbacks callbacks, float timeout) =>
            real.startDFU(file, callbacks, timeout);
    }
}
