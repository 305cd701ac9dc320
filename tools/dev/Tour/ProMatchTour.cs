/*
 * Plays two pro matches against a service of its own, the first won and the second lost, with the
 * lobby, statistics, leaderboard and cities in between. A background task fills the leaderboard
 * meanwhile, and the walk waits for it only before the board is opened.
 */
using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

sealed class ProMatchTour() : HostedTourArea("pro-match")
{
    protected override async Task WalkAsync(Tourist app)
    {
        // Runs beside the first match, so that its 120 results cost the walk little extra time.
        var rivals = Task.Run(() =>
            Field.Solve(Host.Address, "pro_highscore", count: 120, seconds: (6.5, 32))
        );
        app.Start();
        app.OpenProMatch();
        app.Snap("tiers");
        app.Tap("Challenge a friend in London");
        app.Until("Host a match");
        app.Snap("lobby-welcome");
        app.Key("Enter");
        app.Snap("lobby");
        app.Tap("Back", "Play in London");
        app.Wait(3);
        app.Snap("searching");
        app.Until("VS");
        app.Wait(1);
        app.Snap("found");
        app.Until("Scrambling");
        app.Wait(1);
        app.Snap("scramble");

        // Kept until the race, where Unscramble needs it to solve the cube.
        var scramble = app.Scramble();
        app.Until("Get ready");
        app.Snap("countdown");
        app.AwaitStart();
        app.Wait(8);
        app.Snap("race");
        app.Unscramble(scramble);
        app.Until("You won!");
        app.Wait(2);
        app.Snap("won");
        app.Tap("Stats");
        app.Snap("stats");
        app.Tap("Analysis");
        app.Snap("analysis");
        // The board would be pictured half filled without this, and a failure of the task would go
        // unseen.
        await rivals;
        app.Tap("Back", "Leave", "Leaderboard");
        app.Snap("leaderboard");
        app.Send("wheel 4");
        app.Snap("leaderboard-leaders");
        app.Tap("Back");
        foreach (var city in new[] { "paris", "rome", "new-york", "rio" })
        {
            app.Tap("Next");
            app.Wait(0.5);
            app.Snap(city);
        }

        // The loop ended on Rio, so one step back shows New York.
        app.Tap("Previous", "Play in New York");
        app.Scramble();
        app.Until("Get ready");
        app.Tap("Back");
        app.Snap("leaving");
        app.Tap("Continue");
        // The first match calls AwaitStart before it turns the cube; this one does not, and "You
        // lost" follows.
        app.Turn("R");
        app.Until("You lost");
        app.Wait(2);
        app.Snap("lost");
    }
}
