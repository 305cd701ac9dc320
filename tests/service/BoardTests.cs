/*
 * Checks what the leaderboards keep, whom they show and in what order they answer. Players write
 * either to a submission path, which spreads one solve over the all-time, daily, weekly, monthly
 * and yearly boards, or straight to a board's row, and the two have different limits. The
 * organiser's access on the host sets up events and rows that a player could not write, and reads
 * back what was stored. Tests about dates share a fake clock that moves only when a test advances
 * it.
 */
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Velmora.Contracts;
using Velmora.Contracts.Records;

namespace Velmora.Service.Tests;

public class BoardTests
{
    /// <summary>
    /// One minute before midnight on a Saturday, so a single minute's step starts a new day and a
    /// new week but stays in the same month and year. The test framework makes a new instance for
    /// each case, so each starts from this time.
    /// </summary>
    readonly FakeTimeProvider clock = new(new DateTimeOffset(2023, 9, 9, 23, 59, 0, TimeSpan.Zero));

    [Theory, EachStore]
    public async Task ASubmissionKeepsThePlayersBestOnEveryBoardOfItsTime(Store store)
    {
        await using var service = await TestService.StartAsync(store, s => s with { Clock = clock });
        var client = await service.SignInAsync();
        foreach (string kind in new[] { "solo_highscore", "pro_highscore" })
        {
            // A submission with 35 turns is refused and one with 36, below, is accepted. A row
            // written directly has a lower limit: 35 turns pass there.
            await AssertRefusedAsync(ServiceError.Invalid, SubmitAsync(client, kind, Solve(10, turns: 35)));
            await AssertRefusedAsync(ServiceError.Invalid, SubmitAsync(client, kind, Solve(2.999)));
            await AssertRefusedAsync(
                ServiceError.Invalid,
                SubmitAsync(client, kind, Json("{'duration':'fast','rotations':50}"))
            );
            await AssertBestAsync(kind, "9_9_2023", "35_2023", [null, null, null, null, null]);

            // The best comes second, so the test fails if the last result wins as well as if the
            // first does. 12.345 seconds are stored as 123450000, at ten million to the second.
            foreach (double seconds in new[] { 20, 12.345, 15 })
                await SubmitAsync(client, kind, Solve(seconds, turns: 36));
            await AssertBestAsync(
                kind,
                "9_9_2023",
                "35_2023",
                [123450000, 123450000, 123450000, 123450000, 123450000]
            );
        }

        // It is now Sunday 10 September: the new daily and weekly boards are empty and take the 15
        // seconds, while the other three keep the better 12.345.
        clock.Advance(TimeSpan.FromMinutes(1));
        await SubmitAsync(client, "solo_highscore", Solve(15));
        await AssertBestAsync(
            "solo_highscore",
            "10_9_2023",
            "36_2023",
            [123450000, 150000000, 150000000, 123450000, 123450000]
        );

        async Task AssertBestAsync(string kind, string day, string week, long?[] expected)
        {
            string[] boards =
            [
                kind,
                $"leaderboards/daily/{kind}/{day}",
                $"leaderboards/weekly/{kind}/{week}",
                $"leaderboards/monthly/{kind}/9_2023",
                $"leaderboards/yearly/{kind}/2023",
            ];
            var pages = await Task.WhenAll(
                boards.Select(board => client.Records.FirstAsync(board, "duration", 999))
            );
            // An empty board gives null, and a second row for the player would make
            // SingleOrDefault throw, so this also checks that each board holds one row at most.
            Assert.Equal(expected, pages.Select(rows => (long?)rows.SingleOrDefault()?.Value["duration"]));
        }
    }

