/*
 * Builds the service's settings by laying the variables that are set over the defaults of
 * ServiceSettings. Read makes one record with local helpers, which look a variable up through
 * Text, check it, convert its unit and throw what Bad builds when it does not fit. A malformed
 * value therefore stops the read instead of falling back to the default. Checks that span several
 * variables come either inside a helper, as for mail and identity providers, or after the record
 * is built, as for the cluster addresses.
 */
using System.Net;
using MimeKit;
using Npgsql;
using Velmora.Contracts.Accounts;
using Velmora.Contracts.Pictures;

namespace Velmora.Service;

/// <summary>Reads the settings that come from environment variables, all named TWISTREL_ and something.</summary>
public static class EnvironmentSettings
{
    /// <summary>
    /// Put before the name both in the lookup and in the error messages, so the helpers take names
    /// without it.
    /// </summary>
    const string Prefix = "TWISTREL_";

    /// <param name="variables">Looks a variable up; the process's environment by default.</param>
    /// <exception cref="FormatException">A variable is malformed, or one that it needs is missing.</exception>
    public static ServiceSettings Read(string dataFolder, Func<string, string?>? variables = null)
    {
        // The local functions below capture this parameter, so it must be filled in before the
        // first of them runs.
        variables ??= Environment.GetEnvironmentVariable;
        // Source of the fallbacks below, so that a default is changed in ServiceSettings and not
        // here.
        var defaults = new ServiceSettings(dataFolder);
        // The initializers run in order and the first bad variable throws, so an error names one
        // variable even when several are wrong. Settings that are null when unset test Text first;
        // the fallback they hand to Number is then never used. The limit on
        // ADDRESS_HUB_KB_PER_SECOND keeps its shift within an int: 1048576 KB becomes 1073741824
        // bytes. Idle minutes and probe seconds pass their defaults through whole units, so a
        // fraction of a unit in a default would be dropped.
        var settings = defaults with
        {
            Database = Text("DATABASE") is { } database ? ConnectionString(database) : null,
            ClusterPort = Text("CLUSTER_PORT") is null
                ? null
                : Number("CLUSTER_PORT", ServiceSettings.DefaultClusterPort, most: ushort.MaxValue),
            ClusterAddress = Text("CLUSTER_ADDRESS") is { } address
                ? IPAddress.TryParse(address, out var parsed)
                    ? parsed
                    : throw Bad("CLUSTER_ADDRESS", "an IP address")
                : null,
            ClusterListenAddress = Text("CLUSTER_LISTEN_ADDRESS") is { } listen
                ? IPAddress.TryParse(listen, out var parsedListen)
                    ? parsedListen
                    : throw Bad("CLUSTER_LISTEN_ADDRESS", "an IP address")
                : null,
            Mail = Text("SMTP_HOST") is { } host ? ReadMail(host) : null,
            Providers =
            [
                .. new[] { IdentityProvider.Facebook, IdentityProvider.Apple }
                    .Select(ReadProvider)
                    .OfType<IdentityProvider>(),
            ],
            RequestsPerMinute = Number("REQUESTS_PER_MINUTE", defaults.RequestsPerMinute),
            AddressRequestsPerMinute = Number(
                "ADDRESS_REQUESTS_PER_MINUTE",
                defaults.AddressRequestsPerMinute
            ),
            SignInsPerMinute = Number("SIGN_INS_PER_MINUTE", defaults.SignInsPerMinute),
            SessionLifetime = Days("SESSION_DAYS", defaults.SessionLifetime),
            SessionIdleLifetime = Days("SESSION_IDLE_DAYS", defaults.SessionIdleLifetime),
            KnownProxies = Addresses("PROXIES"),
            StoragePerAccount = Megabytes("STORAGE_PER_ACCOUNT_MB", defaults.StoragePerAccount),
            StoragePerAddress = Megabytes("STORAGE_PER_ADDRESS_MB", defaults.StoragePerAddress),
            WriteBytesPerSecond = Kilobytes("WRITE_KB_PER_SECOND", defaults.WriteBytesPerSecond),
            AddressWriteBytesPerSecond = Kilobytes(
                "ADDRESS_WRITE_KB_PER_SECOND",
                defaults.AddressWriteBytesPerSecond
            ),
            AnonymousIdleLifetime = Text("ANONYMOUS_IDLE_DAYS") is null
                ? null
                : TimeSpan.FromDays(Number("ANONYMOUS_IDLE_DAYS", 0, most: 36500)),
            HubConnectionsPerPlayer = Number("HUB_CONNECTIONS_PER_PLAYER", defaults.HubConnectionsPerPlayer),
            HubConnectionsPerAddress = Number(
                "HUB_CONNECTIONS_PER_ADDRESS",
                defaults.HubConnectionsPerAddress
            ),
            AddressHubCommandsPerSecond = Number(
                "ADDRESS_HUB_COMMANDS_PER_SECOND",
                defaults.AddressHubCommandsPerSecond,
                most: 1_000_000
            ),
            AddressHubBytesPerSecond = Text("ADDRESS_HUB_KB_PER_SECOND") is null
                ? defaults.AddressHubBytesPerSecond
                : Number("ADDRESS_HUB_KB_PER_SECOND", 0, most: 1 << 20) << 10,
            ConnectionsPerAddress = Number("CONNECTIONS_PER_ADDRESS", defaults.ConnectionsPerAddress),
            SubscriptionsPerAddress = Number("SUBSCRIPTIONS_PER_ADDRESS", defaults.SubscriptionsPerAddress),
            LobbyRoomsPerAddress = Number("LOBBY_ROOMS_PER_ADDRESS", defaults.LobbyRoomsPerAddress),
            LoungePlacesPerAddress = Number("LOUNGE_PLACES_PER_ADDRESS", defaults.LoungePlacesPerAddress),
            LoungeIdleLapse = TimeSpan.FromMinutes(
                Number("LOUNGE_IDLE_MINUTES", (int)defaults.LoungeIdleLapse.TotalMinutes, most: 36500 * 1440)
            ),
            BoardRowBytes = Number("BOARD_ROW_BYTES", defaults.BoardRowBytes, most: 32 * 1024),
            PictureSide = Number("PICTURE_SIDE", defaults.PictureSide, most: ProfilePicture.MaxSide),
            SmallPictureSide = Number(
                "SMALL_PICTURE_SIDE",
                defaults.SmallPictureSide,
                most: ProfilePicture.MaxSide
            ),
            ProbeInterval = TimeSpan.FromSeconds(
                Number("PROBE_SECONDS", (int)defaults.ProbeInterval.TotalSeconds, most: 600)
            ),
            MissedProbes = Number("MISSED_PROBES", defaults.MissedProbes, most: 100),
        };

        // A service alone listens for no other member, so an address for them means the database was forgotten.
        if (
            settings.Database is null
            && (settings.ClusterAddress ?? settings.ClusterListenAddress) is not null
        )
            throw new FormatException(
                $"{Prefix}CLUSTER_ADDRESS and {Prefix}CLUSTER_LISTEN_ADDRESS need {Prefix}DATABASE, the PostgreSQL database that the members of a cluster share. Set it too, or leave them out for a service alone."
            );
        return settings;

        // The cast comes before the shift, so the product is a long: 4096 MB gives 4294967296
        // bytes, which an int could not hold.
        long Megabytes(string name, long fallback) =>
            Text(name) is null ? fallback : (long)Number(name, 0, most: 1 << 30) << 20;

        // Widened before the shift like Megabytes; 512 KB gives 524288 bytes.
        long Kilobytes(string name, long fallback) =>
            Text(name) is null ? fallback : (long)Number(name, 0, most: 1 << 30) << 10;

        // Commas and spaces both separate and empty pieces are dropped, so a comma followed by a
        // space is fine. One bad entry fails the whole list.
        IReadOnlyList<IPAddress> Addresses(string name) =>
            Text(name) is not { } text
                ? []
                :
                [
                    .. text.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries)
                        .Select(address =>
                            IPAddress.TryParse(address, out var parsed)
                                ? parsed
                                : throw Bad(name, "IP addresses separated by commas")
                        ),
                ];

