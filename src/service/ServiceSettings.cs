using Velmora.Contracts.Accounts;

namespace Velmora.Service;

/// <summary>How one service runs.</summary>
/// <param name="DataFolder">Holds the SQLite database; made when missing.</param>
public sealed record ServiceSettings(string DataFolder)
{
    /// <summary>Where to listen, separated by semicolons. The default is a free loopback port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>A PostgreSQL connection string, to use in place of SQLite.</summary>
    public string? Database { get; init; }

    /// <summary>Without it, passwords cannot be reset.</summary>
    public MailSettings? Mail { get; init; }

    public IReadOnlyList<IdentityProvider> Providers { get; init; } = [];

    /// <summary>For each player, or for each address while nobody is signed in.</summary>
    public int RequestsPerMinute { get; init; } = 1200;

    /// <summary>Sign-ups, sign-ins and password resets from one address.</summary>
    public int SignInsPerMinute { get; init; } = 30;

    /// <summary>Open connections to the room and compete hubs together, for each player.</summary>
    public int HubConnectionsPerPlayer { get; init; } = 8;

    /// <summary>Open connections to the hubs from one address, or one IPv6 /64.</summary>
    public int HubConnectionsPerAddress { get; init; } = 100;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>These settings with no limit on rates or connections, for a service whose every client is trusted.</summary>
    public ServiceSettings Unthrottled() =>
        this with
        {
            RequestsPerMinute = int.MaxValue,
            SignInsPerMinute = int.MaxValue,
            HubConnectionsPerPlayer = int.MaxValue,
            HubConnectionsPerAddress = int.MaxValue,
        };

    /// <summary>Leaves out the connection string and the mail password.</summary>
    public override string ToString() => $"Service at {Urls}";
}
