/*
 * Holds the properties of one BlueZ interface for the device, link and radio classes, with typed
 * lookup and path tests.
 */
using Tmds.DBus;

namespace Velmora.Desktop;

/// <summary>One interface of one object that BlueZ serves, with its properties.</summary>
sealed record BlueZObject(ObjectPath Path, string Interface, IDictionary<string, object> Properties)
{
    public const string Adapter = "org.bluez.Adapter1";
    public const string Device = "org.bluez.Device1";
    public const string Service = "org.bluez.GattService1";
    public const string Characteristic = "org.bluez.GattCharacteristic1";

    /// <summary>
    /// A missing property, or one of another type, gives the default: an absent Connected reads as
    /// false.
    /// </summary>
    public T? Get<T>(string name) =>
        Properties.TryGetValue(name, out var value) && value is T typed ? typed : default;

    /// <summary>
    /// The slash keeps /a/dev_1 from matching /a/dev_10, or itself.
    /// </summary>
    public bool IsUnder(ObjectPath parent) =>
        Path.ToString().StartsWith($"{parent}/", StringComparison.Ordinal);

    public void Update(IEnumerable<KeyValuePair<string, object>> changes)
    {
        foreach (var (name, value) in changes)
            Properties[name] = value;
    }
}
