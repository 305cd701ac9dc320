/*
 * Checks the averages on the statistics summary when there are too few solves to fill them. A
 * record is built by hand and handed to the composed view, and each figure is found by the label
 * next to it.
 */
using Velmora.Engine;
using Velmora.Stats;
using Velmora.Tests;
using Velmora.UserMan;

namespace Velmora.Solo.Tests;

public sealed class SummaryTests : EngineTest
{
    [Theory]
    [InlineData(0, "–", "–", "–", "–")]
    [InlineData(8, "00:10:50", "–", "00:10:35", "40.0")]
    [InlineData(12, "00:10:90", "00:10:55", "00:10:55", "40.0")]
    public void An_average_of_more_solves_than_there_are_is_a_dash(
        int solves,
        string ofFive,
        string ofTwelve,
        string mean,
        string moves
    )
    {
        // Times rise by a tenth from 10. With eight solves the last five run from 10.3 to 10.7 and
        // average 10.5, the mean of all is 10.35, and an average of twelve is not possible yet.
        float[] times = [.. Enumerable.Range(0, solves).Select(index => 10 + index / 10f)];
        // DefaultIfEmpty gives a mean of 0 for no solves, where Average would throw; the view must
        // show a dash for it.
        var record = new StatsData
        {
            twelveLastGames = [.. times],
            totalGames = solves,
            solveTime = times.DefaultIfEmpty().Average(),
            moves = solves > 0 ? 40 : 0,
        };
        var summary = StatsView.Compose(() => { });
        World.Add(summary.Object);

        summary.ViewModelChanged(new StatsViewModel(new StatsController(), record, offline: null));
        Frames();

        string[] shown = [.. World.FindAll<Engine.UI.Label>().Select(label => label.ShownText)];
        // A row of the best card names its value first, and a figure shows its value above its name.
        Assert.Equal(
            [ofFive, ofTwelve, mean, moves],
            [
                shown[Array.IndexOf(shown, "Average of 5") + 1],
                shown[Array.IndexOf(shown, "Average of 12") + 1],
                shown[Array.IndexOf(shown, "Average time") - 1],
                shown[Array.IndexOf(shown, "Average moves") - 1],
            ]
        );
    }
}
