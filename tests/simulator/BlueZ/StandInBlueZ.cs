/*
 * Translates between D-Bus calls and the Bluetooth bridge of a simulated cube. Calls on the
 * adapter, the device and the characteristics go to the bridge, and the events it reports come
 * back through Handle, which changes properties, adds or removes objects and completes the calls
 * still waiting. The served list is what clients are told exists, and it also numbers the paths of
 * new objects. Characteristics found on connecting are kept aside until ResolveServices turns them
 * into served objects half a second later.
 */
using Tmds.DBus;
using Velmora.Engine;
using Interfaces = System.Collections.Generic.IDictionary<
    string,
    System.Collections.Generic.IDictionary<string, object>
>;

namespace Velmora.Simulator.Tests;

/// <summary>
/// Serves the simulated cube on a bus as BlueZ would a real one: it is unknown until discovered, its services appear
/// some time after it connects, and a write is refused while another is under way. It answers on the main loop.
/// </summary>
public sealed class StandInBlueZ : IServedRoot, IDisposable
{
    public const string CubeAddress = "C0:BE:00:12:34:56";

    const string AdapterPath = "/org/bluez/hci0";
    /// <summary>
    /// Spells CubeAddress with underscores for colons, so the two must change together.
    /// </summary>
    const string CubePath = AdapterPath + "/dev_C0_BE_00_12_34_56";
    const string CubeId = SimulatedCube.DeviceId;

    readonly SimulatedCube cube;
    readonly Connection connection;
    readonly List<ServedObject> served = [];
    /// <summary>
    /// Filled while connecting, read by ResolveServices and emptied on disconnecting, so that the
    /// next connection does not serve them twice.
    /// </summary>
    readonly List<Characteristic> discovered = [];
    readonly ServedDevice device;
    Routine? resolving;
    /// <summary>
    /// The reply that ConnectAsync owes its caller. Each call replaces it, so only the latest one
    /// is completed by the event.
    /// </summary>
    TaskCompletionSource? connecting;
    TaskCompletionSource? subscribing;

    public StandInBlueZ(string busAddress, SimulatedCube cube)
    {
        this.cube = cube;
        connection = new(
            new ClientConnectionOptions(busAddress) { SynchronizationContext = new OnMainLoop() }
        );
        Adapter = new ServedAdapter(this) { ["Powered"] = true, ["Discovering"] = false };
        device = new(this)
        {
            ["Address"] = CubeAddress,
            ["Connected"] = false,
            ["ServicesResolved"] = false,
        };
        cube.Bluetooth.Start(Handle);
        Finish(connection.ConnectAsync);
        // The root is registered before the name is claimed, so a client that sees the name can
        // already ask for the objects.
        Finish(() => connection.RegisterObjectAsync(this));
        Finish(() => connection.RegisterServiceAsync("org.bluez"));
    }

    public event Action<(ObjectPath, Interfaces)>? Added;
    public event Action<(ObjectPath, string[])>? Removed;

    public ObjectPath ObjectPath => ObjectPath.Root;

    /// <summary>Not served until it is added.</summary>
    public ServedObject Adapter { get; }

    public void Add(ServedObject added)
    {
        served.Add(added);
        // A plain ServedObject, such as a service, has no methods to call and is only listed and
        // announced. The derived types are registered, and before the announcement, so a client
        // may call them as soon as it hears of them.
        if (added.GetType() != typeof(ServedObject))
            Finish(() => connection.RegisterObjectAsync(added));
        Added?.Invoke((added.ObjectPath, added.Description));
    }

    public Task<IDictionary<ObjectPath, Interfaces>> GetManagedObjectsAsync() =>
        Task.FromResult<IDictionary<ObjectPath, Interfaces>>(
            served.ToDictionary(part => part.ObjectPath, part => part.Description)
        );

    public Task<IDisposable> WatchInterfacesAddedAsync(Action<(ObjectPath, Interfaces)> handler) =>
        SignalWatcher.AddAsync(this, nameof(Added), handler);

    public Task<IDisposable> WatchInterfacesRemovedAsync(Action<(ObjectPath, string[])> handler) =>
        SignalWatcher.AddAsync(this, nameof(Removed), handler);

    public void Dispose()
    {
        cube.Bluetooth.Dispose();
        connection.Dispose();
    }

