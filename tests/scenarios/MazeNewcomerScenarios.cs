/*
 * Lets the app's newcomer command play the first maze and checks that it finishes with a clock of
 * 1 to 90 seconds. The time is read through Seconds from the texts that the command returns.
 */
using System.Globalization;

namespace Velmora.Scenarios;

public sealed class MazeNewcomerScenarios
{
    [Fact]
    public void A_newcomer_who_only_does_what_the_advice_says_finishes_the_first_maze_within_a_minute_and_a_half()
    {
        using var app = new AppProcess();
        app.Start();
        app.Tap("Games", "Maze");
        app.Align();
        var countdown = app.Tap("Level 1").Texts;
        Assert.Contains("00:00:00", countdown);

        var end = app.Send("newcomer 90").Texts;

        Assert.Contains("A-Mazing!", end);
        // Texts that are no clock parse to null and OfType drops them, so the first clock among
        // the texts counts: "00:28:82" gives 28.82.
        var time = end.Select(Seconds).OfType<double>().First();
        Assert.InRange(time, 1, 90);
    }

    /// <summary>A clock such as "00:28:82": minutes, seconds and hundredths.</summary>
    static double? Seconds(string text) =>
        text.Split(':') is [var minutes, var seconds, var hundredths]
        && int.TryParse(minutes, CultureInfo.InvariantCulture, out var m)
        && int.TryParse(seconds, CultureInfo.InvariantCulture, out var s)
        && int.TryParse(hundredths, CultureInfo.InvariantCulture, out var h)
            ? m * 60 + s + h / 100.0
            : null;
}
