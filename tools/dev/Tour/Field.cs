using System.Text.Json.Nodes;
using Velmora.Contracts;
using Velmora.Contracts.Records;
using Velmora.UserMan;

namespace Velmora.Dev.Tour;

/// <summary>
/// Players besides the tourist, each signed in on an account of its own, who put their results on the service's boards
/// as any client does, so that a board shows its leaders, the gap and the tourist's neighbours.
/// </summary>
static class Field
{
    const int AtOnce = 16;

    static readonly string[] Countries =
    [
        "Norway",
        "Chile",
        "Ghana",
        "Japan",
        "Brazil",
        "Germany",
        "India",
        "Canada",
        "France",
        "Kenya",
        "Poland",
        "Peru",
    ];

    /// <summary>Gives each of <paramref name="count"/> rivals a best solve on the solo or pro boards, all periods included.</summary>
    /// <param name="kind">"solo_highscore" or "pro_highscore".</param>
    /// <param name="seconds">The fastest and the slowest rival's time; the tourist should fall between.</param>
    public static void Solve(Uri service, string kind, int count, (double Fastest, double Slowest) seconds) =>
        Enter(
            service,
            count,
            (rival, share) =>
            {
                double time = seconds.Fastest + (seconds.Slowest - seconds.Fastest) * share;
                var row = Row(rival, time);
                row["rotations"] = 42 + (int)(time * 1.6) + rival % 9;
                return ($"leaderboards/submit/{kind}/", row);
            }
        );

    /// <summary>Gives each rival a qualifying solve in the event, whose qualifications must be open.</summary>
    public static void Qualify(Uri service, int count, (double Fastest, double Slowest) seconds) =>
        Enter(
            service,
            count,
            (rival, share) =>
            {
                double time = seconds.Fastest + (seconds.Slowest - seconds.Fastest) * share;
                var row = Row(rival, time);
                row["rotations"] = 42 + (int)(time * 1.6) + rival % 9;
                row[Boards.SourceField] = Boards.QualificationSource;
                row["scramble"] = "R U2 F' L D B2 R' U F2 D' L2 B U' R2 F D2 L' B'";
                row["solveMoves"] = "B L D2 F' R2 U B' L2 D F2 U' R B2 D' L' F U2 R'";
                return ("leaderboards/submit/solo_highscore/", row);
            }
        );

    /// <summary>Gives each rival a best contest speed, in turns per second, between the two given.</summary>
    public static void Contest(Uri service, int count, (double Slowest, double Fastest) turnsPerSecond) =>
        Enter(
            service,
            count,
            (rival, share) =>
            {
                double tps =
                    turnsPerSecond.Fastest - (turnsPerSecond.Fastest - turnsPerSecond.Slowest) * share;
                // A contest's row holds its rate and date, and nothing else.
                var row = Row(rival, seconds: 60 / tps);
                row.Remove("duration");
                row["tps"] = Math.Round(tps, 3);
                return ("scramble_highscore/", row);
            }
        );

    /// <param name="entry">For a rival and its place in the field from 0 (the best) to 1, the collection and the row.</param>
    static void Enter(Uri service, int count, Func<int, double, (string Collection, JsonObject Row)> entry) =>
        Parallel
            .ForEachAsync(
                Enumerable.Range(0, count),
                new ParallelOptions { MaxDegreeOfParallelism = AtOnce },
                async (rival, cancel) =>
                {
                    using var client = new ServiceClient(service);
                    var account = await client.Accounts.SignInAnonymouslyAsync();
                    // Bent, so the leaders lie further apart than the crowd behind them.
                    double share = Math.Pow((rival + 0.5) / count, 0.8);
                    var (collection, row) = entry(rival, share);
                    // A board shows each player as their public record has them, whatever a row says.
                    await client.Records.SetAsync($"public_data/{account.Id}", PublicRecord(rival));
                    await client.Records.SetAsync(collection + account.Id, row);
                }
            )
            .GetAwaiter()
            .GetResult();

    static JsonObject Row(int rival, double seconds) =>
        new()
        {
            ["duration"] = TimeSpan.FromSeconds(Math.Round(seconds, 2)).Ticks,
            ["date"] = DateTime.UtcNow.AddHours(-rival % 20).Ticks,
        };

    static JsonObject PublicRecord(int rival)
    {
        var names = AIUser.aiUsers;
        // A stride prime to the list's length spreads each field over women, men and the rest.
        string name = names[rival * 7 % names.Count].name;
        return new()
        {
            ["name"] = name,
            ["photoURL"] = "",
            ["level"] = 1 + rival * 13 % 40,
            ["country"] = Countries[rival * 5 % Countries.Length],
        };
    }
}
