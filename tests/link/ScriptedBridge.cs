/*
 * Stands in for the platform's Bluetooth by turning requests into lists that tests compare, while
 * tests feed events back through the callback given to Start.
 */
using Velmora.Engine;

namespace Velmora.Link.Tests;

/// <summary>Records what it is asked and reports only what a test tells it to.</summary>
sealed class ScriptedBridge(string idPrefix = "") : IBluetoothBridge
{
    /// <summary>
    /// Does nothing until Start supplies the receiver, so earlier reports are dropped.
    /// </summary>
    public Action<BluetoothEvent> Report { get; private set; } = _ => { };
    public List<string> Calls { get; } = [];
    public List<(Characteristic Target, byte[] Data)> Writes { get; } = [];
    public string? UnavailableReason { get; set; }

    public void Start(Action<BluetoothEvent> report) => Report = report;

    /// <summary>
    /// The prefix divides ids between two joined bridges, such as "a1" and "b1".
    /// </summary>
    public bool Owns(string deviceId) => deviceId.StartsWith(idPrefix);

    public void Scan(IReadOnlyList<string> services) => Calls.Add("scan");

    public void StopScan() => Calls.Add("stop");

    public void RetrieveKnown(IReadOnlyList<string> services) => Calls.Add("retrieve");

    public void Connect(string deviceId) => Calls.Add($"connect {deviceId}");

    public void Disconnect(string deviceId) => Calls.Add($"disconnect {deviceId}");

    public void ReadSignalStrength(string deviceId) { }

    public void Subscribe(Characteristic characteristic)
    {
        Calls.Add($"subscribe {characteristic.Id}");
        // The one request answered without a test's help. The answer arrives inside the call
        // itself, before Subscribe returns.
        Report(new BluetoothEvent.Subscribed(characteristic));
    }

    /// <summary>
    /// Keeps the array itself, not a copy, and never calls written.
    /// </summary>
    public void Write(Characteristic characteristic, byte[] data, Action? written = null) =>
        Writes.Add((characteristic, data));

    public void SetPaused(bool paused) => Calls.Add($"paused {paused}");

    public void Dispose() { }
}
