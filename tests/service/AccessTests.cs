/*
 * Checks against a running service, on each store, who may read, write, query and follow which
 * records, and whose push registrations a request can change. The rights are laid out as data in
 * Table and Queries; EachPathGrantsItsRightsAndNoOthers turns each row into requests by a client
 * with no user, another player and the owner, and compares each outcome with the one expected.
 * FirstValueAsync and UploadAsync give subscriptions and uploads the same shape as the other
 * requests: a task that fails with a ServiceException when refused.
 */
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Contracts;
using Velmora.Contracts.Pictures;
using Velmora.Service.Storage;

namespace Velmora.Service.Tests;

public class AccessTests
{
    /// <summary>
    /// The audience of a request. All still means signed-in players: a client with no user is
    /// refused everywhere. Nobody shuts out the owner too, though the organiser can still write
    /// such records, as the set-up of the test does.
    /// </summary>
    enum Who
    {
        Nobody,
        Owner,
        All,
    }

    /// <summary>U is the owner's id and V an opponent's. The write merges the given members, a good solve by default.</summary>
    static readonly (string Path, Who Read, Who Write, string? Members)[] Table =
    [
        ("public_data/U", Who.All, Who.Owner, null),
        ("public_data/U/deep/inside", Who.All, Who.Owner, null),
        ("private_data/U", Who.Owner, Who.Owner, null),
        ("private_data/U/deep/inside", Who.Owner, Who.Owner, null),
        ("user_stats/U", Who.Owner, Who.Owner, null),
        ("serverTimes/U", Who.Owner, Who.Owner, null),
        ("solo_highscore/U", Who.All, Who.Owner, null),
        ("pro_highscore/U", Who.All, Who.Nobody, null),
        ("leaderboards/daily/solo_highscore/9_9_2023/U", Who.All, Who.Nobody, null),
        ("leaderboards/weekly/pro_highscore/35_2023/U", Who.All, Who.Nobody, null),
        ("leaderboards/monthly/solo_highscore/9_2023/U", Who.All, Who.Nobody, null),
        ("leaderboards/yearly/pro_highscore/2023/U", Who.All, Who.Nobody, null),
        ("leaderboards/submit/solo_highscore/U", Who.Owner, Who.Owner, null),
        ("leaderboards/submit/pro_highscore/U", Who.Owner, Who.Owner, null),
        ("scramble_highscore/U", Who.All, Who.Owner, "{'tps':2.5}"),
        ("rescramble_highscore/U", Who.All, Who.Owner, null),
        ("orbanta/leaderboard/U", Who.All, Who.Nobody, null),
        ("orbanta/rescramble_leaderboard/U", Who.All, Who.Owner, null),
        ("orbanta/info", Who.All, Who.Nobody, null),
        ("orbanta/winners", Who.All, Who.Nobody, null),
        ("scheduled/pro/1", Who.All, Who.Nobody, "{'open':true}"),
        ("scheduled/pro/1", Who.All, Who.Nobody, "{'open':false,'wager':0}"),
        ("scheduled/pro/1", Who.All, Who.Owner, "{'open':false}"),
        ("scheduled/rescramble/2", Who.All, Who.Nobody, "{'open':false}"),
        ("saved_matches/scheduled_pro_1/7_U:V", Who.All, Who.Owner, null),
        ("saved_matches/scheduled_pro_1/7_U:V_2", Who.All, Who.Owner, null),
        ("saved_matches/scheduled_pro_1/6_U:V", Who.All, Who.Nobody, null),
        ("saved_matches/invented/7_U:V", Who.All, Who.Nobody, null),
        ("saved_matches/scheduled_pro_1", Who.All, Who.Nobody, null),
        ("public_data", Who.Nobody, Who.Nobody, null),
        ("private_data", Who.Nobody, Who.Nobody, null),
        ("solo_highscore", Who.Nobody, Who.Nobody, null),
        ("leaderboards/submit/scramble_highscore/U", Who.Nobody, Who.Nobody, null),
        ("face_highscore/U", Who.Nobody, Who.Nobody, null),
        ("orbanta", Who.Nobody, Who.Nobody, null),
    ];

