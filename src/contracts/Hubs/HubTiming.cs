namespace Velmora.Contracts.Hubs;

/// <summary>How both ends of a hub connection notice that the other is gone.</summary>
public static class HubTiming
{
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(2);

    /// <summary>A peer that has sent nothing for this long counts as disconnected.</summary>
    public static readonly TimeSpan Silence = TimeSpan.FromSeconds(10);
}
