using System.Text.RegularExpressions;
using Tmds.DBus;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Real Bluetooth, through BlueZ on the D-Bus. Devices are named by their addresses. No operation waits for the bus:
/// each is handed to a queue off the main thread. BlueZ and its adapter may come and go at any time.
/// </summary>
public sealed partial class BlueZBridge : IBluetoothBridge
{
    static readonly TimeSpan LeavingPatience = TimeSpan.FromMilliseconds(500);

    readonly BlueZBus bus;
    readonly BlueZRadio radio;

    /// <param name="busAddress">The system bus, unless given.</param>
    public BlueZBridge(string? busAddress = null) => radio = new(bus = new(busAddress ?? Address.System));

    public string? UnavailableReason => radio.UnavailableReason;

    public bool IsSwitchedOff => radio.IsSwitchedOff;

    public void SwitchOn() => bus.Run(radio.SwitchOnAsync);

    public void Start(Action<BluetoothEvent> report)
    {
        bus.Report = report;
        bus.Run(radio.StartAsync);
    }

    public bool Owns(string deviceId) => DeviceAddress().IsMatch(deviceId);

    public void Scan(IReadOnlyList<string> services) => bus.Run(() => radio.ScanAsync(services));

    public void StopScan() => bus.Run(() => radio.ScanAsync(null));

    public void RetrieveKnown(IReadOnlyList<string> services) =>
        bus.Run(() => radio.ReportKnownAsync(services));

    public void Connect(string deviceId) => bus.Run(() => radio.ConnectAsync(deviceId));

    public void Disconnect(string deviceId) => bus.Run(() => radio.DisconnectAsync(deviceId));

    public void ReadSignalStrength(string deviceId) =>
        bus.Run(() => radio.Find(deviceId)?.ReportSignalStrength());

    public void Subscribe(Characteristic characteristic) =>
        WhileConnected(characteristic, link => link.SubscribeAsync(characteristic));

    public void Write(Characteristic characteristic, byte[] data, Action? written = null)
    {
        byte[] sent = [.. data];
        WhileConnected(characteristic, link => link.WriteAsync(characteristic, sent, written));
    }

    public void SetPaused(bool paused) => bus.Run(() => radio.SetPausedAsync(paused));

    public void Dispose()
    {
        // BlueZ keeps a connection after its client has gone, and the cube would stay out of everyone's reach.
        bus.Report = _ => { };
#pragma warning disable RS0030 // The app is quitting; the wait is bounded.
        bus.Run(radio.DisconnectAllAsync).Wait(LeavingPatience);
#pragma warning restore RS0030
        bus.Dispose();
    }

    [GeneratedRegex("^[0-9A-F]{2}(:[0-9A-F]{2}){5}$", RegexOptions.IgnoreCase)]
    private static partial Regex DeviceAddress();

    void WhileConnected(Characteristic target, Func<BlueZLink, Task> operation) =>
        bus.Run(() => radio.Find(target.DeviceId)?.Link is { } link ? operation(link) : Task.CompletedTask);
}
