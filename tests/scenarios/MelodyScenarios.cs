/*
 * Plays the melody game by ear: Listen collects the turns that the app shows while it plays a
 * section, and the scenario turns them back. An empty list from Listen means that the game has
 * ended, which stops the losing loop as well as the winning one. The second scenario covers free
 * play and the way out by Back and Escape.
 */
using Velmora.Dev.Remote;

namespace Velmora.Scenarios;

public sealed class MelodyScenarios
{
    const double SecondsPerNote = 1;

    [Fact]
    public void Every_melody_is_won_by_ear_after_a_loss_and_stays_open_after_a_restart()
    {
        using var app = new AppProcess();
        app.Start();
        app.Tap("Games", "Melody");
        Assert.DoesNotContain("Skip to My Lou", app.Until("This Old Man").Buttons);
        app.Tap("This Old Man");
        app.Align();
        // Front turns are silent, as the other scenario shows, so F is a wrong answer to any
        // section and the loop runs until the lives are gone.
        while (Listen(app) is [_, ..])
            app.Turn("F");
        Assert.DoesNotContain("Next", app.Until("Out of lives").Buttons);
        app.Tap("Retry");

        for (var melody = 0; melody < 10; melody++)
        {
            while (Listen(app) is [_, ..] section)
                app.Turn(string.Join(' ', section));
            app.Until("Bravo!");
            app.Tap("Next");
        }
        Assert.True(app.Screen.Shows("Twinkle, Twinkle"));

        app.Restart();
        app.Start();
        var list = app.Open("SimonCube");
        Assert.Contains("Twinkle, Twinkle", list.Buttons);
        Assert.Contains("14/14", list.Texts);
    }

    [Fact]
    public void Free_play_sounds_the_turns_and_every_back_leads_one_step_out()
    {
        using var app = new AppProcess();
        app.Start();
        app.Open("SimonCube");
        Assert.Contains("This Old Man", app.Tap("This Old Man", "Back").Buttons);
        app.Tap("This Old Man");
        app.Align();
        app.Until("Your turn!");
        Assert.Contains("This Old Man", app.Key("Escape").Buttons);
        AssertBackLeadsHome();

        app.Open("Synthesizer");
        AssertBackLeadsHome();
        app.Open("Synthesizer");
        app.Align();
        Assert.Equal(["L'"], app.Turn("L'").Moves);
        Assert.True(app.Turn("F").Shows("Front and back are silent"));
        AssertBackLeadsHome();

        void AssertBackLeadsHome()
        {
            app.Tap("Back");
            Assert.Equal("MainMenu", app.Wait(1).Scene);
        }
    }

    /// <summary>The turns of the next section, once it is the player's go; none if the game ends instead.</summary>
    static List<string> Listen(AppProcess app)
    {
        // Time moves in quarter seconds until the section starts to play; a Retry button before
        // that means that the game is over, won or lost.
        while (!app.Wait(0.25).Shows("Listen…"))
            if (app.Screen.Buttons.Contains("Retry"))
                return [];
        List<string> heard = [];
        // The first 0.1 s moves the reading off the start of the note, and each further step is
        // one note long, so a turn that comes twice in a row is heard twice. Single throws unless
        // exactly one move shows.
        for (app.Wait(0.1); app.Screen.Shows("Listen…"); app.Wait(SecondsPerNote))
            heard.Add(app.Screen.Moves.Single());
        return heard;
    }
}
