namespace Velmora.Engine;

/// <summary>What a <see cref="IBluetoothBridge"/> reports.</summary>
public abstract record BluetoothEvent
{
    public sealed record Started : BluetoothEvent;

    public sealed record AdapterStateChanged(string State) : BluetoothEvent;

    public sealed record Failed(string Error) : BluetoothEvent;

    public sealed record DeviceFound(string DeviceId, string? Name) : BluetoothEvent;

    /// <summary>One field of an advertisement. Only diagnostics read it, so a bridge need not report any.</summary>
    /// <param name="Value">For service data: the service, ", " and the bytes in hexadecimal, joined by "-".</param>
    public sealed record Advertised(string DeviceId, AdvertisedField Field, string Value) : BluetoothEvent;

    public sealed record Connected(string DeviceId, string? Name) : BluetoothEvent;

    public sealed record Disconnected(string DeviceId, string? Name) : BluetoothEvent;

    public sealed record SignalStrength(string DeviceId, int Decibels) : BluetoothEvent;

    public sealed record ServiceDiscovered(string DeviceId, string Service) : BluetoothEvent;

    public sealed record CharacteristicDiscovered(Characteristic Characteristic) : BluetoothEvent;

    public sealed record DescriptorDiscovered(Characteristic Characteristic, string Descriptor)
        : BluetoothEvent;

    public sealed record Subscribed(Characteristic Characteristic) : BluetoothEvent;

    /// <param name="Data">One whole notification. The receiver owns the array.</param>
    public sealed record Notified(Characteristic Characteristic, byte[] Data) : BluetoothEvent;
}

public enum AdvertisedField
{
    LocalName,
    ManufacturerData,
    ServiceData,
    Service,
    OverflowService,
    TxPowerLevel,
    IsConnectable,
    SolicitedService,
}
