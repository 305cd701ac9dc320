/*
 * Walks through the statistics screens in German, gathers their texts and looks for a digit, a
 * separator and a digit, to show that decimals are written with a comma and not with a point.
 */
using System.Text.RegularExpressions;
using Velmora.Dev.Remote;

namespace Velmora.Scenarios;

public sealed partial class StatisticsNumbersScenarios
{
    [Fact]
    public void German_statistics_write_every_number_with_a_comma()
    {
        using var app = new AppProcess();
        app.Send("start German");
        app.Send("solves 14");

        Answer[] screens =
        [
            app.Open("Stats"),
            app.Send("hover Chart"),
            app.Tap("Game history"),
            app.Tap("Game"),
            app.Send("wheel -11"),
            app.Send("wheel -30"),
            app.Tap("Log line"),
        ];

        string[] texts = [.. screens.SelectMany(screen => screen.Texts).Distinct()];
        // Without this the next check would also pass on screens that show no decimals.
        Assert.Contains(texts, text => DecimalComma().IsMatch(text));
        Assert.DoesNotContain(texts, text => DecimalPoint().IsMatch(text));
    }

    [GeneratedRegex(@"\d\.\d")]
    private static partial Regex DecimalPoint();

    [GeneratedRegex(@"\d,\d")]
    private static partial Regex DecimalComma();
}
