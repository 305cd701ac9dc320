/*
 * Plays the mazes through the app with tilting commands. One scenario finishes ten levels and
 * compares their times before and after a restart; the other leaves from the alignment and from a
 * run. Each owns its app process, and a level is tapped only after Align.
 */
namespace Velmora.Scenarios;

public sealed class MazeScenarios
{
    [Fact]
    public void Every_maze_is_finished_by_tilting_though_the_sensor_was_off_and_its_time_is_kept()
    {
        using var app = new AppProcess();
        app.Start();
        app.Tap("Side menu", "Orientation sensor", "Close menu");
        app.Tap("Games", "Maze");
        Assert.DoesNotContain("Level 2", app.Align().Buttons);
        app.Tap("Level 1");
        for (var level = 1; level <= 10; level++)
        {
            // Level 1 was opened from the list above, so Next is needed for levels 2 to 10 only.
            if (level > 1)
                app.Tap("Next");
            Assert.Contains("A-Mazing!", app.Send("roll 400").Texts);
        }
        Assert.DoesNotContain("Next", app.Screen.Buttons);
        var levels = app.Tap("Levels").Texts;
        Assert.Equal("MainMenu", app.Key("Escape").Scene);

        app.Restart();
        app.Start();
        app.Open("Maze");
        app.Align();
        Assert.Equal(Times(levels), Times(app.Wait(0.5).Texts));
        // Two empty lists would be equal as well, so the count shows that ten times were really
        // kept.
        Assert.Equal(10, Times(levels).Length);
        Assert.Contains("Level 10", app.Screen.Buttons);

        static string[] Times(string[] texts) => [.. texts.Where(text => text.Contains(':'))];
    }

    [Fact]
    public void The_alignment_and_a_run_can_be_left()
    {
        using var app = new AppProcess();
        app.Start();
        app.Open("Maze");
        Assert.Equal("MainMenu", app.Key("Escape").Scene);

        app.Open("Maze");
        app.Align();
        app.Tap("Level 1");
        app.Send("roll 2");
        Assert.Equal(["Level 1"], app.Key("Escape").Buttons.Where(name => name.StartsWith("Level")));
    }
}
