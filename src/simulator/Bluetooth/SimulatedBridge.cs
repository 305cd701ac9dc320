/*
 * Plays the Bluetooth side of the simulated cube by queueing the app's calls and answering them
 * with events from Serve. Start supplies the receiver of those events; until then they go nowhere.
 * Serve first runs the queued requests, then completes a waiting connection, then advertises to a
 * running scan. A connection owns one Protocol, made by the cube when it is accepted, and that
 * protocol takes the writes and produces the notifications.
 */
using Velmora.Engine;

namespace Velmora.Simulator;

/// <summary>
/// The radio between the app and the simulated cube. Every operation takes effect in the cube's next update, in calling
/// order. An attempt to connect waits for as long as the cube is out of reach.
/// </summary>
sealed class SimulatedBridge(SimulatedCube cube) : IBluetoothBridge
{
    const string Id = SimulatedCube.DeviceId;
    const int Decibels = -42;
    const float AdvertisingSeconds = 1;

    readonly Queue<Action> requests = [];
    Action<BluetoothEvent> report = _ => { };
    IReadOnlyList<string>? scannedServices;
    double nextAdvertisementAt;
    bool isConnecting;
    bool isSubscribed;

    /// <summary>Null while the cube is not connected.</summary>
    public Protocol? Connection { get; private set; }

    /// <summary>From a connection until the app itself ends it.</summary>
    public bool IsInUse { get; private set; }

    public string? UnavailableReason => null;

    public void Start(Action<BluetoothEvent> report)
    {
        this.report = report;
        report(new BluetoothEvent.Started());
    }

    public bool Owns(string deviceId) => string.Equals(deviceId, Id, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The zero makes the first advertisement due in the same Serve, not up to a second later.
    /// </summary>
    public void Scan(IReadOnlyList<string> services) =>
        requests.Enqueue(() => (scannedServices, nextAdvertisementAt) = (services, 0));

    public void StopScan() => requests.Enqueue(() => scannedServices = null);

    public void RetrieveKnown(IReadOnlyList<string> services) => requests.Enqueue(() => Advertise(services));

    /// <summary>
    /// Whether a connection exists is judged when the request runs, so a Disconnect queued just
    /// before it counts.
    /// </summary>
    public void Connect(string deviceId) => requests.Enqueue(() => isConnecting = Connection is null);

    public void Disconnect(string deviceId) =>
        requests.Enqueue(() =>
        {
            // This also gives up an attempt still waiting for the cube. Drop alone leaves IsInUse
            // set, which tells a lost connection from one the app ended.
            isConnecting = IsInUse = false;
            Drop();
        });

    public void ReadSignalStrength(string deviceId) =>
        WhileConnected(_ => report(new BluetoothEvent.SignalStrength(Id, Decibels)));

    public void Subscribe(Characteristic characteristic) =>
        WhileConnected(protocol =>
        {
            if (isSubscribed || !protocol.Notifier.Is(characteristic.Service, characteristic.Id))
                return;
            // Set before OnSubscribed, because a protocol may send its state from there and
            // Accept's handler discards whatever is sent while this is false.
            isSubscribed = true;
            report(new BluetoothEvent.Subscribed(protocol.Notifier));
            protocol.OnSubscribed();
        });

    public void Write(Characteristic characteristic, byte[] data, Action? written = null)
    {
        // The request runs later, so it takes a copy that the caller cannot change in the
        // meantime.
        byte[] sent = [.. data];
        WhileConnected(protocol =>
        {
            if (!protocol.Commands.Is(characteristic.Service, characteristic.Id))
                return;
            // The write is confirmed before the protocol handles it, so any reply is reported
            // after the confirmation.
            written?.Invoke();
            protocol.Receive(sent);
        });
    }

    public void SetPaused(bool paused) { }

    public void Dispose()
    {
        // The receiver is replaced before Drop, so disposing reports no disconnection.
        requests.Clear();
        (report, scannedServices, isConnecting) = (_ => { }, null, false);
        Drop();
    }

    /// <summary>Ends the connection, if there is one.</summary>
    public void Drop()
    {
        if (Connection is null)
            return;
        (Connection, isSubscribed) = (null, false);
        report(new BluetoothEvent.Disconnected(Id, SimulatedCube.DeviceName));
    }

    public void Serve()
    {
        // The count is taken once, so a request queued by an event handler waits for the next
        // Serve. TryDequeue covers a handler that empties the queue through Dispose.
        for (var count = requests.Count; count > 0 && requests.TryDequeue(out var request); count--)
            request();
        if (isConnecting && cube.IsInReach)
            Accept();
        if (scannedServices is not null && Connection is null && Time.Real >= nextAdvertisementAt)
        {
            nextAdvertisementAt = Time.Real + AdvertisingSeconds;
            Advertise(scannedServices);
        }
    }

    void Advertise(IReadOnlyList<string> wanted)
    {
        // An empty list of services matches any cube.
        if (
            cube.IsInReach
            && (
                wanted.Count == 0
                || wanted.Contains(cube.NewProtocol().Notifier.Service, StringComparer.OrdinalIgnoreCase)
            )
        )
            report(new BluetoothEvent.DeviceFound(Id, SimulatedCube.DeviceName));
    }

    void Accept()
    {
        (isConnecting, IsInUse) = (false, true);
        var protocol = Connection = cube.NewProtocol();
        protocol.Sent += data =>
        {
            if (isSubscribed)
                report(new BluetoothEvent.Notified(protocol.Notifier, data));
        };
        report(new BluetoothEvent.Connected(Id, SimulatedCube.DeviceName));
        // Grouping reports a service once even when both characteristics belong to it, and ahead
        // of them.
        foreach (
            var service in new[] { protocol.Commands, protocol.Notifier }.GroupBy(found => found.Service)
        )
        {
            report(new BluetoothEvent.ServiceDiscovered(Id, service.Key));
            foreach (var found in service)
                report(new BluetoothEvent.CharacteristicDiscovered(found));
        }
    }

    /// <summary>
    /// The check is made when the request runs, and without a connection the request is dropped
    /// silently. One queued in the same frame as Connect is lost too, since Accept comes after the
    /// queue.
    /// </summary>
    void WhileConnected(Action<Protocol> request) =>
        requests.Enqueue(() =>
        {
            if (Connection is not null)
                request(Connection);
        });
}
