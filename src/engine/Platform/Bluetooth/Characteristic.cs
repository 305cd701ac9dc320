namespace Velmora.Engine;

/// <summary>The address of one GATT characteristic of one device.</summary>
public readonly record struct Characteristic(string DeviceId, string Service, string Id)
{
    /// <summary>Compares ignoring case, since systems differ in how they write identifiers.</summary>
    public bool Is(string service, string id) =>
        string.Equals(Service, service, StringComparison.OrdinalIgnoreCase)
        && string.Equals(Id, id, StringComparison.OrdinalIgnoreCase);
}