        // Runs only when SMTP_HOST is set, and from then on SMTP_FROM and PUBLIC_URL are required.
        // SMTP_PASSWORD is read, and required, only when SMTP_USER is set.
        MailSettings ReadMail(string host) =>
            new(
                host,
                Number("SMTP_PORT", 587, most: ushort.MaxValue),
                Mailbox("SMTP_FROM"),
                SafeUrl("PUBLIC_URL")
            )
            {
                User = Text("SMTP_USER"),
                Password = Text("SMTP_USER") is null ? null : Required("SMTP_PASSWORD"),
            };

        IdentityProvider? ReadProvider(string name)
        {
            string authority = $"{name.ToUpperInvariant()}_AUTHORITY";
            string clientId = $"{name.ToUpperInvariant()}_CLIENT_ID";
            // Either variable alone counts as wanting the provider, and the missing one is then
            // reported. With neither set the result is null, which the caller's OfType filters
            // out.
            return (Text(authority) ?? Text(clientId)) is null
                ? null
                : new(name, SafeUrl(authority), Required(clientId));
        }

        string ConnectionString(string text)
        {
            try
            {
                // Built only for its parsing, which throws on an unknown keyword or a bad value;
                // no connection is opened, and the text is passed on as it was written.
                _ = new NpgsqlConnectionStringBuilder(text);
                return text;
            }
            catch (ArgumentException error)
            {
                throw new FormatException(
                    $"{Prefix}DATABASE must be a PostgreSQL connection string, such as Host=localhost;Database=twistrel;Username=twistrel;Password=secret ({error.Message.TrimEnd('.')})."
                );
            }
        }