    [Theory, EachStore]
    public async Task TheEventsBoardsTakeResultsOnlyWithinItsWindow(Store store)
    {
        await using var service = await TestService.StartAsync(store, s => s with { Clock = clock });
        var client = await service.SignInAsync();
        await AssertClosedAsync();
        // The window opens one tick from now and its end is one tick later. The start is written
        // as a string and the end as a number, so both forms have to be read.
        long start = clock.GetUtcNow().UtcTicks + 1;
        await service.Host.Organiser.PutAsync(
            "orbanta/info",
            Json($"{{'startDate':'{start}','endDate':{start + 1}}}")
        );
        await AssertClosedAsync();

        // The first step lands on the start and the second on the end, and both are open: the
        // window includes its two ends. The better 20 seconds come last and must replace the 30.
        foreach (int seconds in new[] { 30, 20 })
        {
            clock.Advance(TimeSpan.FromTicks(1));
            await QualifyAsync(seconds);
            await RescrambleAsync();
        }
        // The clock still stands on the last open tick, so the refusal is for the missing scramble
        // and is Invalid, not Forbidden as outside the window.
        await AssertRefusedAsync(ServiceError.Invalid, QualifyAsync(10, scramble: null));
        clock.Advance(TimeSpan.FromTicks(1));
        await AssertClosedAsync();

        AssertJson(
            $"{{'duration':200000000,'rotations':50,'scramble':'R U','solveMoves':'F','userId':'{client.Id}'}}",
            await client.Records.GetAsync($"orbanta/leaderboard/{client.Id}")
        );
        // The qualifying solves were sent as solo_highscore submissions, yet must reach only the
        // event's board.
        Assert.Null(await service.Host.Organiser.GetAsync("solo_highscore"));
        Assert.Null(await service.Host.Organiser.GetAsync("leaderboards/daily"));

        async Task AssertClosedAsync()
        {
            await AssertRefusedAsync(ServiceError.Forbidden, QualifyAsync(5));
            await AssertRefusedAsync(ServiceError.Forbidden, RescrambleAsync());
        }

        Task RescrambleAsync() =>
            client.Records.SetAsync($"orbanta/rescramble_leaderboard/{client.Id}", Solve(9));

        Task QualifyAsync(int seconds, string? scramble = "R U")
        {
            // The source is what turns an ordinary solo submission into an event result; the
            // stored row checked above does not contain it.
            var solve = Solve(seconds);
            (solve["source"], solve["scramble"], solve["solveMoves"]) = ("OrbantaSoloQualify", scramble, "F");
            return SubmitAsync(client, "solo_highscore", solve);
        }
    }

    [Theory, EachStore]
    public async Task ARowShowsItsPlayerAsTheirPublicRecordDoesWhateverTheWriteSays(Store store)
    {
        await using var service = await TestService.StartAsync(store, s => s with { Clock = clock });
        var victim = await service.SignInAsync();
        using var stranger = new Stranger(service.Address);
        string id = await stranger.SignInAnonymouslyAsync();
        await PutAsync($"public_data/{id}", "{'name':'Eve','country':'Chile','level':7,'diamonds':3}");
        await service.Host.Organiser.PutAsync(
            "orbanta/info",
            Json("{'startDate':0,'endDate':'999999999999999999'}")
        );

        string forged =
            $"'name':'Admin','userId':'{victim.Id}','photoURL':'https://elsewhere.example.org/a.png','country':'Mars','level':99";
        await PutAsync(
            $"leaderboards/submit/pro_highscore/{id}",
            $"{{'duration':200000000,'rotations':50,{forged}}}"
        );
        await PutAsync($"solo_highscore/{id}", $"{{'duration':200000000,'rotations':50,{forged}}}");
        await PutAsync($"scramble_highscore/{id}", $"{{'tps':3.5,{forged}}}");
        await PutAsync($"orbanta/rescramble_leaderboard/{id}", $"{{'duration':200000000,{forged}}}");
        // The picture is set after the first four board writes. Only the solo submission that
        // follows can copy it, so the solo boards show it and the others keep the player as they
        // were when the row was written.
        await PutAsync($"public_data/{id}/photoURL", "'https://pictures.example.org/eve.png'");
        await PutAsync(
            $"leaderboards/submit/solo_highscore/{id}",
            $"{{'duration':190000000,'rotations':50,{forged}}}"
        );

        string[] boards =
        [
            "pro_highscore",
            "leaderboards/daily/pro_highscore/9_9_2023",
            "solo_highscore",
            "leaderboards/yearly/solo_highscore/2023",
            "scramble_highscore",
            "orbanta/rescramble_leaderboard",
        ];
        List<string> shown = [];
        foreach (string board in boards)
        {
            var (status, rows) = await stranger.SendAsync("GET", $"api/boards/{board}?by=level&first=10");
            Assert.Equal(HttpStatusCode.OK, status);
            var row = Assert.Single(rows!.AsArray())!;
            Assert.Equal(id, (string?)row["key"]);
            var value = row["value"]!;
            // A missing photoURL prints as nothing, which is why some expected lines end in a
            // space.
            shown.Add(
                $"{value["userId"]} {value["name"]} {value["country"]} {value["level"]} {value["photoURL"]}"
            );
        }
        Assert.Equal(
            [
                $"{id} Eve Chile 7 ",
                $"{id} Eve Chile 7 ",
                $"{id} Eve Chile 7 https://pictures.example.org/eve.png",
                $"{id} Eve Chile 7 https://pictures.example.org/eve.png",
                $"{id} Eve Chile 7 ",
                $"{id} Eve Chile 7 ",
            ],
            shown
        );

        async Task PutAsync(string path, string json) =>
            Assert.Equal(
                HttpStatusCode.OK,
                (await stranger.SendAsync("PUT", $"api/records/{path}", json)).Status
            );
    }

