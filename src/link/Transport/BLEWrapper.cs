/*
 * Keeps one current device and a list of found ones on top of the platform's Bluetooth bridge.
 * Calls go straight to the bridge, and their outcome comes back later as reports, which are posted
 * to the main loop and end in Handle. That method describes each report, then updates the list or,
 * if the report concerns the current device, the connection state, subscriptions and data. So a
 * connect call that returns true has only been started: OnConnect tells when it succeeds.
 * OnCreated has to run first, as it starts the bridge.
 */
using Bluetooth;
using Holtmer;
using Velmora.Engine;

namespace Wrapper;

/// <summary>Adapts <see cref="Platform.Bluetooth"/> to <see cref="IBluetooth"/>, and disposes it when destroyed.</summary>
public sealed partial class BLEWrapper : Component, IBluetooth
{
    /// <summary>
    /// About 115 days, so in practice a found device stays listed for the whole run.
    /// </summary>
    public const int DeviceConnectTimeToLiveInSec = 9999999;

    // A window is often hidden and shown while the app starts, which must not stall the first scan.
    const float PauseIgnoredSeconds = 5;

    /// <summary>
    /// When each device was last seen. Seeing one again renews its time but keeps its place in the
    /// order.
    /// </summary>
    readonly OrderedDictionary<DeviceInfo, double> deviceLastSeen = [];
    readonly IBluetoothBridge bleBridge = Platform.Bluetooth;
    string? deviceId;

    public event Action<bool, string>? OnConnect;
    public event Action<Characteristic>? Subscribed;
    public event Action<IReadOnlyList<DeviceInfo>>? OnChangedDeviceList;

    public bool disableWrite { get; set; }
    public bool stopScanOnConnect { get; set; } = true;

    public EventByteArr OnDataRecieved { get; } = new();
    public Func<Characteristic, bool>? ShouldSubscribeToCharacteristicWithIdentifiers { get; set; }
    public bool IsConnected { get; private set; }
    public string? UnavailableReason => bleBridge.UnavailableReason;

    /// <summary>The current device. Changing it disconnects the one before, and connects nothing.</summary>
    public string? DeviceId
    {
        get => deviceId;
        set
        {
            if (IsCurrent(value))
                return;
            // Both this call and SetConnected read deviceId, so they must come before the
            // assignment; otherwise the new device would be disconnected and named in OnConnect.
            TryDisconnect();

            // The bridge's own report will come when that device is no longer listened to.
            SetConnected(false);
            deviceId = value;
        }
    }

    public bool TryConnect(string id)
    {
        onActionCalled.Invoke($"TryConnect: id {id}");
        DeviceId = id;
        return TryConnect();
    }

    /// <summary>Starts connecting to the current device; false when there is none.</summary>
    public bool TryConnect()
    {
        if (deviceId is null)
            return false;
        // Counts as success, but asks nothing of the bridge and raises no second OnConnect.
        if (IsConnected)
            return true;
        Trace("TryConnect", deviceId);
        bleBridge.Connect(deviceId);
        if (stopScanOnConnect)
            StopScan();
        return true;
    }

    /// <summary>
    /// Takes any id, current or not. True means only that the request was made; IsConnected changes
    /// when the bridge reports back.
    /// </summary>
    public bool TryDisconnect(string id)
    {
        onActionCalled.Invoke($"Disconnect {id}");
        Trace("Disconnect2", id);
        bleBridge.Disconnect(id);
        return true;
    }

    /// <summary>Disconnects the current device, which stays the current one; false when there is none.</summary>
    public bool TryDisconnect()
    {
        if (deviceId is null)
            return false;
        Trace("Disconnect", deviceId);
        bleBridge.Disconnect(deviceId);
        return true;
    }

    public void BlindTryDisconnect() => TryDisconnect();

    public IReadOnlyList<DeviceInfo> GetDeviceList()
    {
        if (RemoveExpired())
            RaiseDeviceList();
        return [.. deviceLastSeen.Keys];
    }

    public void Write(
        byte[] data,
        string service,
        string characteristic,
        Action<Characteristic>? reply = null
    )
    {
        if (disableWrite)
        {
            Log.Warning("Write disabled");
            return;
        }
        if (deviceId is null)
            return;
        Trace("Write", data);
        var target = new Characteristic(deviceId, service, characteristic);
        // The reply is posted so that it runs on the main loop. A missing one must reach the
        // bridge as null, since a handler is what asks for a write with response.
        bleBridge.Write(target, data, reply is null ? null : () => MainLoop.Post(() => reply(target)));
    }

    public void StopScan()
    {
        Trace("StopScan");
        bleBridge.StopScan();
    }

