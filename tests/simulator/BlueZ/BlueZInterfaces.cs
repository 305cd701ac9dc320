/*
 * Declares the D-Bus interfaces through which the tests serve an object manager, adapter, device
 * and characteristic to a Bluetooth client. Tmds.DBus derives the bus members from the method
 * names: the Async ending is dropped and a Watch method becomes a signal, so renaming one changes
 * what clients see.
 */
using Tmds.DBus;
using Interfaces = System.Collections.Generic.IDictionary<
    string,
    System.Collections.Generic.IDictionary<string, object>
>;

namespace Velmora.Simulator.Tests;

// The serving side of as much of BlueZ as a central needs.

[DBusInterface("org.freedesktop.DBus.ObjectManager")]
public interface IServedRoot : IDBusObject
{
    /// <summary>
    /// Maps each object path to its interfaces, and each interface name to its properties.
    /// </summary>
    Task<IDictionary<ObjectPath, Interfaces>> GetManagedObjectsAsync();
    Task<IDisposable> WatchInterfacesAddedAsync(Action<(ObjectPath, Interfaces)> handler);
    Task<IDisposable> WatchInterfacesRemovedAsync(Action<(ObjectPath, string[])> handler);
}

[DBusInterface("org.bluez.Adapter1")]
public interface IServedAdapter : IDBusObject
{
    Task SetDiscoveryFilterAsync(IDictionary<string, object> filter);
    Task StartDiscoveryAsync();
    Task StopDiscoveryAsync();
    /// <summary>
    /// Tmds.DBus serves this through the standard Properties interface, not as an adapter method.
    /// </summary>
    Task SetAsync(string property, object value);
    Task<IDisposable> WatchPropertiesAsync(Action<PropertyChanges> handler);
}

[DBusInterface("org.bluez.Device1")]
public interface IServedDevice : IDBusObject
{
    Task ConnectAsync();
    Task DisconnectAsync();
    Task<object> GetAsync(string property);
    Task<IDisposable> WatchPropertiesAsync(Action<PropertyChanges> handler);
}

[DBusInterface("org.bluez.GattCharacteristic1")]
public interface IServedCharacteristic : IDBusObject
{
    Task StartNotifyAsync();
    Task WriteValueAsync(byte[] value, IDictionary<string, object> options);
    /// <summary>
    /// Notified values reach the client this way, as changes of the Value property.
    /// </summary>
    Task<IDisposable> WatchPropertiesAsync(Action<PropertyChanges> handler);
}
