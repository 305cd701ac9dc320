/*
 * Checks how a service host starts, upgrades its database, limits its callers and reports bad
 * settings or requests. Some tests start a host on a temporary folder; others use a TestService,
 * whose StopAsync and ResumeAsync leave a gap in which the database can be edited. Calls go
 * through ServiceClient where its typed errors matter, and through HttpClient or SendRawAsync
 * where the bare status or a malformed body does. Limits are set low so that a few calls reach
 * them, and a fake clock stands in where a year has to pass.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Velmora.Contracts;
using Velmora.Dev;
using Velmora.Service.Records;
using Velmora.Service.Storage;

namespace Velmora.Service.Tests;

public class HostTests
{
    [Fact]
    public async Task TheEmbeddedServiceStartsWithAnOpenEventAndNoPlayers()
    {
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        // The folder given does not exist, so the start has to make it.
        await using (
            var host = await EmbeddedService.StartAsync(Path.Combine(folder.FullName, "not made yet"))
        )
        {
            using var client = new ServiceClient(host.Address);
            await client.CheckHealthAsync();
            await client.Accounts.SignInAnonymouslyAsync();

            Assert.True(host.Address.IsLoopback);
            // Read may give null, and Assert.True fails on null as well as on false, so a missing
            // event cannot pass for an open one.
            Assert.True(
                EventWindow.Read(await client.Records.GetAsync(EventWindow.Path))?.Holds(DateTime.UtcNow)
            );
            // The client has just signed in, so an account does exist by now; what must be empty
            // is the board.
            Assert.Empty(await client.Records.FirstAsync("solo_highscore", "duration", 999));
        }
        folder.Delete(recursive: true);
    }

    [Fact]
    public async Task TheEmbeddedServiceAnswersItsOwnProcessUntilItStops()
    {
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        // Disposed by hand and not by a using, because the host is asked once more afterwards.
        // AnswersAsync must then return false and not throw.
        var host = await EmbeddedService.StartAsync(folder.FullName);
        Assert.True(await host.AnswersAsync());
        await host.DisposeAsync();
        Assert.False(await host.AnswersAsync());
        folder.Delete(recursive: true);
    }

    [Fact]
    public async Task ADamagedDatabaseIsNamedWithAWayOutAndLeftAsItWas()
    {
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        var file = Path.Combine(folder.FullName, "service.db");
        // Not empty, but without the header that every SQLite database begins with, so it cannot
        // be taken for a new database or an old one.
        var damaged = Encoding.ASCII.GetBytes(new string('x', 4096));
        File.WriteAllBytes(file, damaged);

        // Without a setAside callback the embedded service refuses a damaged file, as ServiceHost
        // does, instead of starting an empty one.
        var refusal = await Assert.ThrowsAsync<DamagedDatabaseException>(() =>
            EmbeddedService.StartAsync(folder.FullName)
        );

        Assert.StartsWith($"{file} is damaged", refusal.Message);
        Assert.Contains("Restore it from a backup", refusal.Message);
        Assert.Equal(damaged, File.ReadAllBytes(file));
        folder.Delete(recursive: true);
    }

    [Theory, EachStore]
    public async Task ADatabaseOfTheFirstSchemaIsUpgradedWithItsDataAndALaterOneIsRefused(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var owner = await service.SignInAsync();
        await owner.Usage.RegisterForPushAsync(new("phone"));
        await service.StopAsync();
        // Takes the stopped database back to the first schema, with the owner's push registration
        // still in it. SQLite cannot change a primary key in place, so there the table is renamed,
        // made anew, filled from the old one and the old one dropped; PostgreSQL just swaps the
        // constraint. Both end by emptying Notes, which removes the version.
        await RunAsync(service.Settings, FirstSchema(store == Store.Sqlite));

        await service.ResumeAsync();
        // Resuming with the token from before the downgrade shows that the session row outlived
        // the loss and return of its LastUsed column.
        Assert.Equal(owner.Id, (await service.Connect().Accounts.ResumeAsync(owner.Session!.Token)).Id);
        // A second player registers the same device. In the first schema DeviceId alone is the
        // primary key, so two rows for "phone" can exist only if the upgrade widened the key and
        // kept the owner's row.
        await (await service.SignInAsync()).Usage.RegisterForPushAsync(new("phone"));
        await using (var db = service.Host.Services.GetRequiredService<Database>().Open())
        {
            Assert.Equal(2, await db.PushRegistrations.CountAsync(row => row.DeviceId == "phone"));
            // The downgrade deleted this note, so finding it shows that the upgrade wrote the
            // version again.
            Assert.Equal($"{SchemaVersion.Version}", await db.ReadNoteAsync(SchemaVersion.VersionNote));
        }

        await service.StopAsync();
        // One above the current version stands for a database written by a newer service. There is
        // no WHERE, so each note gets the number, whatever its name.
        await RunAsync(service.Settings, [$"""UPDATE "Notes" SET "Text" = '{SchemaVersion.Version + 1}'"""]);
        var refusal = await Assert.ThrowsAsync<IOException>(service.ResumeAsync);
        Assert.Contains("later version", refusal.Message);

        // Opens a database of its own from the settings, apart from the host's, and is called only
        // while the service is stopped. ExecuteSqlRawAsync reads braces as places for parameters,
        // so a command with a literal brace would need it doubled.
        static async Task RunAsync(ServiceSettings settings, string[] commands)
        {
            using var database = new Database(settings);
            await using var db = database.Open();
            foreach (string command in commands)
                await db.Database.ExecuteSqlRawAsync(command);
        }
    }

    /// <summary>Turns this version's tables back into those of the first version, which kept no note of it.</summary>
    static string[] FirstSchema(bool sqlite) =>
        sqlite
            ?
            [
                """ALTER TABLE "Sessions" DROP COLUMN "LastUsed" """,
                """ALTER TABLE "PushRegistrations" RENAME TO "Pushes" """,
                """
                    CREATE TABLE "PushRegistrations" (
                        "DeviceId" TEXT NOT NULL CONSTRAINT "PK_PushRegistrations" PRIMARY KEY,
                        "UserId" TEXT NOT NULL,
                        "Registered" TEXT NOT NULL,
                        "Tags" TEXT NOT NULL,
                        CONSTRAINT "FK_PushRegistrations_AspNetUsers_UserId" FOREIGN KEY ("UserId") REFERENCES "AspNetUsers" ("Id") ON DELETE CASCADE
                    )
                    """,
                """
                    INSERT INTO "PushRegistrations" ("DeviceId", "UserId", "Registered", "Tags")
                    SELECT "DeviceId", "UserId", "Registered", "Tags" FROM "Pushes"
                    """,
                """DROP TABLE "Pushes" """,
                """CREATE INDEX "IX_PushRegistrations_UserId" ON "PushRegistrations" ("UserId")""",
                """DELETE FROM "Notes" """,
            ]
            :
            [
                """ALTER TABLE "Sessions" DROP COLUMN "LastUsed" """,
                """ALTER TABLE "PushRegistrations" DROP COLUMN "SessionHash" """,
                """ALTER TABLE "PushRegistrations" DROP CONSTRAINT "PK_PushRegistrations" """,
                """ALTER TABLE "PushRegistrations" ADD CONSTRAINT "PK_PushRegistrations" PRIMARY KEY ("DeviceId")""",
                """CREATE INDEX "IX_PushRegistrations_UserId" ON "PushRegistrations" ("UserId")""",
                """DELETE FROM "Notes" """,
            ];

    [Fact]
    public async Task TheStandingEventRenewsItselfUntilTheOrganiserSetsOne()
    {
        var clock = new FakeTimeProvider();
        await using var service = await TestService.StartAsync(configure: s => s with { Clock = clock });
        var organiser = service.Host.Organiser;

        // Asked twice, because one long first window could satisfy a single year; the second year
        // shows that the renewal repeats.
        Assert.True(await IsOpenAfterAYearAsync());
        Assert.True(await IsOpenAfterAYearAsync());
        // Setting only the title is enough to make the event the organiser's. The window written
        // last then runs out and is not renewed. Assert.False fails on null, so the window must
        // still be there, only closed.
        await organiser.PutAsync("orbanta/info/title", "Club night");
        Assert.False(await IsOpenAfterAYearAsync());

        async Task<bool?> IsOpenAfterAYearAsync()
        {
            // The clock moves first, so that the window has had a year to run out before the
            // renewal is asked for. Calling KeepEventOpenAsync directly means it has finished
            // before the window is read.
            clock.Advance(TimeSpan.FromDays(365));
            await organiser.KeepEventOpenAsync();
            return EventWindow
                .Read(await organiser.GetAsync(EventWindow.Path))
                ?.Holds(clock.GetUtcNow().UtcDateTime);
        }
    }

    // A caller inside the process counts as this machine's address, as it does over the loopback network.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task RatesAreBoundedForEachPlayerAndEachAddress(bool inProcess)
    {
        // The limits are spaced so that each can be met alone: 3 sign-ins for the address, then 10
        // requests for one player, then 30 for the address as a whole.
        await using var service = await TestService.StartAsync(configure: s =>
            s with
            {
                RequestsPerMinute = 10,
                AddressRequestsPerMinute = 30,
                SignInsPerMinute = 3,
            }
        );
        // The players come by different routes, one inside the process and one over the network,
        // and the theory swaps them. The fourth sign-in is refused only if both routes count
        // towards one address.
        var (busy, calm) = (await service.SignInAsync(inProcess), await service.SignInAsync(!inProcess));
        var third = await service.SignInAsync(inProcess);
        await AssertRefusedAsync(ServiceError.TooManyRequests, service.SignInAsync(inProcess));

        // Uses up all ten of this player's requests, so the eleventh is refused, while the other
        // player at the same address is still served.
        for (int n = 0; n < 10; n++)
            await busy.Records.GetAsync("orbanta/info");
        await AssertRefusedAsync(ServiceError.TooManyRequests, busy.Records.GetAsync("orbanta/info"));
        await calm.Records.GetAsync("orbanta/info");

        // The address's accounts together, although each of these two stays within its own count.
        int granted = 0;
        try
        {
            // The calm player has used one of ten, so nine more for each of the two, 18 in all,
            // keeps both within their own limit. The count rises only after an answer, so a
            // refused request is not in it.
            for (; granted < 2 * 9; granted++)
                await (granted % 2 == 0 ? calm : third).Records.GetAsync("orbanta/info");
        }
        catch (ServiceException refused) when (refused.Error == ServiceError.TooManyRequests) { }
        // A total of 18 would mean that the address limit never took hold, and 0 that it was spent
        // before the loop. The range between leaves open how the earlier calls were counted.
        Assert.InRange(granted, 1, 2 * 9 - 1);
        // Another loopback address can still sign in and read, so the limits just reached belong
        // to the first address and not to the service as a whole.
        using var stranger = new ServiceClient(service.Address, handler: Stranger.From("127.0.0.2"));
        await stranger.Accounts.SignInAnonymouslyAsync();
        await stranger.Records.GetAsync("orbanta/info");
    }

    [Theory]
    [InlineData(
        false,
        new[] { HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests }
    )]
    [InlineData(true, new[] { HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK })]
    public async Task AForwardedAddressIsBelievedOnlyFromANamedProxy(bool named, HttpStatusCode[] expected)
    {
        // One sign-in a minute turns the status into a test of identity. With no proxy named, the
        // three requests all count as loopback and only the first passes; with loopback named,
        // each counts as its own forwarded address and passes.
        await using var service = await TestService.StartAsync(configure: s =>
            s with
            {
                SignInsPerMinute = 1,
                KnownProxies = named ? [IPAddress.Loopback] : [],
            }
        );
        using var http = new HttpClient { BaseAddress = service.Address };
        var answers = new List<HttpStatusCode>();
        // Addresses reserved for documentation, two of IPv4 and one of IPv6, so both forms of the
        // header are read.
        foreach (string caller in new[] { "203.0.113.1", "203.0.113.2", "2001:db8::1" })
        {
            using var signIn = new HttpRequestMessage(HttpMethod.Post, "api/sessions/anonymous");
            signIn.Headers.Add("X-Forwarded-For", caller);
            answers.Add((await http.SendAsync(signIn)).StatusCode);
        }

        Assert.Equal(expected, answers);
    }

    [Theory, EachStore]
    public async Task MalformedRequestsAreRefusedInTheSameForm(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        // Signed in, so that a refusal is about the request and not about a missing session. Two
        // cases carry a zero character, one as a JSON escape and one as %00 in the query.
        // PostgreSQL cannot keep it in text, so it has to be refused before it reaches a store.
        var client = await service.SignInAsync();
        (string Method, string Route, string? Body, ServiceError Error)[] cases =
        [
            ("POST", Wire.Accounts, "{", ServiceError.Invalid),
            ("POST", Wire.ProviderSessions, "{'provider':null}", ServiceError.Invalid),
            ("PATCH", Wire.Account, @"{'displayName':'a\u0000b'}", ServiceError.Invalid),
            ("POST", Wire.Analytics, "{'name':''}", ServiceError.Invalid),
            (
                "POST",
                Wire.Analytics,
                $"{{'name':'big','parameters':{{'a':'{new string('x', 5000)}'}}}}",
                ServiceError.TooLarge
            ),
            ("GET", $"{Wire.Boards}/solo_highscore?by=duration", null, ServiceError.Invalid),
            ("GET", $"{Wire.Boards}/solo_highscore?by=%00&first=1", null, ServiceError.Invalid),
            ("GET", "nowhere", null, ServiceError.NotFound),
        ];
        foreach (var (method, route, body, error) in cases)
        {
            // Bodies are written with single quotes for legibility and turned into JSON here, so a
            // case cannot contain a real apostrophe.
            var content = body is null
                ? null
                : new StringContent(body.Replace('\'', '"'), Encoding.UTF8, "application/json");
            var refusal = await client.SendRawAsync(new(method), route, content);
            // A request that succeeds gives no refusal, and null does not equal the expected
            // error, so it fails too. The message names the case, which a plain comparison inside
            // the loop would not.
            Assert.True(refusal?.Error == error, $"{method} {route}: {refusal}");
        }
    }

    [Fact]
    public async Task TheClientReportsASilentOrAbsentServiceAsUnreachable()
    {
        // Port 0 lets the system pick a free one, which is known only after Start. Nothing
        // accepts, but the system still completes the connection, so the client waits for an
        // answer until its 100 milliseconds run out.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var client = new ServiceClient(
            new($"http://{silent.LocalEndpoint}"),
            TimeSpan.FromMilliseconds(100)
        );

        await AssertRefusedAsync(ServiceError.Unreachable, client.CheckHealthAsync());
        // From here the port is closed and the connection itself fails. Both ways of failing must
        // reach the caller as the same error.
        silent.Stop();
        await AssertRefusedAsync(ServiceError.Unreachable, client.CheckHealthAsync());
    }

    /// <summary>
    /// Each row has one setting missing or wrong and the rest good enough that the complaint is
    /// about that one. The second, for example, has a sender but a public address with http, where
    /// the third gets past that point with https.
    /// </summary>
    [Theory]
    [InlineData("SMTP_HOST=mail", "TWISTREL_SMTP_FROM")]
    [InlineData("SMTP_HOST=mail SMTP_FROM=a@b.org PUBLIC_URL=http://cube.example.org", "TWISTREL_PUBLIC_URL")]
    [InlineData(
        "SMTP_HOST=mail SMTP_FROM=a@b.org PUBLIC_URL=https://cube.example.org SMTP_USER=me",
        "TWISTREL_SMTP_PASSWORD"
    )]
    [InlineData("APPLE_AUTHORITY=https://id.example.org", "TWISTREL_APPLE_CLIENT_ID")]
    [InlineData("REQUESTS_PER_MINUTE=0", "TWISTREL_REQUESTS_PER_MINUTE")]
    [InlineData("PROXIES=127.0.0.1,proxy.example.org", "TWISTREL_PROXIES")]
    [InlineData("STORAGE_PER_ADDRESS_MB=lots", "TWISTREL_STORAGE_PER_ADDRESS_MB")]
    public void AnIncompleteSettingIsNamed(string variables, string named)
    {
        // "SMTP_HOST=mail SMTP_USER=me" becomes two entries, TWISTREL_SMTP_HOST and
        // TWISTREL_SMTP_USER. Values in the rows can therefore hold neither a space nor an equals
        // sign. Names left out read as null, like variables that are not set.
        var environment = variables
            .Split(' ')
            .Select(pair => pair.Split('='))
            .ToDictionary(pair => $"TWISTREL_{pair[0]}", pair => pair[1]);
        // The message has to begin with the variable's full name, so a mention further on does not
        // count.
        Assert.StartsWith(
            named,
            Assert
                .Throws<FormatException>(() =>
                    EnvironmentSettings.Read("data", environment.GetValueOrDefault)
                )
                .Message
        );
    }

    [Fact]
    public async Task AClusterPortTakenStopsTheStartWithTheEnginesOwnReason()
    {
        // Held open until the test ends, so the port is still taken when the host tries it.
        using var taken = new TcpListener(IPAddress.Loopback, LoopbackPorts.Next());
        taken.Start();
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        // The web address gets a port of its own, which leaves the cluster port as the one that
        // clashes.
        var settings = new ServiceSettings(folder.FullName)
        {
            Urls = $"http://127.0.0.1:{LoopbackPorts.Next()}",
            ClusterPort = ((IPEndPoint)taken.LocalEndpoint).Port,
        };

        // Not the failure of stopping a member that never ran, which hid it.
        var failure = await Assert.ThrowsAnyAsync<Exception>(() => ServiceHost.StartAsync(settings));
        // ToString takes in the inner exceptions, so the wrong reason is found even when it is
        // wrapped in another.
        Assert.DoesNotContain("Attempted to shutdown", failure.ToString());
        folder.Delete(recursive: true);
    }
}
