namespace Bluetooth;

/// <summary>A found device. One that is seen under two names gives two records.</summary>
public readonly record struct DeviceInfo(string? name, string id)
{
    public override string ToString() => $"{name} ({id})";
}