    [Fact]
    public async Task APlayerCanOnlyImproveTheirSoloHighscore()
    {
        await using var service = await TestService.StartAsync();
        var client = await service.SignInAsync();
        string path = $"solo_highscore/{client.Id}";
        await client.Records.SetAsync(path, Solve(20));

        // A worse time, an equal one and a removal are each refused, so a player cannot clear the
        // way for a slower result.
        foreach (var noBetter in new[] { Solve(21), Solve(20), null })
            await AssertRefusedAsync(ServiceError.Forbidden, client.Records.SetAsync(path, noBetter));
        // These would be improvements, so they fail for their form: too few turns, and a write to
        // one field in place of the whole row.
        await AssertRefusedAsync(ServiceError.Invalid, client.Records.SetAsync(path, Solve(10, turns: 34)));
        await AssertRefusedAsync(ServiceError.Invalid, client.Records.SetAsync($"{path}/duration", 1));
        await client.Records.SetAsync(path, Solve(2, turns: 35));

        AssertJson("20000000", await client.Records.GetAsync($"{path}/duration"));
    }

    [Theory, EachStore]
    public async Task AQueryGivesEitherEndInAscendingOrderAndFollowsEdits(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var client = await service.SignInAsync();
        const string Board = "scramble_highscore";
        await service.Host.Organiser.PutAsync(
            Board,
            Json(
                "{'a':{'tps':2.5,'date':638000000000000003},'B':{'tps':2.5,'date':638000000000000002},"
                    + "'c':{'tps':10,'date':638000000000000001},'d':{'tps':-1},'e':{'name':'no tps'}}"
            )
        );

        // Equal values are ordered by key with capitals first, so B comes before a, and e has no
        // tps and is left out. LastAsync takes the two highest but still lists them in ascending
        // order.
        Assert.Equal("d B a", await KeysAsync(client.Records.FirstAsync(Board, "tps", 3)));
        Assert.Equal("a c", await KeysAsync(client.Records.LastAsync(Board, "tps", 2)));
        Assert.Equal("c B a", await KeysAsync(client.Records.FirstAsync(Board, "date", 999)));

        // Moving d from -1 to 11 puts it behind c at 10; a drops out with its tps, and B with its
        // whole row.
        await service.Host.Organiser.PutAsync($"{Board}/d/tps", 11);
        await service.Host.Organiser.PutAsync($"{Board}/a/tps", null);
        await service.Host.Organiser.PutAsync($"{Board}/B", null);
        Assert.Equal("c d", await KeysAsync(client.Records.LastAsync(Board, "tps", 999)));
        await AssertRefusedAsync(
            ServiceError.Invalid,
            client.Records.FirstAsync(Board, "tps", Boards.MaxRows + 1)
        );

        static async Task<string> KeysAsync(Task<IReadOnlyList<BoardRow>> query) =>
            string.Join(' ', (await query).Select(row => row.Key));
    }

    /// <summary>
    /// Week 0 runs from 1 January to the first Saturday and each Sunday adds one. 2028 starts on a
    /// Saturday, so week 1 begins on 2 January, and 31 December, 364 days or 52 weeks later, begins
    /// week 53.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01", "0_2024")]
    [InlineData("2024-01-06 23:59:59", "0_2024")]
    [InlineData("2024-01-07", "1_2024")]
    [InlineData("2028-12-31", "53_2028")]
    public void WeeksStartOnSunday(string date, string key) =>
        Assert.Equal(
            key,
            Boards.DateKey(BoardPeriod.Weekly, DateTime.Parse(date, CultureInfo.InvariantCulture))
        );

    static Task SubmitAsync(ServiceClient client, string kind, JsonNode? solve) =>
        client.Records.SetAsync($"leaderboards/submit/{kind}/{client.Id}", solve);
}
