/*
 * Checks that a finished game is counted exactly once in the stored statistics, whatever fails on
 * the way. AddGame sends the new figures; a game whose write is not confirmed stays waiting, in
 * memory and in the file at UnsentFile, until a later read or write settles it. Reread plays a
 * restart with a new StatsData that knows only the service and the disk, and LostAnswers plays a
 * service that stores a write but seems to fail. The last test adds up the figures of each kind of
 * game.
 */
using System.Text.Json.Nodes;
using Velmora.Engine;
using Velmora.UserMan;
using static Velmora.UserMan.StatsData;

namespace Velmora.Accounts.Tests.Records;

public sealed class StatsTests : CloudTest
{
    readonly StatsData stats;

    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own account and empty
    /// statistics.
    /// </summary>
    public StatsTests() => stats = SignUp().currentUser!.GetDataInstance<StatsData>();

    int? StoredGames => (int?)Stored($"{stats.path}/totalGames");

    [Fact]
    public void After_a_failed_read_the_game_joins_the_stored_ones()
    {
        // "Pro" holds a number where an object belongs, and that must not spoil the reading of
        // "Solo".
        Store(stats.path, JsonNode.Parse("""{"totalGames":40,"gameStats":{"Solo":{"games":40},"Pro":3}}"""));
        // The game must not be written as the first one over the stored 40. It waits until a read
        // succeeds and then makes 41.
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
        // One read is under way when the game is added and another starts right after it. Neither
        // answer may replace the figures with ones that lack the third game.
        stats.GetRemoteData();
        Solve(22);
        stats.GetRemoteData();
        Settle();
        Assert.Equal(3, StoredGames);

        WhileServiceIsDown(() => Solve(23));
        Assert.Equal(["Error uploading stats data"], TakeErrors());
        Once<StoredUserData>(stats.GetRemoteData);
        Assert.Equal((4, 4), (StoredGames, stats.totalGames));

        // Stands for games counted elsewhere. Once the clock has passed the age limit of the
        // cache, the next game must build on a fresh read: 10 + 1 = 11, not 4 + 1 = 5.
        Store($"{stats.path}/totalGames", 10);
        Clock.Advance(minutesToRefreshCache * 60);
        Solve(24);
        Settle();
        Assert.Equal(11, StoredGames);
    }

    [Fact]
    public void A_game_that_the_service_missed_is_counted_once_after_a_restart()
    {
        Solve(10);
        Settle();
        WhileServiceIsDown(() => Solve(20));
        Assert.Equal(["Error uploading stats data"], TakeErrors());
        Assert.True(File.Exists(UnsentFile));
        Assert.Equal(1, StoredGames);

        // A new run knows nothing but what is on the disk.
        var rerun = Reread(stats.dataOperations!);
        Assert.Equal((2, 2), (StoredGames, rerun.totalGames));
        Assert.False(File.Exists(UnsentFile));
        // A second restart finds no file and must leave the count at 2.
        Reread(stats.dataOperations!);
        Assert.Equal(2, StoredGames);
    }

    /// <summary>
    /// A list that breaks off, a game without an id, and an object in place of a list.
    /// </summary>
    [Theory]
    [InlineData("[{\"Id\": \"a\"}")]
    [InlineData(
        "[{\"Id\": null, \"Type\": \"Solo\", \"Won\": true, \"Solved\": true, \"Time\": 1, \"Rotations\": 1, \"Rank\": -1}]"
    )]
    [InlineData("{}")]
    public void Damaged_waiting_games_are_kept_aside_and_told_of(string damaged)
    {
        File.WriteAllText(UnsentFile, damaged);

        Assert.Equal(0, Reread(stats.dataOperations!).waitingGames);

        // The content is kept unchanged beside the old name, and StorageTrouble names the copy so
        // that the player can be told.
        Assert.Equal(damaged, File.ReadAllText($"{UnsentFile}.damaged"));
        Assert.Equal($"{Path.GetFileName(UnsentFile)}.damaged", StorageTrouble.Take()?.KeptAs);
    }

