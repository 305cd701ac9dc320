using System.Net;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Service.Storage;

namespace Velmora.Service.Tests.Usage;

/// <summary>Push registrations take from the shares like every other thing a player keeps.</summary>
public class PushShareTests
{
    const long Share = 64 * 1024;

    [Theory, EachStore]
    public async Task Registrations_are_charged_to_the_shares_and_freed_with_their_session(Store store)
    {
        await using var service = await TestService.StartAsync(
            store,
            s => s with { StoragePerAddress = Share }
        );
        string tags = new('x', 3700);
        List<Stranger> accounts = [];
        Dictionary<HttpStatusCode, int> answers = [];
        try
        {
            // Anonymous accounts from one address, each registering twenty devices of 3.7 KB.
            for (int account = 0; account < 3; account++)
            {
                var stranger = new Stranger(service.Address, "127.0.0.2");
                accounts.Add(stranger);
                await stranger.SignInAnonymouslyAsync();
                for (int device = 0; device < 20; device++)
                {
                    var (status, _) = await stranger.SendAsync(
                        "PUT",
                        "api/push",
                        $"{{'deviceId':'device {device}','tags':{{'t':'{tags}'}}}}"
                    );
                    answers[status] = answers.GetValueOrDefault(status) + 1;
                }
            }
            Assert.InRange(await StoredAsync(service), Share - 4096, Share);
            Assert.Equal([HttpStatusCode.OK, HttpStatusCode.InsufficientStorage], answers.Keys.Order());
            Assert.Equal(
                (HttpStatusCode.InsufficientStorage, "StorageFull"),
                await RegisterAsync(accounts[^1], "one more", $"{{'t':'{tags}'}}")
            );

            // Registering a device again replaces it, and takes no more.
            long before = await StoredAsync(service);
            Assert.Equal(
                (HttpStatusCode.OK, null),
                await RegisterAsync(accounts[0], "device 0", "{'t':'short'}")
            );
            Assert.True(await StoredAsync(service) < before - 3000);

            // A registration ends with its session, and so does what it took.
            foreach (var stranger in accounts)
                Assert.Equal(HttpStatusCode.OK, (await stranger.SendAsync("DELETE", "api/session")).Status);
            Assert.Equal(0, await StoredAsync(service));
        }
        finally
        {
            accounts.ForEach(stranger => stranger.Dispose());
        }
    }

    [Fact]
    public async Task A_registration_is_bounded_by_what_it_stores()
    {
        await using var service = await TestService.StartAsync();
        using var stranger = new Stranger(service.Address, "127.0.0.2");
        await stranger.SignInAnonymouslyAsync();

        // 1,800 characters of two bytes each fit in a request of 4 KB, and stored as JSON take 10.8 KB.
        var (status, error) = await RegisterAsync(stranger, "device", $"{{'t':'{new string('é', 1800)}'}}");
        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, "TooLarge"), (status, error));
        Assert.Equal(0, await StoredAsync(service));
    }

    static async Task<(HttpStatusCode, string?)> RegisterAsync(Stranger stranger, string device, string tags)
    {
        var (status, body) = await stranger.SendAsync(
            "PUT",
            "api/push",
            $"{{'deviceId':'{device}','tags':{tags}}}"
        );
        return (status, (string?)body?["error"]);
    }

    /// <summary>What all accounts keep, by the service's own count.</summary>
    static async Task<long> StoredAsync(TestService service)
    {
        await using var db = service.Host.Services.GetRequiredService<Database>().Open();
        return await db.Users.SumAsync(user => user.StoredBytes);
    }
}
