/*
 * Keeps the adapters and devices up to date by surveying: each change on the bus queues
 * SurveyAsync, which lists BlueZ's objects, picks the adapter, then adds and drops devices.
 * SteerDiscoveryAsync afterwards starts or stops discovery to suit the current scan, searches and
 * pause. Connecting waits for the first survey, seeks the device if it is unknown, and hands over
 * to BlueZDevice. The queue lets other work in at every await, so surveys and steering also take
 * turns through one semaphore.
 */
using Linux.Bluetooth;
using Tmds.DBus;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>Follows BlueZ's adapter and the devices that it knows, and has it look for more. Runs on the bus's queue.</summary>
sealed class BlueZRadio(BlueZBus bus)
{
    const string NoBlueZ = "Bluetooth is not available on this system.";
    const string NoAdapter = "No Bluetooth adapter was found.";
    const string SwitchedOff = "Bluetooth is switched off.";

    static readonly TimeSpan ConnectingPatience = TimeSpan.FromSeconds(30);
    static readonly TimeSpan SeekingPause = TimeSpan.FromMilliseconds(100);

    readonly Dictionary<ObjectPath, IDisposable> adapterWatches = [];
    readonly Dictionary<ObjectPath, BlueZDevice> devices = [];
    /// <summary>
    /// Connection attempts under way, by address. An attempt that is no longer the entry for its
    /// address has been called off.
    /// </summary>
    readonly Dictionary<string, CancellationTokenSource> attempts = new(StringComparer.OrdinalIgnoreCase);
    readonly TaskCompletionSource started = new();
    /// <summary>
    /// Held by surveys and by steering. It is not reentrant, so work that holds it must not await
    /// either of them.
    /// </summary>
    readonly SemaphoreSlim surveying = new(1);
    ObjectPath[] adapters = [];
    ObjectPath? adapter;
    /// <summary>
    /// The adapter on which discovery was started, or null when none is running as far as is known
    /// here.
    /// </summary>
    ObjectPath? discoveringOn;
    IReadOnlyList<string>? scannedServices;
    /// <summary>
    /// The number of searches under way, each of which needs discovery even without a scan.
    /// </summary>
    int seekers;
    bool isPaused;
    bool isSurveyDue;
    /// <summary>
    /// Null means that an adapter is usable, but also that no survey has finished yet.
    /// </summary>
    volatile string? unavailableReason;

    /// <summary>Readable on any thread.</summary>
    public string? UnavailableReason => unavailableReason;

    /// <summary>There is an adapter, and none is powered. Readable on any thread.</summary>
    public bool IsSwitchedOff => unavailableReason == SwitchedOff;

    /// <summary>Powers the first adapter, as the system's own switch would; the survey then follows the change.</summary>
    public async Task SwitchOnAsync()
    {
        // Does nothing while an adapter is powered, or when the last survey found none.
        if (adapter is null && adapters is [var first, ..])
            await bus.Proxy<IAdapter1>(first).SetAsync("Powered", true);
    }

    public async Task StartAsync()
    {
        try
        {
            await bus.OpenAsync(SurveyAsync);
            await SurveyAsync();
        }
        catch (Exception error) when (error is ConnectException or DBusException or DisconnectedException)
        {
            SetUnavailable(NoBlueZ);
        }
        finally
        {
            // Sent even when BlueZ is missing, and whoever awaits started is released too.
            // SetResult throws the second time, so StartAsync may run only once.
            bus.Report(new BluetoothEvent.Started());
            started.SetResult();
        }
    }

    public BlueZDevice? Find(string address) =>
        devices.Values.FirstOrDefault(device =>
            string.Equals(device.Address, address, StringComparison.OrdinalIgnoreCase)
        );

    /// <param name="services">Null ends the scan.</param>
    public Task ScanAsync(IReadOnlyList<string>? services)
    {
        scannedServices = services;
        return SteerDiscoveryAsync();
    }

    public Task SetPausedAsync(bool paused)
    {
        isPaused = paused;
        return SteerDiscoveryAsync();
    }

    public async Task ReportKnownAsync(IReadOnlyList<string> services)
    {
        await started.Task;
        foreach (var device in devices.Values)
            device.ReportIfItOffers(services);
    }

    public async Task ConnectAsync(string address)
    {
        // A repeated request changes nothing while an attempt is running or a link exists.
        if (attempts.ContainsKey(address) || Find(address)?.Link is not null)
            return;
        // The patience counts from here, so seeking and connecting share the 30 seconds.
        using var attempt = attempts[address] = new(ConnectingPatience);
        try
        {
            await started.Task;
            await (Find(address) ?? await SeekAsync(address, attempt.Token)).ConnectAsync(attempt.Token);
        }
        catch (Exception) when (!IsWanted()) { }
        catch (OperationCanceledException)
        {
            // DisconnectAsync removes an attempt before cancelling it, so one cancelled while
            // still registered has run out of time.
            throw new TimeoutException($"The device {address} did not answer.");
        }
        finally
        {
            // After connect, disconnect and connect again, the entry belongs to the second
            // attempt, and the first must leave it alone.
            if (IsWanted())
                attempts.Remove(address);
        }

        // Once this is false, the attempt's errors are swallowed, since its caller has given it
        // up.
        bool IsWanted() => attempts.GetValueOrDefault(address) == attempt;
    }

    public Task DisconnectAsync(string address)
    {
        if (attempts.Remove(address, out var attempt))
            attempt.Cancel();
        return Find(address)?.DisconnectAsync() ?? Task.CompletedTask;
    }

