/*
 * Walks through one contest, from its introduction to the win and the leaderboard, while a field
 * of rivals is entered in the background to fill that board.
 */
using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

sealed class ContestTour() : HostedTourArea("contest")
{
    protected override async Task WalkAsync(Tourist app)
    {
        var rivals = Task.Run(() => Field.Contest(Host.Address, count: 110, turnsPerSecond: (0.5, 4.2)));
        app.Start();
        app.OpenContest();
        app.Snap("introduction");
        app.Tap("Got it");
        app.Snap("tiers");
        app.Tap("Play in London");
        app.Turn("R U");
        app.Snap("shuffle");
        // U' R' first undoes the two turns made for the snapshot, so the shuffle starts from where
        // the cube stood before.
        app.Turn($"U' R' {Contesting.Shuffle}");
        app.Until("Get ready");
        app.Snap("countdown");
        app.AwaitStart();
        app.Wait(8);
        for (var turns = 0; turns < 9; turns++)
            app.Turn(app.Screen.Moves[0]);
        app.Snap("race");
        // Makes a wrong turn on purpose: the first face turned is never that of the move asked
        // for.
        app.Turn(app.Screen.Moves[0].StartsWith('U') ? "F R" : "U R");
        app.Snap("corrections");
        app.FollowMoves();
        app.Until("You won!");
        app.Wait(2);
        app.Snap("won");
        app.Tap("Stats");
        app.Snap("stats");
        app.Tap("Leave");
        app.Until("Best TPS");
        app.Snap("best");
        // The rivals' rows must all be in before the board is opened.
        await rivals;
        app.Tap("Leaderboard");
        app.Until("|Level");
        app.Snap("board");
    }
}
