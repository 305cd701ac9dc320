using Linux.Bluetooth;
using Tmds.DBus;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>A device that BlueZ knows. Runs on the bus's queue.</summary>
/// <param name="heard">Called when an advertisement has changed what is known of it.</param>
sealed class BlueZDevice(BlueZBus bus, BlueZObject served, Action<BlueZDevice> heard) : IDisposable
{
    static readonly TimeSpan ResolvingPause = TimeSpan.FromMilliseconds(50);

    readonly IDevice1 proxy = bus.Proxy<IDevice1>(served.Path);
    IDisposable? watch;
    Task leaving = Task.CompletedTask;

    // Whether it was we who asked for the connection; another program's is not ours to end.
    bool isOurs;

    public string Address => served.Get<string>("Address") ?? "";

    /// <summary>Null unless it is connected and its services are known.</summary>
    public BlueZLink? Link { get; private set; }

    string? Name => served.Get<string>("Name");

    /// <summary>False when BlueZ has dropped the device meanwhile.</summary>
    public async Task<bool> TryWatchAsync()
    {
        try
        {
            watch = await proxy.WatchPropertiesAsync(changes => bus.Run(() => OnChanged(changes)));
            served.Properties["Connected"] = await proxy.GetAsync<bool>("Connected");
            return true;
        }
        catch (DBusException)
        {
            Dispose();
            return false;
        }
    }

    /// <param name="services">Any one will do; none means every device.</param>
    public void ReportIfItOffers(IReadOnlyList<string> services)
    {
        if (
            services.Count == 0
            || services.Intersect(served.Get<string[]>("UUIDs") ?? [], StringComparer.OrdinalIgnoreCase).Any()
        )
            bus.Report(new BluetoothEvent.DeviceFound(Address, Name));
    }

    /// <summary>BlueZ only knows the strength of the latest advertisement.</summary>
    public void ReportSignalStrength()
    {
        if (served.Get<short?>("RSSI") is { } decibels)
            bus.Report(new BluetoothEvent.SignalStrength(Address, decibels));
    }

    public async Task ConnectAsync(CancellationToken cancellation)
    {
        await Task.WhenAny(leaving);
        cancellation.ThrowIfCancellationRequested();
        isOurs = true;
        if (!served.Get<bool>("Connected") || !await proxy.GetAsync<bool>("Connected"))
            await proxy.ConnectAsync().WaitAsync(cancellation);
        while (!await proxy.GetAsync<bool>("ServicesResolved") && served.Get<bool>("Connected"))
            await Task.Delay(ResolvingPause, cancellation);
        var objects = await bus.ListAsync();
        cancellation.ThrowIfCancellationRequested();
        if (objects is null || !served.Get<bool>("Connected"))
            throw new IOException($"The device {Address} went away while connecting.");

        Link = new(bus, Address, Array.FindAll(objects, part => part.IsUnder(served.Path)));
        bus.Report(new BluetoothEvent.Connected(Address, Name));
        Link.ReportServices();
    }

    /// <summary>Ends the connection, or the attempt at one.</summary>
    public Task DisconnectAsync()
    {
        if (!isOurs)
            return Task.CompletedTask;
        isOurs = false;
        EndLink();
        return leaving = LeaveAsync();
    }

    public void Dispose()
    {
        watch?.Dispose();
        EndLink();
    }

    async Task LeaveAsync()
    {
        try
        {
            await proxy.DisconnectAsync();
        }
        catch (DBusException error) when (error.ErrorName is "org.bluez.Error.NotConnected") { }
    }

    void OnChanged(PropertyChanges changes)
    {
        served.Update(changes.Changed);
        if (!served.Get<bool>("Connected"))
            EndLink();
        if (changes.Changed.Any(change => change.Key is "RSSI" or "Name" or "UUIDs"))
            heard(this);
    }

    void EndLink()
    {
        if (Link is null)
            return;
        Link.Dispose();
        Link = null;
        bus.Report(new BluetoothEvent.Disconnected(Address, Name));
    }
}