    /// <summary>
    /// The list is a snapshot, because DisconnectAsync removes attempts as it goes. An address that
    /// occurs twice is harmless: the second call finds nothing left to end.
    /// </summary>
    public Task DisconnectAllAsync() =>
        Task.WhenAll(
            attempts
                .Keys.Concat(devices.Values.Select(device => device.Address))
                .ToList()
                .Select(DisconnectAsync)
        );

    // BlueZ soon forgets a device that is not paired, and can only connect to one that it has heard since.
    async Task<BlueZDevice> SeekAsync(string address, CancellationToken cancellation)
    {
        seekers++;
        try
        {
            await SteerDiscoveryAsync();
            // The pause frees the queue for the surveys that add the device. The loop also ends
            // when the radio becomes unavailable, and cancellation makes the pause throw.
            while (Find(address) is null && UnavailableReason is null)
                await Task.Delay(SeekingPause, cancellation);
            return Find(address) ?? throw new IOException(UnavailableReason);
        }
        finally
        {
            seekers--;
            // Not awaited, so the connection need not wait for discovery to stop.
            _ = bus.Run(SteerDiscoveryAsync);
        }
    }

    // Changes come in bursts, so all that arrive during one survey share the next.
    async Task SurveyAsync()
    {
        isSurveyDue = true;
        await OneAtATime(async () =>
        {
            // If three changes arrive during a survey, the first to get its turn surveys for all
            // three and the others return here.
            if (!isSurveyDue)
                return;
            isSurveyDue = false;
            var objects = await bus.ListAsync();
            await FollowAdaptersAsync(objects);
            await FollowDevicesAsync(objects ?? []);
        });
        // Must come after the semaphore is released, since steering takes it again.
        await SteerDiscoveryAsync();
    }

    async Task FollowAdaptersAsync(BlueZObject[]? objects)
    {
        var adapters = Array.FindAll(objects ?? [], served => served.Interface is BlueZObject.Adapter);
        this.adapters = Array.ConvertAll(adapters, served => served.Path);
        // ListAsync sorts by path, so of several powered adapters the first by path is chosen.
        adapter = Array.Find(adapters, served => served.Get<bool>("Powered"))?.Path;
        // Discovery on an adapter that was switched off or replaced counts as over, so steering
        // will start it afresh.
        if (discoveringOn != adapter)
            discoveringOn = null;
        SetUnavailable(
            objects is null ? NoBlueZ
            : adapters is [] ? NoAdapter
            : adapter is null ? SwitchedOff
            : null
        );

        // A watch is on a path, so it also serves whichever adapter takes that path later.
        foreach (var path in adapters.Select(served => served.Path).Except(adapterWatches.Keys).ToList())
        {
            adapterWatches[path] = await bus.Proxy<IAdapter1>(path)
                .WatchPropertiesAsync(_ => bus.Run(SurveyAsync));
            // Catches a change made between the listing and the watch. Awaiting it here would
            // deadlock, because the current survey holds the semaphore.
            _ = bus.Run(SurveyAsync);
        }
    }

    async Task FollowDevicesAsync(BlueZObject[] objects)
    {
        var present = Array.FindAll(
            objects,
            served => served.Interface is BlueZObject.Device && adapter is { } path && served.IsUnder(path)
        );
        // Covers devices of an adapter no longer chosen; with no adapter, all go. Disposing
        // reports the end of a link.
        foreach (var path in devices.Keys.Except(present.Select(served => served.Path)).ToList())
            if (devices.Remove(path, out var gone))
                gone.Dispose();
        foreach (var served in present.Where(served => !devices.ContainsKey(served.Path)))
        {
            var device = new BlueZDevice(bus, served, OnHeard);
            // A device that vanished meanwhile has disposed of itself and is left out.
            if (!await device.TryWatchAsync())
                continue;
            devices[served.Path] = device;
            OnHeard(device);
        }
    }

    void OnHeard(BlueZDevice device)
    {
        if (scannedServices is not null)
            device.ReportIfItOffers(scannedServices);
    }

    // One discovery serves every scan and search, so services are matched here and not in BlueZ's filter.
    Task SteerDiscoveryAsync() =>
        OneAtATime(async () =>
        {
            // Pausing holds back a scan but not a search, so connecting still works while paused.
            var isWanted = seekers > 0 || (scannedServices is not null && !isPaused);
            if (adapter is not { } path || isWanted == discoveringOn.HasValue)
                return;
            var proxy = bus.Proxy<IAdapter1>(path);
            // Cleared before the calls, so if starting fails the next steering tries again.
            discoveringOn = null;
            if (!isWanted)
            {
                await proxy.StopDiscoveryAsync();
                return;
            }
            await proxy.SetDiscoveryFilterAsync(new Dictionary<string, object> { ["Transport"] = "le" });
            await proxy.StartDiscoveryAsync();
            discoveringOn = path;
        });

    async Task OneAtATime(Func<Task> work)
    {
        await surveying.WaitAsync();
        try
        {
            await work();
        }
        finally
        {
            surveying.Release();
        }
    }

    void SetUnavailable(string? reason)
    {
        // Surveys are frequent, so only a changed reason is reported.
        if (reason == unavailableReason)
            return;
        unavailableReason = reason;
        bus.Report(new BluetoothEvent.AdapterStateChanged(reason ?? "Bluetooth is on."));
    }
}