    /// <summary>
    /// Blocks until the work is done. Running it on the thread pool keeps its continuations off the
    /// caller's synchronization context, where they would wait for the very thread that is blocked
    /// here.
    /// </summary>
    static void Finish(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    void Handle(BluetoothEvent report)
    {
        switch (report)
        {
            case BluetoothEvent.DeviceFound(_, var name):
                device["Name"] = name!;
                device["UUIDs"] = new[]
                {
                    cube.Kind is CubeKind.OtherMaker
                        ? BleWrapper.BleController.CUBE_SERVICE_UUID
                        : BleWrapper.BleController.UART_UUID.ToLower(),
                };
                // The boxed type decides the type on the wire: a plain int would be sent as 32
                // bits instead of 16.
                device["RSSI"] = (short)-57;
                // The properties are set first so that the announcement carries them. A device
                // found again is only updated.
                if (!served.Contains(device))
                    Add(device);
                break;
            case BluetoothEvent.Connected:
                device["Connected"] = true;
                // Needs a ConnectAsync call before it, and the event must come after the bridge's
                // Connect has returned, because the completion source is created only then.
                connecting!.SetResult();
                resolving = cube.After(0.5f, ResolveServices);
                break;
            case BluetoothEvent.CharacteristicDiscovered(var found):
                discovered.Add(found);
                break;
            case BluetoothEvent.Subscribed:
                subscribing!.SetResult();
                break;
            case BluetoothEvent.Notified(var source, var data):
                // Setting the value raises Changed, which is how a notification reaches the
                // client. Single throws unless exactly one served characteristic has this id.
                served.OfType<ServedCharacteristic>().Single(part => part.Id == source)["Value"] = data;
                break;
            case BluetoothEvent.Disconnected:
                (device["ServicesResolved"], device["Connected"]) = (false, false);
                // A link lost within the half second must not have services appear on a
                // disconnected device.
                resolving?.Stop();
                discovered.Clear();
                // FindAll makes a list of its own, so Remove can shrink the served one meanwhile.
                // The adapter and the device stay, as their interfaces do not contain "Gatt".
                served.FindAll(part => part.Interface.Contains("Gatt")).ForEach(Remove);
                break;
        }
    }

    void ResolveServices()
    {
        foreach (var service in discovered.GroupBy(found => found.Service))
        {
            // The count grows with each Add, which keeps the paths apart. With only the adapter
            // and the device served, the first service is service0002 and its first characteristic
            // char0003.
            var path = $"{CubePath}/service{served.Count:x4}";
            Add(new(path, "GattService1") { ["UUID"] = service.Key });
            foreach (var found in service)
                Add(
                    new ServedCharacteristic(this, $"{path}/char{served.Count:x4}", found)
                    {
                        ["UUID"] = found.Id,
                    }
                );
        }
        // Set last, so a client that waits for it finds every service and characteristic in place.
        device["ServicesResolved"] = true;
    }

    void Remove(ServedObject removed)
    {
        served.Remove(removed);
        connection.UnregisterObject(removed.ObjectPath);
        Removed?.Invoke((removed.ObjectPath, [removed.Interface]));
    }

    // The context current in a test can be the runner's, which would wait for ever on calls left when the test ends.
    sealed class OnMainLoop : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) =>
            MainLoop.Post(() => callback(state));
    }

    public sealed class ServedAdapter(StandInBlueZ blueZ)
        : ServedObject(AdapterPath, "Adapter1"),
            IServedAdapter
    {
        public Task SetDiscoveryFilterAsync(IDictionary<string, object> filter) => Task.CompletedTask;

        public Task StartDiscoveryAsync() => SetDiscovering(true, () => blueZ.cube.Bluetooth.Scan([]));

        public Task StopDiscoveryAsync() => SetDiscovering(false, blueZ.cube.Bluetooth.StopScan);

        Task SetDiscovering(bool discovering, Action change)
        {
            // Fails without power, and also when discovery is already in the state asked for: a
            // second start or a stop without a start.
            if (this["Powered"] is false || this["Discovering"].Equals(discovering))
                throw new DBusException("org.bluez.Error.Failed", "The adapter is not ready for that.");
            this["Discovering"] = discovering;
            change();
            return Task.CompletedTask;
        }
    }

    public sealed class ServedDevice(StandInBlueZ blueZ) : ServedObject(CubePath, "Device1"), IServedDevice
    {
        public Task ConnectAsync()
        {
            blueZ.cube.Bluetooth.Connect(CubeId);
            return (blueZ.connecting = new()).Task;
        }

        public async Task DisconnectAsync()
        {
            blueZ.cube.Bluetooth.Disconnect(CubeId);
            // Yields at least once and then until the link is down, so the caller gets its reply
            // only after the cube has disconnected.
            do await Task.Yield();
            while (blueZ.cube.IsConnected);
        }
    }

    public sealed class ServedCharacteristic(StandInBlueZ blueZ, string path, Characteristic id)
        : ServedObject(path, "GattCharacteristic1"),
            IServedCharacteristic
    {
        bool isWriting;

        public Characteristic Id => id;

        public Task StartNotifyAsync()
        {
            // As with connecting, the event must not come from within this call, since the
            // completion source it completes is created afterwards.
            blueZ.cube.Bluetooth.Subscribe(id);
            return (blueZ.subscribing = new()).Task;
        }

        public async Task WriteValueAsync(byte[] value, IDictionary<string, object> options)
        {
            // The flag belongs to one characteristic, so writes to different ones do not refuse
            // each other.
            if (isWriting)
                throw new DBusException("org.bluez.Error.InProgress", "In Progress");
            isWriting = true;
            await Task.Yield();
            // Cleared before the write is passed on, so an exception from the bridge cannot leave
            // the characteristic refusing for good.
            isWriting = false;
            blueZ.cube.Bluetooth.Write(id, value);
        }
    }
}
