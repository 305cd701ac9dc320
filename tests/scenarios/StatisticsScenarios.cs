/*
 * Checks the statistics scene with a damaged history and with nothing to show, and that the quick
 * timer leaves no history behind. The tests drive the app by button names and judge it by the
 * texts and buttons on the screen, and by the files in its data folder.
 */
using Velmora.Dev.Remote;

namespace Velmora.Scenarios;

public sealed class StatisticsScenarios
{
    [Fact]
    public void The_history_pages_past_a_torn_line_and_a_star_follows_its_game()
    {
        using var app = new AppProcess();
        app.Start();
        app.Send("solves 5");
        var file = Assert.Single(Directory.GetFiles(app.DataFolder, "history*.json"));
        // Has no line break at its end, so the seven later games must start on a new line for this
        // one to be found whole in the file at the end.
        const string torn = "{\"startDateTime\":\"6385";
        File.AppendAllText(file, torn);
        app.Send("solves 7");

        Assert.True(app.Open("Stats").Shows("saved games could not be read"));
        app.Tap("OK");
        var summary = app.Open("Stats");
        Assert.False(summary.Shows("saved games could not be read"));
        // Leaves out the texts shown before the hover, so that what remains is the chart's own
        // label.
        Assert.Matches(@"^\d+\.\d\ds$", Assert.Single(app.Send("hover Chart").Texts.Except(summary.Texts)));
        Assert.Equal(10, Games(app.Tap("Game history")));

        // Of controls with one name the last is tapped: here the tenth game, and then the twelfth and oldest.
        var starred = Times(app.Tap("Star"))[^1];
        Assert.Equal(12, Games(app.Tap("Load more")));
        Assert.DoesNotContain("Load more", app.Screen.Buttons);
        app.Tap("Game", "Delete");

        // The starred time has to survive the deletion of another game, so the star belongs to its
        // game and not to a place in the list.
        Assert.Equal([starred], Times(app.Tap("Starred only")));
        Assert.Equal(11, Games(app.Tap("Starred only", "Load more")));
        Assert.Contains(torn, File.ReadAllLines(file));
        app.Key("Escape");
        Assert.Equal("MainMenu", app.Key("Escape").Scene);

        static int Games(Answer screen) => screen.Buttons.Count(name => name == "Star");

        // Takes texts with three decimals, such as 12.345s, and passes over 12.34s, the form of
        // the chart's label.
        static string[] Times(Answer screen) =>
            [.. screen.Texts.Where(text => text is [.., '.', _, _, _, 's'])];
    }

    [Fact]
    public void The_quick_timer_shows_a_solve_and_keeps_nothing_of_it()
    {
        using var app = new AppProcess();
        app.Start();
        app.Turn(SampleSolves.Scramble);
        app.Open("QuickTimer");
        app.Align();

        app.Turn(SampleSolves.Solution);
        Assert.Contains("67", app.Until("ALG: CFOP").Texts);
        Assert.Contains("Time per step", app.Tap("Advanced stats").Texts);
        Assert.Contains("00:00:000", app.Tap("Back", "Play again").Texts);
        Assert.Equal("MainMenu", app.Key("Escape").Scene);
        Assert.Empty(Directory.GetFiles(app.DataFolder, "history*"));

        app.Open("QuickTimer");
        Assert.Equal("MainMenu", app.Key("Escape").Scene);
    }

    [Fact]
    public void The_statistics_show_what_there_is_with_no_cube_and_no_user()
    {
        // The app is not started first, so there is neither a cube nor a user when the scene
        // opens.
        using var app = new AppProcess();

        Assert.Contains("--:--:--", app.Open("Stats").Texts);
        Assert.Contains("No games yet", app.Tap("Game history").Texts);
    }
}
