using Linux.Bluetooth;
using Tmds.DBus;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// The connection to BlueZ, and the queue that all work on it goes through. The queue runs one piece at a time, in
/// order, and an <c>await</c> comes back to it, so its users need no locks.
/// </summary>
sealed class BlueZBus(string address) : IDisposable
{
    const string Service = "org.bluez";

    readonly Lazy<Connection> connection = new(() => new(address));
    readonly TaskFactory queue = new(new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler);

    public Action<BluetoothEvent> Report { get; set; } = _ => { };

    IObjectManager Root => field ??= Proxy<IObjectManager>("/");

    /// <summary>Queues work, from any thread. Its failure is reported, never thrown.</summary>
    public Task Run(Func<Task> work) =>
        queue
            .StartNew(async () =>
            {
                try
                {
                    await work();
                }
                catch (Exception error)
                {
                    Report(new BluetoothEvent.Failed(error.Message));
                }
            })
            .Unwrap();

    /// <inheritdoc cref="Run(Func{Task})"/>
    public void Run(Action work) =>
        Run(() =>
        {
            work();
            return Task.CompletedTask;
        });

    /// <param name="objectsChanged">Queued when BlueZ starts or stops, or gains or loses an object, or the bus is lost.</param>
    public async Task OpenAsync(Func<Task> objectsChanged)
    {
        await connection.Value.ConnectAsync();
        await Root.WatchInterfacesAddedAsync(_ => Run(objectsChanged));
        await Root.WatchInterfacesRemovedAsync(_ => Run(objectsChanged));
        await connection.Value.ResolveServiceOwnerAsync(
            Service,
            _ => Run(objectsChanged),
            _ => Run(objectsChanged)
        );
    }

    public T Proxy<T>(ObjectPath path) => connection.Value.CreateProxy<T>(Service, path);

    /// <summary>Everything that BlueZ serves, by path; null when it cannot be asked.</summary>
    public async Task<BlueZObject[]?> ListAsync()
    {
        try
        {
            // Asking a BlueZ that is not running would have the bus start it, and wait for that.
            if (!await connection.Value.IsServiceActiveAsync(Service))
                return null;
            return
            [
                .. from served in await Root.GetManagedObjectsAsync()
                from part in served.Value
                orderby served.Key.ToString()
                select new BlueZObject(served.Key, part.Key, part.Value),
            ];
        }
        catch (Exception error) when (error is DBusException or DisconnectedException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (connection.IsValueCreated)
            connection.Value.Dispose();
    }
}