    /// <summary>
    /// Queries list the records below a path, so the rights differ from those of reading one
    /// record. A week's board, 35_2023, can be queried, while the path above it, which names no
    /// week, cannot.
    /// </summary>
    static readonly (string Path, Who Query)[] Queries =
    [
        ("solo_highscore", Who.All),
        ("pro_highscore", Who.All),
        ("scramble_highscore", Who.All),
        ("rescramble_highscore", Who.All),
        ("orbanta/leaderboard", Who.All),
        ("orbanta/rescramble_leaderboard", Who.All),
        ("leaderboards/weekly/solo_highscore/35_2023", Who.All),
        ("leaderboards/weekly/solo_highscore", Who.Nobody),
        ("leaderboards/submit/solo_highscore", Who.Nobody),
        ("user_stats", Who.Nobody),
        ("public_data", Who.Nobody),
    ];

    [Theory, EachStore]
    public async Task EachPathGrantsItsRightsAndNoOthers(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var (owner, other, nobody) = (
            await service.SignInAsync(),
            await service.SignInAsync(),
            service.Connect()
        );
        var organiser = service.Host.Organiser;
        // The event runs from tick 0 to the last moment a DateTime can hold, so the present always
        // falls within it.
        await organiser.PutAsync(
            "orbanta/info",
            Json($"{{'startDate':0,'endDate':{DateTime.MaxValue.Ticks}}}")
        );
        // Makes the owner a player of match 1, which starts at 7. The rows for saved matches
        // depend on this: 7_U:V fits the match and may be written by the owner, while 6_U:V has
        // another start and may not. The rows for the match itself let the owner set open to
        // false, but not to true, nor change the wager with it.
        await organiser.PutAsync(
            "scheduled/pro/1",
            Json($"{{'player1':'{owner.Id}','player2':'V','start_date':7,'wager':5}}")
        );
        // Gathers the mismatches instead of stopping at the first, so that one run shows each
        // wrong right.
        List<string> faults = [];

        foreach (var (pattern, read, write, members) in Table)
        {
            // Only U is replaced. V stays as it is, since the match above names its second player
            // so.
            string path = pattern.Replace("U", owner.Id);
            await CheckAsync(
                $"write {pattern}",
                write,
                c => c.Records.MergeAsync(path, members is null ? Solve(20) : Json(members)!.AsObject())
            );
            // Where the owner may write, the table does not say whether he may also remove or
            // increment, so null leaves him out and only the refusals are checked. Where nobody
            // may write, he tries as well and must be refused.
            await CheckAsync(
                $"remove {pattern}",
                write == Who.Owner ? null : write,
                c => c.Records.SetAsync(path, null)
            );
            await CheckAsync(
                $"increment {pattern}",
                write == Who.Owner ? null : write,
                c => c.Records.IncrementAsync($"{path}/n", 1)
            );
            await CheckAsync($"read {pattern}", read, c => c.Records.GetAsync(path));
            if (pattern != "saved_matches/scheduled_pro_1")
                await CheckAsync($"follow {pattern}", read, c => FirstValueAsync(c, path));
        }
        foreach (var (path, query) in Queries)
            await CheckAsync($"query {path}", query, c => c.Records.FirstAsync(path, "duration", 10));
        // The upload comes first, so that the owner's picture is there for the downloads after it.
        foreach (bool small in new[] { false, true })
        {
            await CheckAsync(
                "upload",
                Who.Owner,
                c => UploadAsync(c, ProfilePicture.AddressOf(owner.Id, small))
            );
            await CheckAsync("download", Who.All, c => c.Pictures.DownloadAsync(owner.Id, small));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        // With no audience given, only the two who must be refused try.
        async Task CheckAsync(string what, Who? allowed, Func<ServiceClient, Task> request)
        {
            await TryAsync("no user", nobody, ServiceError.NotSignedIn);
            // A null error stands for success. For a row that only the owner may use, the other
            // player must get Forbidden, and so must he when the audience is null.
            await TryAsync("another user", other, allowed == Who.All ? null : ServiceError.Forbidden);
            if (allowed is not null)
                await TryAsync("the owner", owner, allowed == Who.Nobody ? ServiceError.Forbidden : null);

            // Runs the request once and notes a fault if its outcome is not the expected one. If
            // another user could read private_data/U, the note would say: expected Forbidden, got
            // success. A failure that is not a ServiceException breaks the cast and ends the test,
            // so a timeout is not mistaken for a refusal.
            async Task TryAsync(string who, ServiceClient client, ServiceError? expected)
            {
                var failure = await Record.ExceptionAsync(() => request(client));
                if ((failure is null ? null : (ServiceError?)((ServiceException)failure).Error) != expected)
                    faults.Add(
                        $"{what} as {who}: expected {expected?.ToString() ?? "success"}, got {failure?.Message ?? "success"}"
                    );
            }
        }
    }

    [Theory, EachStore]
    public async Task ADeviceIdNeverMovesAnotherPlayersPushRegistration(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var owner = await service.SignInAsync();
        string ownerId = owner.Id;
        await owner.Usage.RegisterForPushAsync(new("phone", new Dictionary<string, string> { ["a"] = "1" }));
        using var stranger = new Stranger(service.Address);
        string strangerId = await stranger.SignInAnonymouslyAsync();

        // Sends the owner's device id from another account. The request succeeds, but has to make
        // a registration of the stranger's own.
        var (status, _) = await stranger.SendAsync(
            "PUT",
            "api/push",
            "{'deviceId':'phone','tags':{'a':'2'}}"
        );
        Assert.Equal(HttpStatusCode.OK, status);
        await owner.Usage.RegisterForPushAsync(new("tablet"));
        await owner.Usage.RegisterForPushAsync(new("phone", new Dictionary<string, string> { ["a"] = "3" }));

        // Both players now have a row for phone, so a registration belongs to a user and a device
        // together. The owner's second call for phone has changed the tags from 1 to 3 without
        // adding a row, and a device registered without tags is kept with {}.
        Assert.Equal(
            ["stranger phone {\"a\":\"2\"}", "owner phone {\"a\":\"3\"}", "owner tablet {}"],
            await RegisteredAsync()
        );

        // Signing out on a device ends its registration, as the installation now belongs to whoever signs in next.
        Assert.Equal(HttpStatusCode.OK, (await stranger.SendAsync("DELETE", "api/session")).Status);
        Assert.Equal(["owner phone {\"a\":\"3\"}", "owner tablet {}"], await RegisteredAsync());

        // Reads the rows straight from the database and puts names in place of the ids, which
        // differ from run to run. Sorting by device and then by tags fixes the order, so the
        // stranger's phone with 2 comes before the owner's with 3.
        async Task<List<string>> RegisteredAsync()
        {
            await using var db = service.Host.Services.GetRequiredService<Database>().Open();
            var rows = await db
                .PushRegistrations.OrderBy(row => row.DeviceId)
                .ThenBy(row => row.Tags)
                .Select(row => new
                {
                    row.UserId,
                    row.DeviceId,
                    row.Tags,
                })
                .ToListAsync();
            return rows.ConvertAll(row =>
                $"{(row.UserId == ownerId ? "owner" : row.UserId == strangerId ? "stranger" : "?")} {row.DeviceId} {row.Tags}"
            );
        }
    }

    /// <summary>
    /// Turns a subscription into a single awaited request: the first value completes it, even a
    /// null one, and an error makes it fail with that error. The subscription ends when the method
    /// does.
    /// </summary>
    static async Task FirstValueAsync(ServiceClient client, string path)
    {
        // Continuations run apart from the callback, so that the subscription is not disposed of
        // from inside its own call.
        var first = new TaskCompletionSource<JsonNode?>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var subscription = client.Records.Subscribe(
            path,
            value => first.TrySetResult(value),
            first.SetException
        );
        await first.Task.WaitAsync(Patience);
    }

    // The typed client uploads only to its own player's address.
    static async Task UploadAsync(ServiceClient client, string address)
    {
        // The raw call returns a refusal instead of throwing it, so it is rethrown here in the
        // form that TryAsync compares.
        if (
            await client.SendRawAsync(HttpMethod.Put, address, new ByteArrayContent(TestPng.Dot)) is
            { } refusal
        )
            throw new ServiceException(refusal.Error, refusal.Message);
    }
}
