/*
 * Checks how QualificationsHistory keeps attempts as text in Prefs: what StartGame and EndGame
 * write, and what Load recovers from sound or damaged text.
 */
using Velmora.Engine;
using Velmora.Solo;
using Velmora.Tests;

namespace Velmora.Matches.Tests;

public class HistoryTests : EngineTest
{
    const string Key = "Attempts";
    /// <summary>
    /// Each entry is a JSON text that itself holds an escaped object. The date is BeforeMidnight in
    /// ticks.
    /// </summary>
    const string Attempt = """
        "{\"date\":638299007900000000,\"timeToComplete\":12.5,\"completed\":true,\"userId\":\"Editor\",\"rotations\":50}"
        """;

    static readonly DateTime BeforeMidnight = new(2023, 9, 9, 23, 59, 50);

    readonly QualificationsHistory history = new(Key);

    [Fact]
    public void AnAttemptIsStoredAsAJsonTextAndClosedOnce()
    {
        history.StartGame(BeforeMidnight);
        history.EndGame(new Result(12.5f, 50, cheat: false));
        // No attempt is open any more, so this second end must change nothing.
        history.EndGame(new Result(1, 1, cheat: false));
        Assert.Equal($"[{Attempt}]", Prefs.GetString(Key).Replace(" ", ""));

        history.StartGame(BeforeMidnight);
        // A cheated attempt is closed as not completed, with its time kept as 0.
        history.EndGame(new Result(2, 10, cheat: true));
        history.Load();
        Assert.Equal(
            [(true, 12.5f), (false, 0)],
            history.MatchesForDay(BeforeMidnight.Date).Select(made => (made.completed, made.timeToComplete))
        );
        // Ten seconds later is midnight, the next day, which has no attempts.
        Assert.Empty(history.MatchesForDay(BeforeMidnight.AddSeconds(10)));
    }

    /// <summary>
    /// Entries are judged one by one: a number among them logs an error, an unreadable text is
    /// dropped silently, and sound ones stay. The new attempt adds one to the count, and the
    /// damaged text is kept whole under a second key.
    /// </summary>
    [Theory]
    [InlineData("[\"{", 0, 0)]
    [InlineData("{}", 0, 0)]
    [InlineData($"[7, {Attempt}]", 1, 1)]
    [InlineData($$"""["x", "{\"date\":-1}", {{Attempt}}]""", 1, 0)]
    public void ADamagedHistoryKeepsWhatCanBeReadAndACopy(string stored, int readable, int errors)
    {
        Prefs.SetString(Key, stored);
        history.Load();
        history.StartGame(BeforeMidnight);
        Assert.Equal((readable + 1, errors), (history.matches.Count, TakeErrors().Length));
        Assert.Equal(stored, Prefs.GetString($"{Key}Damaged"));
    }

    sealed record Result(float solveTime, int rotations, bool cheat) : IQualificationMatchEndData;
}
