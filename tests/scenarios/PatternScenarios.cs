/*
 * Builds each pattern of the catalogue in the app, compares the cube with the pattern bank, and
 * checks that the levels stay open after a restart. The catalogue's order drives the loop, since
 * Next leads from one level to the following one.
 */
using Velmora.Cube;
using Velmora.Dev.Remote;
using Velmora.Games;

namespace Velmora.Scenarios;

public sealed class PatternScenarios
{
    [Fact]
    public void Every_pattern_is_built_after_a_failure_and_stays_open_after_a_restart()
    {
        using var app = new AppProcess();
        app.Start();
        app.Open("CubeArtShape");
        app.Tap("Back");
        Assert.Equal("MainMenu", app.Wait(1).Scene);
        app.Tap("Games", "Patterns");
        Assert.DoesNotContain("Plus minus", app.Align().Buttons);
        app.Tap("Checkerboard");
        app.Wait(0.5);
        // These turns ignore the moves on the screen, so the level fails; Continue leads back to
        // it, and the loop starts there.
        app.Turn("R U F L D");
        app.Until("Too many wrong moves!");
        app.Tap("Continue");

        var bank = new PatternStringBank(PatternCatalog.Entries());
        var levels = PatternCatalog.Levels();
        foreach (var level in levels)
        {
            var done = app.FollowMoves();
            // Both states lose their centre rotations in ColorsOf, so only the sticker colours
            // have to match.
            Assert.Equal(ColorsOf(bank.GetPatternString(level.cubePattern)), ColorsOf(done.Cube));
            Assert.Equal(level != levels[^1], done.Buttons.Contains("Next"));
            app.Tap(level == levels[^1] ? "All patterns" : "Next");
        }

        app.Restart();
        app.Start();
        app.Open("CubeArtShape");
        Assert.Subset(app.Align().Buttons.ToHashSet(), levels.Select(level => level.title).ToHashSet());
        app.Tap("Back");
        Assert.Equal("MainMenu", app.Wait(1).Scene);

        app.Open("CubeArtShape");
        app.Align();
        app.Tap("Wire");
        // The first turn must differ from the one shown: U if the way begins with R, otherwise R.
        app.Turn(app.Wait(0.5).Moves[0][0] == 'R' ? "U F L D" : "R F L D");
        app.Tap("Leave");
        Assert.Equal("MainMenu", app.Wait(1).Scene);
    }

    static string ColorsOf(string state) =>
        CubeModel.FromFullState(state).FullStateToStringMessageWithoutRotations();
}
