/*
 * Exercises the record tree over each kind of store: what a write keeps, which writes are refused,
 * what subscribers hear, and what survives a kill. Most tests start a service, act as signed-in
 * players, and compare the JSON read back with the JSON expected. Others bring in a second service
 * on the same database, a separate process that can be killed, or the organiser, who can write
 * without the service running. Paths carry the player's id, so the order of steps within a test
 * matters: later reads rely on what earlier writes left.
 */
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Microsoft.Extensions.Time.Testing;
using Velmora.Contracts;
using Velmora.Dev;

namespace Velmora.Service.Tests;

public class RecordTests
{
    [Theory, EachStore]
    public async Task ValuesKeepTheirDigitsAndOrderThroughEveryKindOfWrite(Store store)
    {
        // A fixed clock makes the server's timestamp predictable, and its odd 123 milliseconds
        // would expose rounding to seconds.
        var clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(1694217600123));
        await using var service = await TestService.StartAsync(store, s => s with { Clock = clock });
        var client = await service.SignInAsync();
        var (records, path) = (client.Records, $"user_stats/{client.Id}");

        // Merging nothing into nothing must not create an empty record.
        await records.MergeAsync(path, []);
        Assert.Null(await records.GetAsync(path));
        // The number is one below the largest 64-bit integer and would lose digits as a double.
        // The null member is dropped, and the timestamp marker is replaced by the clock's time
        // even inside a list.
        await records.SetAsync(
            path,
            Json(
                @"{'z':9223372036854775806,'a:b':'é\u0000','gone':1,'none':null,'list':[{'at':{'$server':'timestamp'}}]}"
            )
        );
        // A merge changes 'a:b' in its old place, removes 'gone' because of the null, and adds
        // 'new' at the end, as the order in the expected text shows.
        await records.MergeAsync(path, Json("{'new':0.1,'a:b':true,'gone':null}")!.AsObject());
        // The slash makes two levels; the space and the other signs belong to the names and must
        // survive the trip through a URL.
        await records.SetAsync($"{path}/x y/50%?#", "deep");
        AssertJson("9223372036854775807", await records.IncrementAsync($"{path}/z", 1));
        // A missing number counts as zero, so adding 2 gives 2.
        AssertJson("2", await records.IncrementAsync($"{path}/count", 2));