        // An empty variable counts as unset, so a deployment can blank one out to get the default.
        string? Text(string name) => variables(Prefix + name) is { Length: > 0 } text ? text : null;

        // The words complete the sentence in Bad: the name "must be set too".
        string Required(string name) => Text(name) ?? throw Bad(name, "set too");

        // The parser also accepts a bare local name, hence the test for the @. The text itself is
        // returned, so a display name in it is kept.
        string Mailbox(string name) =>
            MailboxAddress.TryParse(Required(name), out var mailbox) && mailbox.Address.Contains('@')
                ? Required(name)
                : throw Bad(name, "an e-mail address");

        // Zero and negative numbers are refused, so no limit can be switched off by setting it to
        // 0. The fallback is returned without a range check.
        int Number(string name, int fallback, int most = int.MaxValue) =>
            Text(name) is not { } text ? fallback
            : int.TryParse(text, out int number) && number > 0 && number <= most ? number
            : throw Bad(name, $"a whole number from 1 to {most}");

        // The fallback is cut to whole days too, so a default of 36 hours would come out as one
        // day.
        TimeSpan Days(string name, TimeSpan fallback) =>
            TimeSpan.FromDays(Number(name, (int)fallback.TotalDays, most: 36500));

        // The "or" joins the two patterns and not the whole condition, so both are tested only on
        // a URL that parsed.
        Uri SafeUrl(string name) =>
            Uri.TryCreate(Required(name), UriKind.Absolute, out var url)
            && url is { Scheme: "https" } or { Scheme: "http", IsLoopback: true }
                ? url
                : throw Bad(name, "an https address, or an http address on this machine");
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so that callers can write "throw Bad(...)"
    /// inside an expression.
    /// </summary>
    static FormatException Bad(string name, string expected) => new($"{Prefix}{name} must be {expected}.");
}
