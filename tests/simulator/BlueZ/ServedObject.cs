/*
 * Holds one object's properties in a dictionary that the D-Bus calls read and write. Setting a
 * property through the indexer stores it and then raises Changed, to which WatchPropertiesAsync
 * attaches its handlers.
 */
using Tmds.DBus;

namespace Velmora.Simulator.Tests;

/// <summary>An object of <see cref="StandInBlueZ"/> with one interface and its properties.</summary>
public class ServedObject(string path, string kind) : IDBusObject
{
    public event Action<PropertyChanges>? Changed;

    public ObjectPath ObjectPath { get; } = path;
    public string Interface { get; } = $"org.bluez.{kind}";
    /// <summary>
    /// Writing here directly, past the indexer, tells no watcher.
    /// </summary>
    public Dictionary<string, object> Properties { get; } = [];

    /// <summary>
    /// Copied on each read, so later changes to the properties do not reach a description already
    /// handed out.
    /// </summary>
    public IDictionary<string, IDictionary<string, object>> Description =>
        new Dictionary<string, IDictionary<string, object>>
        {
            [Interface] = new Dictionary<string, object>(Properties),
        };

    public object this[string property]
    {
        // Throws KeyNotFoundException for a property that was never set.
        get => Properties[property];
        set
        {
            Properties[property] = value;
            // Raised even when the new value equals the old one.
            Changed?.Invoke(PropertyChanges.ForProperty(property, value));
        }
    }

    public Task<object> GetAsync(string property) => Task.FromResult(this[property]);

    public Task SetAsync(string property, object value)
    {
        this[property] = value;
        return Task.CompletedTask;
    }

    public Task<IDisposable> WatchPropertiesAsync(Action<PropertyChanges> handler)
    {
        Changed += handler;
        return Task.FromResult<IDisposable>(new Watch(() => Changed -= handler));
    }

    sealed class Watch(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
