/*
 * Finds a connected device's characteristics among BlueZ's objects once, at construction, then
 * reports, subscribes to and writes them until Dispose. BlueZDevice creates the link when the
 * services are resolved and calls ReportServices next. The queue may run Dispose during an await
 * here, so work that resumes checks isEnded before it goes on. Failures are thrown, and
 * BlueZBus.Run turns them into Failed events.
 */
using Linux.Bluetooth;
using Tmds.DBus;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>The characteristics of a device, for the length of one connection. Runs on the bus's queue.</summary>
/// <param name="objects">All that BlueZ serves below the device.</param>
sealed class BlueZLink(BlueZBus bus, string address, BlueZObject[] objects) : IDisposable
{
    /// <summary>
    /// Paired by path: a characteristic at /dev/service1/char2 belongs to the service at
    /// /dev/service1. A missing UUID becomes an empty string.
    /// </summary>
    readonly (Characteristic Id, ObjectPath Path)[] characteristics =
    [
        .. from service in objects
        where service.Interface is BlueZObject.Service
        from part in objects
        where part.Interface is BlueZObject.Characteristic && part.IsUnder(service.Path)
        select (
            new Characteristic(address, service.Get<string>("UUID") ?? "", part.Get<string>("UUID") ?? ""),
            part.Path
        ),
    ];

    /// <summary>
    /// Null marks a subscription whose watch is still being set up.
    /// </summary>
    readonly Dictionary<ObjectPath, IDisposable?> subscriptions = [];
    Task lastWrite = Task.CompletedTask;
    bool isEnded;

    public void ReportServices()
    {
        foreach (var service in characteristics.GroupBy(found => found.Id.Service))
        {
            bus.Report(new BluetoothEvent.ServiceDiscovered(address, service.Key));
            foreach (var (id, _) in service)
                bus.Report(new BluetoothEvent.CharacteristicDiscovered(id));
        }
    }

    public async Task SubscribeAsync(Characteristic characteristic)
    {
        var path = PathOf(characteristic);
        // Claims the path before the first await, so a second request arriving meanwhile stops
        // here instead of watching twice.
        if (!subscriptions.TryAdd(path, null))
            return;
        var proxy = bus.Proxy<IGattCharacteristic1>(path);
        var watch = subscriptions[path] = await proxy.WatchPropertiesAsync(changes =>
            bus.Run(() => OnChanged(characteristic, changes))
        );
        // Dispose ran during the await and found only null for this path, so the watch must be
        // released here.
        if (isEnded)
        {
            watch.Dispose();
            return;
        }
        await proxy.StartNotifyAsync();
        if (!isEnded)
            bus.Report(new BluetoothEvent.Subscribed(characteristic));
    }

    /// <summary>Waits for the writes before it, since BlueZ refuses one while another is under way.</summary>
    public Task WriteAsync(Characteristic characteristic, byte[] data, Action? written)
    {
        return lastWrite = WriteAfter(lastWrite);

        async Task WriteAfter(Task earlier)
        {
            // WhenAny completes even when the earlier write failed, so that failure does not stop
            // this write.
            await Task.WhenAny(earlier);
            if (isEnded)
                return;
            // A caller that wants word of completion gets a request, which the device
            // acknowledges; a command is not acknowledged.
            var options = new Dictionary<string, object>
            {
                ["type"] = written is null ? "command" : "request",
            };
            await bus.Proxy<IGattCharacteristic1>(PathOf(characteristic)).WriteValueAsync(data, options);
            written?.Invoke();
        }
    }

    public void Dispose()
    {
        isEnded = true;
        foreach (var watch in subscriptions.Values)
            watch?.Dispose();
    }

    ObjectPath PathOf(Characteristic wanted) =>
        Array.FindIndex(characteristics, found => found.Id.Is(wanted.Service, wanted.Id))
            is >= 0
                and var index
            ? characteristics[index].Path
            : throw new IOException($"The device {address} has no characteristic {wanted.Id}.");

    void OnChanged(Characteristic source, PropertyChanges changes)
    {
        foreach (var (name, value) in changes.Changed)
            if (!isEnded && name is "Value" && value is byte[] data)
                bus.Report(new BluetoothEvent.Notified(source, data));
    }
}
