namespace Velmora.Contracts.Compete;

/// <summary>The address and the limits of the compete hub.</summary>
public static class CompeteProtocol
{
    public const string Path = "/hubs/compete/v1";

    public const int MaxNameLength = 24;
    public const int MaxTypeLength = 16;
    public const int MaxDataBytes = 4096;

    /// <summary>How many players can be registered at a time.</summary>
    public const int MaxPlayers = 200;
}
