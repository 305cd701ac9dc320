/*
 * Runs a real service and connects to its compete hub with raw clients, to check the limits on
 * places per address, idle places and deceptive names. ConnectAsync signs in a player, connects
 * from a chosen loopback address and keeps the client for disposal; RegisterAsync then asks for a
 * name and waits for the verdict. The service takes its time from the fake clock, so a test brings
 * about a lapse by advancing it.
 */
using Microsoft.Extensions.Time.Testing;
using Velmora.Contracts.Compete;
using static Velmora.Contracts.Compete.CompeteNotice;

namespace Velmora.Service.Tests.Compete;

/// <summary>What strangers try against the compete lounge, through the hub, from clients of their own.</summary>
public sealed class LoungeLimitsTests : IAsyncLifetime
{
    /// <summary>
    /// Starts at the present instead of the provider's own default in the year 2000, and then moves
    /// only by Advance.
    /// </summary>
    readonly FakeTimeProvider clock = new(DateTimeOffset.UtcNow);
    readonly List<HubStranger<CompeteNotice>> competitors = [];
    TestService service = null!;

    static readonly ServiceSettings Defaults = new("");

    /// <summary>
    /// The limit per address is set explicitly to the default, so that the service enforces the
    /// same number that the test counts up to.
    /// </summary>
    public async Task InitializeAsync() =>
        service = await TestService.StartAsync(configure: settings =>
            settings with
            {
                Clock = clock,
                LoungePlacesPerAddress = Defaults.LoungePlacesPerAddress,
            }
        );

    public async Task DisposeAsync()
    {
        foreach (var competitor in competitors)
            await competitor.DisposeAsync();
        await service.DisposeAsync();
    }

    [Fact]
    public async Task One_address_holds_a_few_places_and_an_idle_place_lapses()
    {
        int allowed = Defaults.LoungePlacesPerAddress;
        List<HubStranger<CompeteNotice>> crowd = [];
        for (int n = 0; n < allowed; n++)
        {
            var competitor = await ConnectAsync("127.0.0.2");
            Assert.Equal(new Registered($"crowd {n}"), await RegisterAsync(competitor, $"crowd {n}"));
            crowd.Add(competitor);
        }
        // The address is full now, so the next client from it is refused while one from another
        // address still gets in.
        var oneMore = await ConnectAsync("127.0.0.2");
        Assert.Equal(new Refused(CompeteRefusals.NetworkCrowded), await RegisterAsync(oneMore, "one more"));
        var neighbour = await ConnectAsync("127.0.0.3");
        Assert.Equal(new Registered("neighbour"), await RegisterAsync(neighbour, "neighbour"));

        // Only the neighbour speaks up before the lapse.
        clock.Advance(Defaults.LoungeIdleLapse - TimeSpan.FromMinutes(1));
        await neighbour.SendAsync(nameof(CompeteClient.ListPlayers));
        // The command has to be handled while the clock is still a minute short of the lapse, or
        // the neighbour's place would count as idle like the crowd's.
        await neighbour.FlushAsync();
        // The crowd has now been idle for exactly the lapse, the neighbour for one minute.
        clock.Advance(TimeSpan.FromMinutes(1));

        Assert.Equal(new Registered("one more"), await RegisterAsync(oneMore, "one more"));
        // Losing a place also closes the connection. This wait is bounded in real time, which the
        // fake clock does not affect.
        await Task.WhenAll(crowd.Select(idle => idle.Closed)).WaitAsync(Patience);
        Assert.False(neighbour.Closed.IsCompleted);
        // The crowd is gone from the list, and a player's own name is left out of it.
        Assert.Equal(["neighbour"], (await oneMore.NextAsync<PlayersListed>()).Names);
    }

    [Fact]
    public async Task Names_that_look_alike_or_show_nothing_are_refused()
    {
        var alice = await ConnectAsync();
        Assert.Equal(new Registered("Alice"), await RegisterAsync(alice, "Alice"));

        // Fullwidth, Cyrillic А, Greek Α and Ι, and a Cyrillic і with other letters' case.
        string[] alikes = ["Ａｌｉｃｅ", "\u0410lice", "\u0391L\u0399CE", "AL\u0456CE", "ALICE"];
        var other = await ConnectAsync();
        foreach (var name in alikes)
            Assert.Equal(new Refused(CompeteRefusals.NameTaken), await RegisterAsync(other, name));

        // Characters that draw as blank, a combining accent with no letter under it, and an
        // invisible tag character. A visible letter beside a blank one does not make the name
        // acceptable.
        string[] blank =
        [
            "\u3164",
            "\u2800",
            "\u115f\u1160",
            "\uffa0",
            "\u0301",
            "A\u3164",
            "\u200b",
            "\U000E0041",
        ];
        foreach (var name in blank)
            Assert.Equal(new Refused(CompeteRefusals.BadName), await RegisterAsync(other, name));

        // Sharing the first four letters with Alice is no clash, and the refusals before it have
        // not cost the client its connection.
        Assert.Equal(new Registered("Alicia"), await RegisterAsync(other, "Alicia"));
    }

    async Task<HubStranger<CompeteNotice>> ConnectAsync(string address = "127.0.0.2")
    {
        var player = await service.SignInAsync();
        var competitor = await HubStranger<CompeteNotice>.ConnectAsync(
            service.Address,
            CompeteProtocol.Path,
            player.Session!.Token,
            address
        );
        competitors.Add(competitor);
        return competitor;
    }

    /// <summary>The answer to a registration: the name, or the refusal.</summary>
    static async Task<CompeteNotice> RegisterAsync(HubStranger<CompeteNotice> competitor, string name)
    {
        await competitor.SendAsync(nameof(CompeteClient.Register), name);
        // Other notices, such as lists, are read and dropped until the answer comes, so a later
        // read sees only what followed it.
        while (true)
            if (await competitor.NextAsync<CompeteNotice>() is (Registered or Refused) and var answer)
                return answer;
    }
}