        AssertJson(
            "{'z':9223372036854775807,'a:b':true,'list':[{'at':1694217600123}],'new':0.1,'x y':{'50%?#':'deep'},'count':2}",
            await records.GetAsync(path)
        );
        AssertJson("1694217600123", await records.GetAsync($"{path}/list/0/at"));
        Assert.Equal(clock.GetUtcNow().UtcDateTime, await records.GetServerTimeAsync());
        await records.SetAsync(path, null);
        Assert.Null(await records.GetAsync(path));
    }

    [Theory, EachStore]
    public async Task BadWritesAreRefusedAndChangeNothing(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var client = await service.SignInAsync();
        string path = $"public_data/{client.Id}";
        // 'most' is already the largest 64-bit integer, so the case that adds 1 to it must be
        // refused and not wrap round.
        const string Kept = "{'name':'Ada','most':9223372036854775807}";
        await client.Records.SetAsync(path, Json(Kept));

        (string Method, string Route, string Body, ServiceError Error)[] cases =
        [
            ("PUT", "records/P", "", ServiceError.Invalid),
            ("PUT", "records/P", "{'a':", ServiceError.Invalid),
            ("PUT", "records/P", "{'a':1,'a':2}", ServiceError.Invalid),
            ("PUT", "records/P", "{'a':1e999}", ServiceError.Invalid),
            ("PUT", "records/P", @"{'a':'\ud800'}", ServiceError.Invalid),
            ("PUT", "records/P", @"{'\ud800':1}", ServiceError.Invalid),
            ("PUT", "records/P", "{'a/b':1}", ServiceError.Invalid),
            ("PUT", "records/P", "{'$server':'weather'}", ServiceError.Invalid),
            ("PUT", "records/P", new string('[', 40) + new string(']', 40), ServiceError.Invalid),
            ("PUT", "records/P/name/first", "'Ada'", ServiceError.Invalid),
            ("PUT", "records/P//name", "1", ServiceError.Invalid),
            ("PUT", "records/P/bio", $"'{new string('x', 40_000)}'", ServiceError.TooLarge),
            ("PUT", "records/P/bio", $"'{new string('x', 400_000)}'", ServiceError.TooLarge),
            ("PATCH", "records/P", "[1]", ServiceError.Invalid),
            ("POST", "increments/P/name", "1", ServiceError.Invalid),
            ("POST", "increments/P/most", "1", ServiceError.Invalid),
            ("POST", "increments/P/other", "'1'", ServiceError.Invalid),
        ];
        foreach (var (method, route, body, error) in cases)
        {
            // Every capital P in the route is replaced by the player's path, so a case must not
            // use that letter for anything else.
            var refusal = await client.SendRawAsync(
                new(method),
                $"api/{route.Replace("P", path)}",
                new StringContent(body.Replace('\'', '"'))
            );
            Assert.True(
                refusal?.Error == error,
                $"{method} {route} {body[..Math.Min(40, body.Length)]}: {refusal}"
            );
        }
        await AssertRefusedAsync(ServiceError.Invalid, client.Records.GetAsync($"{path}/../other"));
        await AssertRefusedAsync(
            ServiceError.Invalid,
            client.Records.SetAsync(path, new JsonObject { ["tps"] = float.NaN })
        );
        // Read after all the cases, so a single refused write that left a trace would show here.
        AssertJson(Kept, await client.Records.GetAsync(path));
    }

    [Theory, EachStore]
    public async Task TwoClientsAddingAHalfAHundredTimesEachGiveAHundred(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var first = await service.SignInAsync();

        // Through a second service on the same database, so that only the database's lock keeps them apart.
        await using var twin = await ServiceHost.StartAsync(
            service.Settings with
            {
                Urls = "http://127.0.0.1:0",
                ClusterPort = service.Settings.ClusterPort is null ? null : LoopbackPorts.Next(),
            }
        );
        using var second = new ServiceClient(twin.Address);
        // Both clients act as the same player, since the second resumes the first one's session
        // through the twin.
        await second.Accounts.ResumeAsync(first.Session!.Token);
        string path = $"private_data/{first.Id}/time_spent";

        // 200 additions of 0.5 make 100. A half is exact in binary, so a shortfall means a lost
        // addition and not rounding.
        await Task.WhenAll(AddAsync(first), AddAsync(second));
        AssertJson("100", await first.Records.GetAsync(path));

        Task AddAsync(ServiceClient client) =>
            Parallel.ForAsync(0, 100, async (_, _) => await client.Records.IncrementAsync(path, 0.5));
    }

    [Theory, EachStore]
    public async Task ASubscriptionHearsPlayersAndTheOrganiserAndOutlivesARestart(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var (player, spectator) = (await service.SignInAsync(), await service.SignInAsync());
        using var organiser = await Organiser.OpenAsync(service.Settings);
        var heard = Channel.CreateUnbounded<JsonNode?>();
        // Values go into a channel that the test reads in order. When the subscription ends, its
        // error completes the channel, which is where the last assertion finds it.
        using var subscription = spectator.Records.Subscribe(
            "scheduled/pro/1/open",
            value => heard.Writer.TryWrite(value),
            heard.Writer.Complete
        );
        // Nothing is stored yet, so the first value is null. Waiting for it makes sure that the
        // subscription stands before the organiser writes.
        await HearAsync("null");

        await organiser.PutAsync(
            "scheduled/pro/1",
            Json($"{{'player1':'{player.Id}','player2':'other','open':true}}")
        );
        await HearAsync("true");
        // The organiser's record names this player as player1, and the player now changes a value
        // in it.
        await player.Records.SetAsync("scheduled/pro/1/open", false);
        await HearAsync("false");

        await service.StopAsync();
        // Written while the service is down, so the subscription has to pick the value up by
        // itself after the restart.
        await organiser.PutAsync("scheduled/pro/1/open", true);
        await service.ResumeAsync();
        await HearAsync("true");

        await spectator.Accounts.SignOutAsync();
        await player.Records.SetAsync("scheduled/pro/1/open", false);
        // Completion finishes when the channel is both completed and empty. Had the write after
        // the sign-out still been heard, its unread value would hold this up until the wait ran
        // out.
        await AssertRefusedAsync(ServiceError.NotSignedIn, heard.Reader.Completion.WaitAsync(Patience));

        async Task HearAsync(string json) =>
            AssertJson(json, await heard.Reader.ReadAsync().AsTask().WaitAsync(Patience));
    }

    [Theory, EachStore]
    public async Task KilledDuringWritesItLosesNoneThatItAcknowledged(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var writers = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => service.SignInAsync()));
        // The service in this process gives way to one in a process of its own, on the same
        // settings, which can be killed without ending the tests.
        await service.StopAsync();
        service.LetPeersDie();

        // A member that comes back on the same port within a second would take itself for the one that left.
        var (started, _, _) = await ServiceProcess.StartAsync(
            service.Settings with
            {
                ClusterPort = service.Settings.ClusterPort is null ? null : LoopbackPorts.Next(),
            }
        );
        using var process = started;
        int total = 0;

        int[] acknowledged = await Task.WhenAll(writers.Select(WriteUntilKilledAsync));
        // The killed process must be gone before the service comes back to read what it left.
        await process.WaitForExitAsync();
        await service.ResumeAsync();

        // The kill comes at the 200th acknowledgement, and answers already under way may add a few
        // more.
        Assert.True(total >= 200);
        foreach (var (writer, count) in writers.Zip(acknowledged))
        {
            var stored = await writer.Records.GetAsync($"user_stats/{writer.Id}");
            // A writer that failed at n = 53 returns 53, so game0 to game52 must be there. The
            // write cut short may have been stored or not, and is not looked at.
            Assert.All(Enumerable.Range(0, count), n => Assert.Equal(n, (int?)stored?[$"game{n}"]));
        }

        async Task<int> WriteUntilKilledAsync(ServiceClient writer)
        {
            for (int n = 0; ; n++)
            {
                try
                {
                    await writer.Records.SetAsync($"user_stats/{writer.Id}/game{n}", n);
                }
                catch (ServiceException e) when (e.Error == ServiceError.Unreachable)
                {
                    return n;
                }
                // The atomic count gives 200 to exactly one writer, so the kill is sent once.
                if (Interlocked.Increment(ref total) == 200)
                    process.Kill();
            }
        }
    }

    [Theory, EachStore]
    public async Task TheOrganiserReadsWholeTreesAndIsRefusedUnusableRecords(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var organiser = service.Host.Organiser;
        // One room's name begins with the other's, so that reading 'room' below shows whether
        // 'room_2' slips in.
        await organiser.PutAsync("saved_matches/room/1_a:b", Json("{'tps':2}"));
        await organiser.PutAsync("saved_matches/room_2/1_a:b", Json("{'tps':3}"));
        await organiser.PutAsync("pro_highscore", Json("{'a':{'duration':1}}"));

        await AssertRefusedAsync(ServiceError.Forbidden, organiser.PutAsync("orbanta/inf", Json("{}")));
        await AssertRefusedAsync(
            ServiceError.Invalid,
            organiser.PutAsync("orbanta/info", Json("{'startDate':'today','endDate':5}"))
        );
        await AssertRefusedAsync(
            ServiceError.Invalid,
            organiser.PutAsync("scheduled/pro/1", Json("{'player1':'a'}"))
        );
        // One entry is good and one is not. Neither may be stored, and the read at the end still
        // finds 'a' alone.
        await AssertRefusedAsync(
            ServiceError.Invalid,
            organiser.PutAsync("pro_highscore", Json("{'b':{'duration':2},'c':3}"))
        );

        AssertJson(
            "{'room':{'1_a:b':{'tps':2}},'room_2':{'1_a:b':{'tps':3}}}",
            await organiser.GetAsync("saved_matches")
        );
        AssertJson("{'1_a:b':{'tps':2}}", await organiser.GetAsync("saved_matches/room"));
        AssertJson("{'a':{'duration':1}}", await organiser.GetAsync("pro_highscore"));
    }
}
