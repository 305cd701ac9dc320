using System.Text.Json.Nodes;
using System.Threading.Channels;
using Velmora.Contracts;

namespace Velmora.Service.Tests;

/// <summary>Three services, each a process of its own, on one PostgreSQL database.</summary>
public class ClusterTests
{
    [Fact]
    public async Task ARecordWrittenThroughOneMemberWakesItsSubscribersOnTheOthers()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3);
        var writer = cluster.Connect(0);
        await writer.Accounts.SignInAnonymouslyAsync();
        string path = $"public_data/{writer.Id}";
        var heard = await Task.WhenAll(
            Enumerable.Range(0, 3).Select(async member => Follow(await SignInAsync(cluster, member), path))
        );
        foreach (var values in heard)
            AssertJson("null", await values.Reader.ReadAsync().AsTask().WaitAsync(Patience));

        foreach (var name in new[] { "Ada", "Grace" })
        {
            await writer.Records.SetAsync(path, new JsonObject { ["name"] = name });

            // Every subscription reads its value again at each heartbeat; news of the write has to come sooner.
            foreach (var values in heard)
                AssertJson(
                    $"{{'name':'{name}'}}",
                    await values.Reader.ReadAsync().AsTask().WaitAsync(Wire.Heartbeat / 2)
                );
        }
    }

    [Fact]
    public async Task APlayersRequestsAreCountedTogetherOnEveryMember()
    {
        await using var cluster = await ServiceCluster.StartAsync(
            members: 3,
            new Dictionary<string, string> { ["TWISTREL_REQUESTS_PER_MINUTE"] = "9" },
            throttled: true
        );
        var player = await SignInAsync(cluster, 0);
        var members = await Task.WhenAll(
            Enumerable.Range(0, 3).Select(member => cluster.ResumeAsync(member, player))
        );

        for (int n = 0; n < 9 - members.Length; n++)
            await members[n % members.Length].Records.GetAsync("orbanta/info");
        foreach (var member in members)
            await AssertRefusedAsync(ServiceError.TooManyRequests, member.Records.GetAsync("orbanta/info"));
    }

    [Fact]
    public async Task GuessesAtAPasswordAreCountedTogetherOnEveryMember()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3);
        const string Email = "ada@example.org";
        await cluster.Connect(0).Accounts.SignUpAsync(Email, "correct horse battery");
        var members = Enumerable.Range(0, 3).Select(member => cluster.Connect(member).Accounts).ToArray();

        for (int n = 0; n < 5; n++)
            await AssertRefusedAsync(
                ServiceError.WrongCredentials,
                members[n % members.Length].SignInAsync(Email, $"guess {n}")
            );
        foreach (var member in members)
            await AssertRefusedAsync(ServiceError.TooManyRequests, member.SignInAsync(Email, "guess"));
    }

    [Fact]
    public async Task WhenAMemberDiesTheOthersCarryOnWithItsPlayers()
    {
        await using var cluster = await ServiceCluster.StartAsync(
            members: 3,
            new Dictionary<string, string> { ["TWISTREL_REQUESTS_PER_MINUTE"] = "1000" },
            throttled: true
        );
        var player = await SignInAsync(cluster, 0);
        string path = $"public_data/{player.Id}";
        await player.Records.SetAsync(path, new JsonObject { ["name"] = "Ada" });
        var values = Follow(await SignInAsync(cluster, 2), path);
        AssertJson("{'name':'Ada'}", await values.Reader.ReadAsync().AsTask().WaitAsync(Patience));

        cluster.Kill(0);
        var moved = await cluster.ResumeAsync(1, player);
        AssertJson("{'name':'Ada'}", await moved.Records.GetAsync(path));
        await moved.Records.SetAsync(path, new JsonObject { ["name"] = "Grace" });
        AssertJson("{'name':'Grace'}", await values.Reader.ReadAsync().AsTask().WaitAsync(Patience));
    }

    static async Task<ServiceClient> SignInAsync(ServiceCluster cluster, int member)
    {
        var client = cluster.Connect(member);
        await client.Accounts.SignInAnonymouslyAsync();
        return client;
    }

    static Channel<JsonNode?> Follow(ServiceClient client, string path)
    {
        var values = Channel.CreateUnbounded<JsonNode?>();
        client.Records.Subscribe(path, value => values.Writer.TryWrite(value), values.Writer.Complete);
        return values;
    }
}
