using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Orleans.Runtime;

namespace Velmora.Service.Tests.Accounts;

/// <summary>Each account's sign-ins are paced by a grain of its own, so that no grain takes every sign-in.</summary>
public class ThrottleSpreadTests
{
    static readonly GrainType Throttles = GrainType.Create("accountthrottles");

    [Theory, EachStore]
    public async Task EachAccountsSignInsGoThroughItsOwnGrainAndItsPaceStaysItsOwn(Store store)
    {
        var clock = new WatchedClock(DateTimeOffset.UtcNow);
        await using var service = await TestService.StartAsync(store, s => s with { Clock = clock });
        string[] emails = ["ada@example.org", "bob@example.org"];
        foreach (var email in emails)
            await service.Connect().Accounts.SignUpAsync(email, "abcdef");

        // Ada's account is under attack and its tries take turns; Bob's sign-in from a new address is answered
        // at once all the same.
        for (int n = 0; n < 6; n++)
        {
            clock.Advance(TimeSpan.FromSeconds(10));
            using var guesser = new Stranger(service.Address, $"127.0.1.{n}");
            Assert.Equal(
                HttpStatusCode.Unauthorized,
                (await guesser.SignInAsync(emails[0], $"guess {n}")).Status
            );
        }
        using var newcomer = new Stranger(service.Address, "127.0.2.1");
        Assert.Equal(
            HttpStatusCode.OK,
            (await newcomer.SignInAsync(emails[1], "abcdef").WaitAsync(Patience)).Status
        );

        var grains = service.Host.Services.GetRequiredService<IClusterClient>();
        var active = await grains.GetGrain<IManagementGrain>(0).GetActiveGrains(Throttles);
        Assert.Equal(
            emails.Select(email => GrainId.Create(Throttles, email.ToUpperInvariant())).Order(),
            active.Order()
        );
    }
}
