/*
 * Checks how much the service stores for one account and for one network address, and what gives
 * the room back: a smaller picture, a deleted account, events dropped for age. A last test checks
 * that idle anonymous accounts are removed with their records. Most writes go through bare HTTP
 * clients, because the tests need the exact status and the forwarded address; the typed client
 * signs players in and writes records.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Velmora.Contracts;
using Velmora.Service.Records;

namespace Velmora.Service.Tests;

public class BudgetTests
{
    const int KB = 1024;

    /// <summary>Where the players of the first test come from, through a proxy on this machine.</summary>
    const string Address = "203.0.113.1";

    [Theory, EachStore]
    public async Task AnAccountAndAnAddressKeepNoMoreThanTheirShares(Store store)
    {
        // Trusting the loopback address as a proxy lets the test choose a caller's address through
        // X-Forwarded-For, though every request comes from this machine.
        await using var service = await TestService.StartAsync(
            store,
            s =>
                s with
                {
                    StoragePerAccount = 64 * KB,
                    StoragePerAddress = 100 * KB,
                    KnownProxies = [IPAddress.Loopback],
                }
        );
        var (ada, grace) = (await service.SignInAsync(), await service.SignInAsync());
        using var adaHttp = Raw(service, ada);
        using var graceHttp = Raw(service, grace);

        Assert.Equal(HttpStatusCode.OK, await PutPictureAsync(adaHttp, ada, 40 * KB));
        Assert.Equal(HttpStatusCode.OK, await ReportAsync(adaHttp, 3 * KB));
        // Ada holds about 43 KB, so 30 more would make 73 of her 64. The address would still have
        // room at 100, so the refusal must name the player's share.
        var full = await adaHttp.PutAsync(
            $"api/pictures/profiles-small/{ada.Id}.png",
            new ByteArrayContent(Picture(30 * KB))
        );
        Assert.Equal(HttpStatusCode.InsufficientStorage, full.StatusCode);
        Assert.Contains("gives one player", await full.Content.ReadAsStringAsync());

        // A smaller picture in place of the first makes room again.
        Assert.Equal(HttpStatusCode.OK, await PutPictureAsync(adaHttp, ada, 10 * KB));
        Assert.Equal(HttpStatusCode.OK, await PutPictureAsync(graceHttp, grace, 40 * KB));

        // Events from before sign-in count for the address too, until it has spent its share.
        using var stranger = new HttpClient { BaseAddress = service.Address };
        var answers = new List<HttpStatusCode>();
        // Ada now holds about 13 KB and Grace 40, which leaves some 47 of the address's 100, or
        // about 15 events of 3 KB before one is refused. The range below allows for what is stored
        // around them, and the limit of 20 ends the loop if no refusal comes.
        for (int n = 0; n < 20 && answers is not [.., HttpStatusCode.InsufficientStorage]; n++)
            answers.Add(await ReportAsync(stranger, 3 * KB, from: Address));
        Assert.Equal(HttpStatusCode.InsufficientStorage, answers[^1]);
        Assert.InRange(answers.Count, 10, 17);
        // Ada is far below her own 64 KB, so only the share of her address can refuse these 4.
        var message = await AssertRefusedAsync(
            ServiceError.StorageFull,
            ada.Records.SetAsync($"private_data/{ada.Id}", new string('x', 4 * KB))
        );
        Assert.Contains("players at your address", message);

        // Another address is not held back, and leaving frees the room.
        Assert.Equal(HttpStatusCode.OK, await ReportAsync(stranger, 3 * KB, from: "203.0.113.7"));
        // Grace's 40 KB go with her account, so the same write that was just refused now fits.
        await grace.Accounts.DeleteAsync();
        await ada.Records.SetAsync($"private_data/{ada.Id}", new string('x', 4 * KB));
    }

    [Fact]
    public async Task EventsRemovedForAgeNoLongerCount()
    {
        // Two kept events take about 6 KB and a third brings that to 9, within the 10 KB shares.
        // The twelve sent below come to 36 KB, so they all pass only if each removed event is
        // taken off both the account's count and the address's.
        await using var service = await TestService.StartAsync(configure: s =>
            s with
            {
                MostEvents = 2,
                StoragePerAccount = 10 * KB,
                StoragePerAddress = 10 * KB,
            }
        );
        using var player = Raw(service, await service.SignInAsync());
        using var stranger = new HttpClient { BaseAddress = service.Address };

        // Both send from this machine, so the player's events and the stranger's count for one address.
        for (int n = 0; n < 6; n++)
            Assert.Equal(
                [HttpStatusCode.OK, HttpStatusCode.OK],
                [await ReportAsync(player, 3 * KB), await ReportAsync(stranger, 3 * KB)]
            );
    }

    [Fact]
    public async Task AnAnonymousAccountIdleForTheLifetimeIsRemovedWithWhatItKept()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var service = await TestService.StartAsync(configure: s =>
            s with
            {
                Clock = clock,
                AnonymousIdleLifetime = TimeSpan.FromDays(30),
            }
        );
        var (idle, active, named) = (
            await service.SignInAsync(),
            await service.SignInAsync(),
            service.Connect()
        );
        await named.Accounts.SignUpAsync("ada@example.org", "correct horse");
        await idle.Records.SetAsync($"public_data/{idle.Id}", Json("{'name':'Idle'}"));

        // On day 20 only the active account writes. By day 35 the idle one has been quiet for 35
        // days, over the 30 allowed, and the active one for 15. The named account is as quiet as
        // the idle one but has signed up, so it must stay.
        clock.Advance(TimeSpan.FromDays(20));
        await active.Records.SetAsync($"public_data/{active.Id}", Json("{'name':'Active'}"));

        // The removal announces what it took away, which wakes a watch on the idle account's record.
        var idleRecord = $"public_data/{idle.Id}";
        // The watch has to start before the clock moves on, or the removal could be announced with
        // nobody listening and the wait below would run out.
        using var removal = await service
            .Host.Services.GetRequiredService<RecordChanges>()
            .StartAsync(active.Id, "127.0.0.1", idleRecord);
        clock.Advance(TimeSpan.FromDays(15));
        // Measured in real time, because the service's fake clock stands still while the removal
        // runs.
        var deadline = DateTime.UtcNow + Patience;
        // A wake only says that something changed, so the record is read again each time.
        while (await service.Host.Organiser.GetAsync(idleRecord) is not null)
        {
            Assert.True(DateTime.UtcNow < deadline, "The idle account was not removed.");
            await removal.WaitAsync(Patience, CancellationToken.None);
        }
        await AssertRefusedAsync(ServiceError.NotSignedIn, idle.Accounts.ResumeAsync(idle.Session!.Token));
        await active.Accounts.ResumeAsync(active.Session!.Token);
        await named.Accounts.ResumeAsync(named.Session!.Token);
    }

    /// <summary>
    /// Sends the player's session token and the shared test address with every request, as the
    /// typed client would not show a raw status.
    /// </summary>
    static HttpClient Raw(TestService service, ServiceClient player)
    {
        var http = new HttpClient { BaseAddress = service.Address };
        http.DefaultRequestHeaders.Authorization = new("Bearer", player.Session!.Token);
        http.DefaultRequestHeaders.Add("X-Forwarded-For", Address);
        return http;
    }

    static async Task<HttpStatusCode> PutPictureAsync(HttpClient http, ServiceClient player, int bytes) =>
        (
            await http.PutAsync(
                $"api/pictures/profiles/{player.Id}.png",
                new ByteArrayContent(Picture(bytes))
            )
        ).StatusCode;

    /// <summary>A valid PNG of about that many bytes.</summary>
    static byte[] Picture(int bytes) => TestPng.Padded(bytes);

    /// <summary>
    /// Without a from address the request carries only the client's own default headers: those set
    /// by Raw for a player, none for a stranger.
    /// </summary>
    static async Task<HttpStatusCode> ReportAsync(HttpClient http, int bytes, string? from = null)
    {
        using var report = new HttpRequestMessage(HttpMethod.Post, "api/analytics")
        {
            Content = new StringContent(
                $$$"""{"name":"SceneLoaded","parameters":{"filler":"{{{new string('x', bytes)}}}"}}""",
                Encoding.UTF8,
                new MediaTypeHeaderValue("application/json")
            ),
        };
        if (from is not null)
            report.Headers.Add("X-Forwarded-For", from);
        return (await http.SendAsync(report)).StatusCode;
    }
}
