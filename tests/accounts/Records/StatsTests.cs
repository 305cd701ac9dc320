using System.Text.Json.Nodes;
using Velmora.UserMan;
using static Velmora.UserMan.StatsData;

namespace Velmora.Accounts.Tests.Records;

public sealed class StatsTests : CloudTest
{
    readonly StatsData stats;

    public StatsTests() => stats = SignUp().currentUser!.GetDataInstance<StatsData>();

    int? StoredGames => (int?)Stored($"{stats.path}/totalGames");

    [Fact]
    public void After_a_failed_read_the_game_joins_the_stored_ones()
    {
        Store(stats.path, JsonNode.Parse("""{"totalGames":40,"gameStats":{"Solo":{"games":40},"Pro":3}}"""));
        WhileServiceIsDown(() => Solve(20));
        Assert.Equal(40, StoredGames);

        Once<StoredUserData>(stats.GetRemoteData);

        Assert.Equal((41, 41), (StoredGames, stats.GetTotalGamesPlayed(GameType.Solo)));
    }

    [Fact]
    public void No_game_is_lost_to_an_overlapping_read_or_a_failed_write()
    {
        Solve(20);
        Solve(21);
        Settle();
        stats.GetRemoteData();
        Solve(22);
        stats.GetRemoteData();
        Settle();
        Assert.Equal(3, StoredGames);

        WhileServiceIsDown(() => Solve(23));
        Assert.Equal(["Error uploading stats data"], TakeErrors());
        Once<StoredUserData>(stats.GetRemoteData);
        Assert.Equal((4, 4), (StoredGames, stats.totalGames));

        Store($"{stats.path}/totalGames", 10);
        Clock.Advance(minutesToRefreshCache * 60);
        Solve(24);
        Settle();
        Assert.Equal(11, StoredGames);
    }

    [Fact]
    public void Each_kind_of_game_moves_its_own_figures()
    {
        for (var seconds = 10; seconds <= 22; seconds++)
            Solve(seconds);
        stats.AddGame(GameType.Pro, won: false, solved: true, 5, 40, rank: 7);
        stats.AddGame(GameType.Pro, won: true, solved: false, 4, 40);
        stats.AddGame(GameType.Scramble, won: true, solved: false, 3, 40);
        stats.AddGame(GameType.Scramble, won: true, solved: true, 2.5f, 40);
        stats.AddGame(GameType.Challenge, won: true, solved: true, 300, 150);
        stats.AddGame(GameType.Challenge, won: true, solved: false, 2, 0);
        stats.AddGame(GameType.Rescramble, won: true, solved: true, 1, 40);
        Settle();

        var read = new StatsData();
        read.Setup(stats.userInfo!, stats.dataOperations!);
        Once<StoredUserData>(read.GetRemoteData);
        Assert.Equal(
            (13, 16, 50, 10, 3),
            (read.totalGames, read.solveTime, read.moves, read.personalRecord, read.personalRecordTPS)
        );
        Assert.Equal(Enumerable.Range(10, 13).Average(seconds => 50.0 / seconds), read.tps, 4);
        Assert.Equal((20, 16.5f), (read.fiveLastSolves, read.twelveLastSolves));
        Assert.Equal(
            [
                ("Pro", 2, 1, 7, Game.NoTime),
                ("Scramble", 2, 2, 0, 3),
                ("Challenge", 2, 2, 0, 300),
                ("Solo", 13, 13, 0, 10),
                ("OrbantaSoloQualification", 0, 0, 0, Game.NoTime),
            ],
            read.gameStats.Select(row =>
                (row.Key, row.Value.games, row.Value.wins, row.Value.rank, row.Value.time)
            )
        );
    }

    void Solve(float seconds) =>
        stats.AddGame(GameType.Solo, won: true, solved: true, seconds, rotations: 50);
}
