namespace Velmora.Service.Hubs;

/// <summary>
/// One <see cref="CommandPace"/> for each address, or IPv6 /64, with a hub connection open on this process, which
/// all its connections share: each connection keeps a pace of its own as well, and an address's connections would
/// otherwise multiply it until they took every core of the process. Counted by each process alone, as it guards
/// that process's cores, and forgotten once the address's last connection closes.
/// </summary>
/// <remarks>Thread-safe.</remarks>
sealed class AddressPaces(ServiceSettings settings)
{
    readonly Dictionary<string, Shared> paces = [];

    /// <summary>Whether addresses are paced at all; the app's own service paces none.</summary>
    public bool PacesAny => settings.AddressHubCommandsPerSecond != int.MaxValue;

    /// <summary>The address's pace, counted as held by one more connection until <see cref="Close"/>.</summary>
    public Shared Open(string network)
    {
        lock (paces)
        {
            if (!paces.TryGetValue(network, out var shared))
                paces[network] = shared = new(
                    network,
                    new(
                        TimeProvider.System,
                        settings.AddressHubCommandsPerSecond,
                        2 * settings.AddressHubCommandsPerSecond
                    )
                );
            shared.Connections++;
            return shared;
        }
    }

    public void Close(Shared shared)
    {
        lock (paces)
            if (--shared.Connections == 0)
                paces.Remove(shared.Network);
    }

    /// <summary>Counts one command of the address, and says how long it has to wait.</summary>
    public static TimeSpan Take(Shared shared)
    {
        lock (shared)
            return shared.Pace.Take();
    }

    public sealed class Shared(string network, CommandPace pace)
    {
        public string Network { get; } = network;
        public CommandPace Pace { get; } = pace;
        public int Connections { get; set; }
    }
}
