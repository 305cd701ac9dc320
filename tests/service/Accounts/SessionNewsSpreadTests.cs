using Microsoft.Extensions.DependencyInjection;
using Orleans.Runtime;
using Velmora.Contracts;

namespace Velmora.Service.Tests.Accounts;

/// <summary>The news of each account's sessions has a grain of its own, so that no grain takes every session's end.</summary>
public class SessionNewsSpreadTests
{
    static readonly GrainType News = GrainType.Create("sessionnews");

    [Theory, EachStore]
    public async Task EachAccountWithConnectionsIsFollowedThroughItsOwnGrain(Store store)
    {
        // The stream would find its session gone by itself at its next heartbeat, which never comes here.
        await using var service = await TestService.StartAsync(
            store,
            settings => settings with { RecordHeartbeat = NoHeartbeat }
        );
        var (ann, bob) = (await service.SignInAsync(), await service.SignInAsync());
        using var annFollows = await SubscribeAsync(ann, $"public_data/{ann.Id}");
        using var bobFollows = await SubscribeAsync(bob, $"public_data/{bob.Id}");

        var grains = service.Host.Services.GetRequiredService<IClusterClient>();
        var active = await grains.GetGrain<IManagementGrain>(0).GetActiveGrains(News);
        Assert.Equal(
            new[] { ann, bob }.Select(player => GrainId.Create(News, player.Id)).Order(),
            active.Order()
        );

        await ann.Accounts.SignOutAsync();
        Assert.Null(await annFollows.ReadLineAsync().WaitAsync(Patience));
    }

    /// <summary>Follows a record as server-sent events, and gives the stream once its first value has come.</summary>
    static async Task<StreamReader> SubscribeAsync(ServiceClient client, string path)
    {
        var http = new HttpClient { BaseAddress = client.Address, Timeout = Timeout.InfiniteTimeSpan };
        using var request = new HttpRequestMessage(HttpMethod.Get, $"/api/changes/{path}");
        request.Headers.Authorization = new("Bearer", client.Session!.Token);
        var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        response.EnsureSuccessStatusCode();
        var reader = new StreamReader(await response.Content.ReadAsStreamAsync());
        for (var line = 0; line < 3; line++)
            await reader.ReadLineAsync();
        return reader;
    }
}
