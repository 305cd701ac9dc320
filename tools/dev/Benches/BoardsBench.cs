/*
 * Starts a service on a temporary folder, fills its boards through the organiser, then sends
 * requests one at a time through a client and prints the median and 99th percentile times as JSON.
 * MeasureAsync keeps the order: filling comes first, and the submissions come before the pages,
 * because the page check expects the account's own solve at the top. Progress goes to standard
 * error, apart from the result.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Contracts;
using Velmora.Contracts.Records;
using Velmora.Service;

namespace Velmora.Dev;

/// <summary>Times submissions and pages as a client sees them, with all five solo boards full, on SQLite.</summary>
static class BoardsBench
{
    const string Kind = "solo_highscore";
    const int Rows = 100_000;
    const int PageRows = 999;
    /// <summary>
    /// The first requests are sent and timed like the rest but left out of the figures.
    /// </summary>
    const int WarmUps = 50;
    const int Samples = 200;

    public static Command Create()
    {
        var command = new Command("boards", "Submits to and reads from boards of 100,000 rows.");
        command.SetAction(
            async (_, _) =>
            {
                var folder = Directory.CreateTempSubdirectory("twistrel-bench-");
                try
                {
                    Console.WriteLine(JsonSerializer.Serialize(await MeasureAsync(folder.FullName)));
                }
                finally
                {
                    // The service is disposed when MeasureAsync ends, also on failure, so it has
                    // stopped before its folder is deleted.
                    folder.Delete(recursive: true);
                }
            }
        );
        return command;
    }

    static async Task<object> MeasureAsync(string folder)
    {
        await using var service = await ServiceHost.StartAsync(new ServiceSettings(folder).Unthrottled());
        string[] boards =
        [
            Kind,
            .. Enum.GetValues<BoardPeriod>().Select(period => Boards.PathOf(period, Kind, DateTime.UtcNow)),
        ];
        await FillAsync(service.Organiser, boards);
        // Clears what filling left behind, so that collecting it is less likely to fall into a
        // timed request.
        GC.Collect();

        using var client = new ServiceClient(service.Address);
        var account = await client.Accounts.SignInAnonymouslyAsync();

        // Each solve beats the last, so every submission rewrites the player's row on all five boards.
        double[] submits = await TimeAsync(n =>
            client.Records.SetAsync(
                $"leaderboards/submit/{Kind}/{account.Id}",
                Solve(seconds: 100 - n * 0.38)
            )
        );
        double[] pages = await TimeAsync(async n =>
        {
            var page = await client.Records.FirstAsync(boards[n % boards.Length], "duration", PageRows);
            // The last submission, n = 249, took 100 - 249 * 0.38 = 5.38 s, below the 8 s minimum
            // of the filled rows, so the account must lead each board.
            if (page.Count != PageRows || page[0].Key != account.Id)
                throw new InvalidOperationException("The best solve does not lead a full page.");
        });
        return new
        {
            rows = Rows,
            boards = boards.Length,
            page_rows = PageRows,
            submit_ms = Percentile(submits, 50),
            submit_p99_ms = Percentile(submits, 99),
            page_ms = Percentile(pages, 50),
            page_p99_ms = Percentile(pages, 99),
        };
    }

    static async Task FillAsync(Organiser organiser, string[] boards)
    {
        // The fixed seed gives the same keys and durations on each run, which keeps runs
        // comparable.
        var random = new Random(1);
        var rows = new JsonObject();
        // The random half of the key scatters the rows in key order, and the half made from n
        // keeps keys unique. Durations lie from 8 s up to 120 s.
        for (int n = 0; n < Rows; n++)
            rows[$"{random.NextInt64():x16}{n:x16}"] = Solve(seconds: 8 + 112 * random.NextDouble());
        foreach (string board in boards)
        {
            Console.Error.WriteLine($"Filling {board}");
            await organiser.PutAsync(board, rows);
        }
    }

    static JsonObject Solve(double seconds) =>
        new()
        {
            ["duration"] = TimeSpan.FromSeconds(seconds).Ticks,
            ["rotations"] = 60,
            ["date"] = DateTime.UtcNow.Ticks,
            ["level"] = 0,
            ["name"] = "Anonymous Cuber",
            ["photoURL"] = "",
            ["country"] = "Norway",
        };

    static async Task<double[]> TimeAsync(Func<int, Task> request)
    {
        double[] times = new double[WarmUps + Samples];
        for (int n = 0; n < times.Length; n++)
        {
            long start = Stopwatch.GetTimestamp();
            await request(n);
            times[n] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Warm-ups are skipped before sorting; afterwards it would drop the fastest requests
        // instead of the first ones.
        return [.. times.Skip(WarmUps).Order()];
    }

    /// <summary>
    /// Needs ascending, non-empty input. The integer division picks an existing sample without
    /// interpolation: of 200 samples, 50 gives index 99 and 99 gives index 197.
    /// </summary>
    static double Percentile(double[] sorted, int percent) =>
        Math.Round(sorted[(sorted.Length - 1) * percent / 100], 2);
}
