/*
 * Writes files of waiting games by hand and checks what a new StatsData makes of them: repeated
 * games count once, impossible ones are left out with a warning, and good ones beside them still
 * count. Game builds one entry as JSON, Reread lets a fresh object take the file up, and Collect
 * gathers the warnings from the log. The last test holds AddGame to the same limits, so that the
 * app does not queue such a game itself.
 */
using Velmora.Engine;
using Velmora.UserMan;
using static Velmora.UserMan.StatsData;

namespace Velmora.Accounts.Tests.Records;

/// <summary>The file of waiting games lies in the data folder, where anything may have been written into it.</summary>
public sealed class UnsentGameFileTests : CloudTest
{
    readonly StatsData stats;
    readonly List<string> warnings = [];

    public UnsentGameFileTests()
    {
        stats = SignUp().currentUser!.GetDataInstance<StatsData>();
        Log.Written += Collect;
    }

    /// <summary>
    /// Null, not 0, as long as nothing has been stored.
    /// </summary>
    int? StoredGames => (int?)Stored($"{stats.path}/totalGames");

    string UnsentFile => UnsentGames.FileFor(stats.userId);

    public override void Dispose()
    {
        // The event belongs to the Log class and outlives the test. Without this it would keep the
        // object alive and go on collecting from tests that run later.
        Log.Written -= Collect;
        base.Dispose();
    }

    [Fact]
    public void A_game_is_counted_once_however_often_the_file_holds_it()
    {
        // The copies of "a" are not all side by side, so comparing each game with the one before
        // it would not be enough. Two ids make two games.
        File.WriteAllText(UnsentFile, $"[{Game("a", 20)},{Game("a", 20)},{Game("b", 30)},{Game("a", 20)}]");

        Assert.Equal(0, Reread().waitingGames);

        Assert.Equal(2, StoredGames);
        Assert.False(File.Exists(UnsentFile));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// 1e-45 is above zero and still fits a float, so a check for a positive time alone would let
    /// it pass. The last case breaks the type of a field, and even that may cost only the one game.
    /// </summary>
    [Theory]
    [InlineData("1e-45", "50", "its 50 turns in 1E-45 s are faster than a hand turns")]
    [InlineData("-1", "50", "its time of -1 is no number of seconds")]
    [InlineData("20", "-3", "its count of -3 turns is not one that a game can have")]
    [InlineData("20", "50", "its id is not one of 1 to 64 characters", 1_000_000)]
    [InlineData("20", "\"many\"", "it cannot be read")]
    public void An_impossible_game_is_left_out_with_a_line_and_holds_up_no_other(
        string time,
        string rotations,
        string reason,
        int idLength = 1
    )
    {
        // Swapped in as text, since Game takes a float and always writes 50 turns, while these
        // cases need spellings such as a quoted word. The search text must match what Game writes,
        // spaces included.
        var bad = Game(new string('x', idLength), 0).Replace("\"Time\": 0", $"\"Time\": {time}");
        bad = bad.Replace("\"Rotations\": 50", $"\"Rotations\": {rotations}");
        File.WriteAllText(UnsentFile, $"[{Game("fair", 20)},{bad}]");

        Assert.Equal(0, Reread().waitingGames);
        stats.AddGame(GameType.Solo, won: true, solved: true, time: 30, rotations: 50);
        Settle();

        Assert.Equal(2, StoredGames);
        // The means of 50 turns in 20 s and in 30 s.
        Assert.Equal(25, (double?)Stored($"{stats.path}/solveTime"));
        // 50 / 20 = 2.5 and 50 / 30 = 1.667, with a mean of 2.083.
        Assert.Equal(2.083, (double)Stored($"{stats.path}/tps")!, precision: 3);
        Assert.Equal($"A game waiting to be counted was left out, since {reason}.", warnings[0]);
        Assert.False(File.Exists(UnsentFile));
        // One bad game is enough for the file to be set aside, even though the fair game in it was
        // counted.
        Assert.True(File.Exists($"{UnsentFile}.damaged"));
        Assert.Equal($"{Path.GetFileName(UnsentFile)}.damaged", StorageTrouble.Take()?.KeptAs);
    }

    [Fact]
    public void The_app_counts_no_impossible_game_of_its_own()
    {
        stats.AddGame(GameType.Solo, won: true, solved: true, time: 1e-45f, rotations: 50);
        stats.AddGame(
            GameType.Scramble,
            won: true,
            solved: true,
            time: float.PositiveInfinity,
            rotations: 50
        );
        Settle();

        // Neither game is queued or sent, and each leaves one warning.
        Assert.Equal(0, stats.waitingGames);
        Assert.Equal(2, warnings.Count);
        Assert.Null(StoredGames);
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only double ones insert a value.
    /// </summary>
    static string Game(string id, float time) =>
        $$"""{"Id": "{{id}}", "Type": "Solo", "Won": true, "Solved": true, "Time": {{time}}, "Rotations": 50, "Rank": -1}""";

    StatsData Reread()
    {
        var rerun = new StatsData();
        rerun.Setup(stats.userInfo!, stats.dataOperations!);
        Once<StoredUserData>(rerun.GetRemoteData);
        Settle();
        return rerun;
    }

    void Collect(LogEntry entry)
    {
        // The lock lets entries logged on different threads join the list one at a time.
        if (entry.Level == LogLevel.Warning)
            lock (warnings)
                warnings.Add(entry.Message);
    }
}
