using System.Net;
using Velmora.Service.Accounts;

namespace Velmora.Service.Tests.Accounts;

/// <summary>Guesses from strangers slow an account down, but its owner's sign-in is always answered.</summary>
public class SignInPaceTests
{
    const string Email = "ada@example.org";
    const string Password = "abcdef";

    readonly WatchedClock clock = new(DateTimeOffset.UtcNow);

    [Theory, EachStore]
    public async Task TheOwnersSignInIsAnsweredAfterTheLongestPause(Store store)
    {
        await using var service = await TestService.StartAsync(store, s => s with { Clock = clock });
        await service.Connect().Accounts.SignUpAsync(Email, Password);
        using var owner = new Stranger(service.Address, "127.0.0.3");

        // Six wrong passwords from six strangers, each after the last one's turn, and then the owner's own typo:
        // the pause after it is the longest.
        for (int n = 0; n <= GuessThrottle.FreeGuesses + 3; n++)
        {
            clock.Advance(GuessThrottle.LongestWait);
            using var guesser =
                n < GuessThrottle.FreeGuesses + 3 ? new Stranger(service.Address, $"127.0.1.{n}") : null;
            var (status, _) = await (guesser ?? owner).SignInAsync(Email, $"guess {n}").WaitAsync(Patience);
            Assert.Equal(HttpStatusCode.Unauthorized, status);
        }

        // The owner's address has been failing, so its right password waits for its turn, in the service's time.
        // The turn is waited for outside the account's grain, so that no call's answer waits on it: while it lasts,
        // a stranger's guess still takes the next turn.
        clock.ForgetBegun();
        var held = owner.SignInAsync(Email, Password);
        var turn = await clock.NextWaitAsync();
        using var later = new Stranger(service.Address, "127.0.2.1");
        var guess = later.SignInAsync(Email, "one more guess");
        var next = await clock.NextWaitAsync();
        Assert.False(turn.IsOver || held.IsCompleted, "answered before its turn");
        Assert.False(next.IsOver || guess.IsCompleted, "a guess skipped the queue");

        clock.Advance(GuessThrottle.LongestPause);
        Assert.Equal(HttpStatusCode.OK, (await held.WaitAsync(Patience)).Status);
        clock.Advance(GuessThrottle.LongestWait);
        Assert.Equal(HttpStatusCode.Unauthorized, (await guess.WaitAsync(Patience)).Status);
    }

    [Fact]
    public async Task TheOwnersRightPasswordFromAnAddressThatGotInBeforeSkipsTheQueue()
    {
        await using var service = await TestService.StartAsync(configure: s => s with { Clock = clock });
        await service.Connect().Accounts.SignUpAsync(Email, Password);
        var strangers = Enumerable
            .Range(0, 10)
            .Select(n => new Stranger(service.Address, $"127.0.1.{n}"))
            .ToList();
        using var owner = new Stranger(service.Address, "127.0.0.3");
        Assert.Equal(HttpStatusCode.OK, (await owner.SignInAsync(Email, Password)).Status);
        List<Task<(HttpStatusCode Status, System.Text.Json.Nodes.JsonNode? Body)>> guesses = [];
        try
        {
            // Ten addresses, one wrong guess each every 6 s, keep the account's queue full, and the owner's
            // address, which has got in before, is answered at once each time.
            for (int round = 0; round < 3; round++)
            {
                guesses.AddRange(strangers.Select(stranger => stranger.SignInAsync(Email, $"guess {round}")));
                Assert.Equal(
                    HttpStatusCode.OK,
                    (await owner.SignInAsync(Email, Password).WaitAsync(Patience)).Status
                );
                clock.Advance(TimeSpan.FromSeconds(6));
            }
        }
        finally
        {
            // What the strangers still wait for comes, a pause at a time, as each turn begins.
            for (
                var all = Task.WhenAll(guesses);
                !all.IsCompleted;
                await Task.WhenAny(all, clock.NextWaitAsync())
            )
                clock.Advance(GuessThrottle.LongestWait);
            foreach (var stranger in strangers)
                stranger.Dispose();
        }
        Assert.All(
            await Task.WhenAll(guesses),
            answer =>
                Assert.Contains(
                    answer.Status,
                    new[] { HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests }
                )
        );
    }

    [Theory, EachStore]
    public async Task TheRightPasswordFromANewAddressWaitsItsTurnOnAnAccountUnderAttack(Store store)
    {
        await using var service = await TestService.StartAsync(store, s => s with { Clock = clock });
        await service.Connect().Accounts.SignUpAsync(Email, Password);
        for (int n = 0; n <= GuessThrottle.FreeGuesses + 2; n++)
        {
            clock.Advance(GuessThrottle.LongestWait);
            using var guesser = new Stranger(service.Address, $"127.0.1.{n}");
            Assert.Equal(
                HttpStatusCode.Unauthorized,
                (await guesser.SignInAsync(Email, $"guess {n}")).Status
            );
        }

        // Guesses spread over many new addresses are paced all the same: a new address is checked at its turn.
        using var newcomer = new Stranger(service.Address, "127.0.2.1");
        clock.ForgetBegun();
        var right = newcomer.SignInAsync(Email, Password);
        var turn = await clock.NextWaitAsync();
        Assert.False(turn.IsOver || right.IsCompleted, "a new address skipped the queue");
        clock.Advance(turn.Length);
        Assert.Equal(HttpStatusCode.OK, (await right.WaitAsync(Patience)).Status);
    }
}