    public void Scan(IReadOnlyList<string> services)
    {
        Log.Info("Scan new");
        StopScan();
        onActionCalled.Invoke("Applicaton: Scanning for ble devices...");
        Trace("Scan");
        bleBridge.Scan(services);
    }

    public void GetAvailableDeviceList(IReadOnlyList<string> services)
    {
        Log.Info("GetAvailableDeviceList");
        onActionCalled.Invoke("Applicaton: RetrieveList for ble devices...");
        Trace("RetriveList");
        RetrieveListOfPeripheralsWithServiceUUIDs(services);
    }

    public void RetrieveListOfPeripheralsWithServiceUUIDs(IReadOnlyList<string> services)
    {
        Trace("RetrieveListOfPeripheralsWithServiceUUIDs", $"{services.Count}");
        bleBridge.RetrieveKnown(services);
    }

    protected override void OnCreated()
    {
        Trace("CreateBLE");
        // Posting each report keeps the fields and events of this class on the main loop, so they
        // need no lock.
        bleBridge.Start(report => MainLoop.Post(() => Handle(report)));
    }

    protected override void OnPaused(bool paused)
    {
        if (Time.Real < PauseIgnoredSeconds)
            return;
        Trace("UpdatePause", $"{paused}");
        bleBridge.SetPaused(paused);
    }

    protected override void OnDestroyed() => bleBridge.Dispose();

    void Handle(BluetoothEvent report)
    {
        // A report posted before destruction can still be waiting in the loop afterwards, when the
        // bridge is already disposed.
        if (IsDestroyed)
            return;
        Describe(report);
        // The id guards drop late reports of a device that is no longer current. Found devices
        // need no guard, as they only feed the list.
        switch (report)
        {
            case BluetoothEvent.DeviceFound(var id, var name):
                deviceLastSeen[new(name, id)] = Time.Now;
                RemoveExpired();
                Trace("DiscoveredPeripheralAction", id, string.Join(',', deviceLastSeen.Keys));
                RaiseDeviceList();
                break;
            case BluetoothEvent.Connected(var id, _) when IsCurrent(id):
                SetConnected(true);
                Trace("ReadRssiWithIdentifier", id);
                bleBridge.ReadSignalStrength(id);
                break;
            case BluetoothEvent.Disconnected(var id, _) when IsCurrent(id):
                SetConnected(false);
                break;
            case BluetoothEvent.CharacteristicDiscovered(var found) when IsCurrent(found.DeviceId):
                SubscribeIfWanted(found);
                break;
            case BluetoothEvent.Subscribed(var source) when IsCurrent(source.DeviceId):
                Subscribed?.Invoke(source);
                break;
            case BluetoothEvent.Notified(var source, var data) when IsCurrent(source.DeviceId):
                OnDataRecieved.Invoke(data);
                break;
        }
    }

    void SubscribeIfWanted(Characteristic characteristic)
    {
        // With no filter set the result is null, which is not equal to false, so the
        // characteristic is subscribed to.
        if (ShouldSubscribeToCharacteristicWithIdentifiers?.Invoke(characteristic) == false)
            return;
        Trace("SubscribeToCharacteristicWithIdentifiers", characteristic.DeviceId);
        bleBridge.Subscribe(characteristic);
    }

    void SetConnected(bool connected)
    {
        // Raises OnConnect only on a real change: the disconnect report that follows a change of
        // device, or a repeated one, does nothing.
        if (connected == IsConnected || deviceId is not { } id)
            return;
        IsConnected = connected;
        Log.Info($"BLE - Connected? {connected}: {id}");
        // A listener that throws must not stop the caller, which still has a new device id to
        // store or a signal strength to read.
        try
        {
            OnConnect?.Invoke(connected, id);
        }
        catch (Exception error)
        {
            Log.Error($"Error on connect {connected} event {error}");
        }
    }

    /// <summary>
    /// Ignores case, so the same id in other letters keeps its connection. Null matches only null.
    /// </summary>
    bool IsCurrent(string? id) => string.Equals(id, deviceId, StringComparison.OrdinalIgnoreCase);

    bool RemoveExpired()
    {
        // Collected into a list first, because the dictionary cannot be changed while the query is
        // still reading it.
        var expired = deviceLastSeen
            .Where(seen => Time.Now - seen.Value > DeviceConnectTimeToLiveInSec)
            .ToList();
        expired.ForEach(seen => deviceLastSeen.Remove(seen.Key));
        return expired.Count > 0;
    }

    /// <summary>
    /// Hands out a copy, which later finds do not alter.
    /// </summary>
    void RaiseDeviceList() => OnChangedDeviceList?.Invoke([.. deviceLastSeen.Keys]);
}