    [Fact]
    public void A_write_whose_answer_was_lost_is_not_counted_again()
    {
        var lost = new LostAnswers(stats.dataOperations!);
        stats.Setup(stats.userInfo!, lost);
        Solve(10);
        Settle();
        Solve(20);
        Settle();
        // Both writes were stored although both reported an error, so the games are counted at the
        // service and still wait here.
        Assert.Equal((2, 2), (TakeErrors().Length, StoredGames));
        Assert.Equal(2, stats.waitingGames);

        lost.Loses = false;
        // The third game goes out along with the two waiting ones. The service already has those,
        // so the count becomes 3 and not 5, and a confirmed write empties the queue.
        Solve(30);
        Settle();
        Assert.Equal((3, 0), (StoredGames, stats.waitingGames));

        lost.Loses = true;
        Solve(40);
        Settle();
        TakeErrors();
        var rerun = Reread(lost.Inner);
        // The mean of 10, 20, 30 and 40 seconds is 25; counting the last game twice would give 28.
        Assert.Equal((4, 4, 25f), (StoredGames, rerun.totalGames, rerun.solveTime));
        Assert.Equal(0, rerun.waitingGames);
        Assert.False(File.Exists(UnsentFile));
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

        // A new object that reads from the service, so the figures checked are the stored ones and
        // not those left in memory.
        var read = new StatsData();
        read.Setup(stats.userInfo!, stats.dataOperations!);
        Once<StoredUserData>(read.GetRemoteData);
        // Only the 13 solo games enter the totals: 10 to 22 seconds have a mean of 16. The other
        // kinds appear in their own rows alone, and the Rescramble game in none.
        Assert.Equal(
            (13, 16, 50, 10, 3),
            (read.totalGames, read.solveTime, read.moves, read.personalRecord, read.personalRecordTPS)
        );
        // The mean of each game's own turns per second, about 3.31, which differs from 50 turns
        // over the mean time, 3.125.
        Assert.Equal(Enumerable.Range(10, 13).Average(seconds => 50.0 / seconds), read.tps, 4);
        // The last five took 18 to 22 seconds, mean 20, and the last twelve 11 to 22, mean 16.5.
        Assert.Equal((20, 16.5f), (read.fiveLastSolves, read.twelveLastSolves));
        // A time needs a game both won and solved: Pro has one of each but none with both and
        // keeps NoTime, and the unsolved Challenge of 2 seconds does not replace 300.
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

    string UnsentFile => UnsentGames.FileFor(stats.userId);

    /// <summary>
    /// The read answers first; Settle then lets the writes of waiting games that it set off come to
    /// an end.
    /// </summary>
    StatsData Reread(IDataOperations through)
    {
        var rerun = new StatsData();
        rerun.Setup(stats.userInfo!, through);
        Once<StoredUserData>(rerun.GetRemoteData);
        Settle();
        return rerun;
    }

    void Solve(float seconds) =>
        stats.AddGame(GameType.Solo, won: true, solved: true, seconds, rotations: 50);

    /// <summary>Writes reach the service, but while <see cref="Loses"/> their answers are lost on the way back.</summary>
    sealed class LostAnswers(IDataOperations inner) : IDataOperations
    {
        public IDataOperations Inner => inner;
        public bool Loses { get; set; } = true;

        public void GetDataAsync(string key, Action<bool, object?>? onDone) =>
            inner.GetDataAsync(key, onDone);

        public void GetDataAsync(string key, string userId, Action<bool, object?>? onDone) =>
            inner.GetDataAsync(key, userId, onDone);

        /// <summary>
        /// Loses is looked at when the answer arrives and not when the write starts, so switching
        /// it also affects writes under way. The other operations pass through untouched.
        /// </summary>
        public void SetDataAsync(string key, object? data, Action<bool, object?>? onDone) =>
            inner.SetDataAsync(
                key,
                data,
                (success, payload) => onDone?.Invoke(success && !Loses, Loses ? "Connection lost" : payload)
            );

        public void IncValueAsync(string key, double delta, Action<bool, object?>? onDone) =>
            inner.IncValueAsync(key, delta, onDone);

        public void UpdateDataAsync(
            string key,
            Dictionary<string, object?> data,
            Action<bool, object?>? onDone
        ) => inner.UpdateDataAsync(key, data, onDone);

        public void SubscribeValueChange(string key, Action<bool, object?> action) =>
            inner.SubscribeValueChange(key, action);

        public void UnsubscribeValueChange(string key, Action<bool, object?> action) =>
            inner.UnsubscribeValueChange(key, action);
    }
}
