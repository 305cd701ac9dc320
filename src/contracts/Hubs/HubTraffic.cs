namespace Velmora.Contracts.Hubs;

/// <summary>Where a host puts its <see cref="IHubTraffic"/>, for every hub client of the process.</summary>
public static class HubTraffic
{
    /// <summary>Null, the default, lets commands and notices straight through. Set it before the first client.</summary>
    public static IHubTraffic? Tap { get; set; }
}
